using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests;

/// <summary>The objects the loaded scene's builder handed back, by the kind of scene.</summary>
internal static class SahneNesneleri
{
    public static LevelNesneleri Level(this TestHost host) => host.Scene.ContentsAs<LevelNesneleri>();
    public static OgreticiNesneleri Ogretici(this TestHost host) => host.Scene.ContentsAs<OgreticiNesneleri>();
    public static MenuNesneleri AnaMenu(this TestHost host) => host.Scene.ContentsAs<MenuNesneleri>();
    /// <summary>The vehicle's side of a level or of the tutorial.</summary>
    public static IAracliSahne Surus(this TestHost host) => host.Scene.ContentsAs<IAracliSahne>();
    /// <summary>The level's <paramref name="sira"/>-th obstacle of a kind, counted from 1 in the order the course built them.</summary>
    public static GameObject Engel(this TestHost host, EngelTuru tur, int sira = 1) => host.Level().Parkur.Engeller[tur][sira - 1];
}
