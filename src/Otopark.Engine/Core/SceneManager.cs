namespace Otopark.Engine;

/// <summary>Scene loading by name or build index; loads happen at the end of the frame.</summary>
public static class SceneManager
{
    private static EngineRuntime Rt => EngineRuntime.Current ?? throw new InvalidOperationException("no engine is running");

    public static void LoadScene(string sceneName) => Rt.RequestLoad(sceneName);
    public static void LoadScene(int buildIndex) => Rt.RequestLoad(buildIndex);

    public static Scene GetActiveScene() => Rt.ActiveScene ?? throw new InvalidOperationException("no scene is loaded");

    /// <summary>Path of the scene at a build index ("Scenes/NAME.scene"), or "" when there is none.</summary>
    public static string GetScenePathByBuildIndex(int buildIndex) => Rt.Build.PathOf(buildIndex);

    public static int sceneCountInBuildSettings => Rt.Build.Count;
}
