using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Aids;
using Otopark.Game.Audio;
using Otopark.Game.Autopilot;
using Otopark.Game.Course;
using Otopark.Game.Driving;
using Otopark.Game.Level;

namespace Otopark.Game.Scenes;

/// <summary>What a level's builder hands back: the vehicle with its parts, the course's switched objects and the interface's controls and panels.</summary>
public sealed record LevelNesneleri(
    GameObject Arac,
    CarController Araba,
    CarUserControl Surucu,
    LevelKontrolcusu Kontrolcu,
    SonParkHakemi Hakem,
    Otopilot Otopilot,
    ParkurNesneleri Parkur,
    GameObject Canvas,
    vites Vites,
    Button Duraklat,
    GameObject DuraklatmaPaneli,
    Button Devam,
    Button YenidenBasla,
    GameObject BolumSonu,
    Button Sonraki,
    Button Tekrar,
    Button AnaMenu,
    GameObject Yandi) : IAracliSahne
{
    public required SurusKontrolNesneleri Kontroller { get; init; }
    public required KameraNesneleri Kameralar { get; init; }
    public required SurusKaydiNesneleri Kayit { get; init; }
    /// <summary>The level's effects and music sources.</summary>
    public required LevelSesleri Sesler { get; init; }
    /// <summary>The vehicle's engine, tyre, brake and reverse-beep sources; the bus's gear hum (none for the other vehicles); the reversing guide lines.</summary>
    public required AracSesi AracSesi { get; init; }
    public required Otopark.Engine.Audio.AudioSource? VitesSesi { get; init; }
    public required GeriGorusCizgisi GeriGorus { get; init; }
    /// <summary>The parking sensor's read-out and the autopilot's badge.</summary>
    public required ParkSensoruGostergesi ParkSensoru { get; init; }
    public required GameObject OtopilotRozeti { get; init; }
    /// <summary>The countdown's box: its figures, its clock and, for the base car, the line saying what the time is for.</summary>
    public required SureGostergesi Sure { get; init; }
    /// <summary>The guidance: the task line, the hold ring, the edge arrow, the flash and the lost-life mark.</summary>
    public required YolGosterici Rehber { get; init; }
    /// <summary>The pause panel's main-menu button and its "show me" button (none while a recording plays back).</summary>
    public required Button DuraklatmaAnaMenu { get; init; }
    public required Button? Goster { get; init; }
    /// <summary>The end panel's title.</summary>
    public required Text BolumSonuBasligi { get; init; }
    /// <summary>The out-of-lives panel's replay and main-menu buttons.</summary>
    public required Button YandiTekrar { get; init; }
    public required Button YandiAnaMenu { get; init; }
    /// <summary>The boxes of the level's interface and the camera menu's controls.</summary>
    public required LevelArayuzNesneleri Arayuz { get; init; }
}
