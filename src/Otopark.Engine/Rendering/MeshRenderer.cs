namespace Otopark.Engine.Rendering;

/// <summary>Draws one primitive mesh with a flat colour, lit by the scene's light.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape shape = PrimitiveShape.Cube;
    public Color color = Color.White;
    public bool enabled = true;
    public bool castShadows = true;
    /// <summary>Drawn at full brightness whatever the light (lamps, the active bay's glow).</summary>
    public bool unlit;
    /// <summary>
    /// Set by whoever builds the object when nothing moves, hides or recolours it while the scene runs (the lot's
    /// kerbs, walls, parked cars): a renderer may then draw it merged with its still neighbours.
    /// </summary>
    public bool isStatic;

    public MeshRenderer() { }
    public MeshRenderer(PrimitiveShape shape, Color color) { this.shape = shape; this.color = color; }

    public bool IsVisible => enabled && gameObject.activeInHierarchy;
}
