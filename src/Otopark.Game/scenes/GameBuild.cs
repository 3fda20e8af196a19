using Otopark.Engine;

namespace Otopark.Game.Scenes;

/// <summary>
/// Every scene of the game, in build order: the main menu, the tutorial, then each category's levels at
/// consecutive indices in level-id order, and last the test course.
/// </summary>
public static class GameBuild
{
    public const string Ogretici = "ogretici";

    public static BuildList Create()
    {
        var build = new BuildList();
        var indeksler = new Dictionary<string, int>(StringComparer.Ordinal);
        int sonraki = 2;
        foreach (var level in LevelTablosu.Tumu) indeksler[level.SahneAdi] = sonraki++;

        build.Add(AnaMenuSahnesi.Name, s => AnaMenuSahnesi.Build(s, indeksler));
        build.Add(Ogretici, OgreticiSahnesi.Build);
        foreach (var level in LevelTablosu.Tumu)
        {
            var girdi = level;
            build.Add(level.SahneAdi, s => LevelSahnesi.Build(s, girdi));
        }
        build.Add(DenemePistiSahnesi.Name, DenemePistiSahnesi.Build);
        return build;
    }
}
