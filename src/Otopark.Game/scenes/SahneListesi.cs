using Otopark.Engine;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>
/// Every scene of the game, in build order: the main menu, the tutorial, then each category's levels at
/// consecutive indices in level-id order, and last the test course.
/// </summary>
public static class SahneListesi
{
    public const string Ogretici = "ogretici";

    public static BuildList Olustur()
    {
        var build = new BuildList { SavedDataSchema = KayitSemasi.Olustur() };
        var indeksler = new Dictionary<string, int>(StringComparer.Ordinal);
        int sonraki = 2;
        foreach (var level in LevelTablosu.Tumu) indeksler[level.SahneAdi] = sonraki++;

        build.Add(AnaMenuSahnesi.Name, Oyunun(s => AnaMenuSahnesi.Build(s, indeksler)));
        build.Add(Ogretici, Oyunun(OgreticiSahnesi.Build));
        foreach (var level in LevelTablosu.Tumu)
        {
            var girdi = level;
            build.Add(level.SahneAdi, Oyunun(s => LevelSahnesi.Build(s, girdi)));
        }
        build.Add(DenemePistiSahnesi.Name, Oyunun(DenemePistiSahnesi.Build));
        return build;
    }

    /// <summary>A scene of the game: before it is built, the engine's advert cards get the game's words.</summary>
    private static Action<Scene> Oyunun(Action<Scene> kur) => s =>
    {
        ReklamMetinleri.Ver();
        kur(s);
    };

    /// <summary>A scene of the game whose builder hands back its objects.</summary>
    private static Func<Scene, T?> Oyunun<T>(Func<Scene, T?> kur) where T : class => s =>
    {
        ReklamMetinleri.Ver();
        return kur(s);
    };
}
