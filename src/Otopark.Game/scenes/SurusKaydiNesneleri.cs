using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Replays;

namespace Otopark.Game.Scenes;

/// <summary>
/// A level's recording side: the end panel's replay button, and either the playback badge with its speed button
/// (while a recording plays back) or the ghost of the best run (when there is one and it is switched on).
/// </summary>
public sealed record SurusKaydiNesneleri(Button Izle, GameObject? Izleniyor, Button? IzlemeHizi, Hayalet? Hayalet);
