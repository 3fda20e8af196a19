namespace Otopark.Engine.Rendering;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color color = Color.White;
    public float intensity = 1f;
    public bool shadows = true;
}
