namespace Otopark.Engine.Rendering;

/// <summary>The sky and the ambient light of a scene.</summary>
public sealed class SceneEnvironment
{
    public Color skyTop = Color.FromBytes(70, 130, 205);
    public Color skyHorizon = Color.FromBytes(190, 220, 245);
    public Color ambient = Color.FromBytes(95, 100, 115);
    /// <summary>Colour far below the horizon, where no ground is drawn.</summary>
    public Color groundFar = Color.FromBytes(95, 110, 90);
}
