using Otopark.Engine;
using Otopark.Game.Level;

namespace Otopark.Game.Progress;

/// <summary>
/// Which class of each fixed family a category's scenes carry: its level list, its run controller, its scene change
/// and, for a road category, one cone award per level (index 0 is level 1; empty for the training tracks).
/// </summary>
public sealed record KategoriBilesenleri(
    Func<LevelListesi> ListeYap,
    Func<LevelKontrolcusu> KontrolcuYap,
    Func<SahneGecisBileseni> GecisYap,
    IReadOnlyList<Func<Behaviour>> KoniOdulleri);
