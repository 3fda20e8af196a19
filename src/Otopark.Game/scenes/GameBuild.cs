using Otopark.Engine;

namespace Otopark.Game.Scenes;

/// <summary>Every scene of the game, in build order.</summary>
public static class GameBuild
{
    public static BuildList Create()
    {
        var build = new BuildList();
        build.Add(DenemePistiSahnesi.Name, DenemePistiSahnesi.Build);
        return build;
    }
}
