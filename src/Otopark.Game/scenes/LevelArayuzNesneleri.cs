using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Scenes;

/// <summary>
/// The level's on-screen boxes, top to bottom: name, lives, task badges (only with tasks), the countdown and its
/// purpose tab (only for the base car), the task line, the lost-life mark, pause, the parking sensor, the playback
/// badge (only while a run plays back), the autopilot's badge, the driving controls, the hold ring and the edge
/// arrow; and the camera menu's opener, its five views and the free view's lock and hint (only with five views).
/// </summary>
public sealed record LevelArayuzNesneleri(
    GameObject LevelAdi, GameObject Hak, GameObject? Belirtecler, GameObject SureKutusu, GameObject? SureAmaci,
    GameObject GorevSatiri, GameObject HakEksildi, GameObject AyarLogo, GameObject ParkSensoru, GameObject? Izleniyor,
    GameObject OtopilotRozeti, GameObject Direksiyon, GameObject Vites, GameObject Ileri, GameObject ElFreni, GameObject Hiz,
    GameObject Bekleme, GameObject KenarOku, KameraMenusuNesneleri? KameraMenusu);

/// <summary>The camera menu's opener, its view buttons in order, and the free view's lock and hint.</summary>
public sealed record KameraMenusuNesneleri(Button Kameraci, IReadOnlyList<Button> Gorunumler, GameObject SerbestKilit, GameObject SerbestIpucu);
