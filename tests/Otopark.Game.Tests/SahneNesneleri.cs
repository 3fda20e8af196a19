using Otopark.Engine.Testing;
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
}
