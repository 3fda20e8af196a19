namespace Otopark.Engine;

/// <summary>
/// Where a new object goes: under a parent (it joins the parent's scene) or at the root of a given scene. The
/// default names neither, and the object joins the scene being built or running.
/// </summary>
public readonly struct ObjectPlace
{
    public Scene? Scene { get; }
    public Transform? Parent { get; }

    private ObjectPlace(Scene? scene, Transform? parent)
    {
        Scene = scene;
        Parent = parent;
    }

    public static implicit operator ObjectPlace(Scene scene) => new(scene ?? throw new ArgumentNullException(nameof(scene)), null);
    public static implicit operator ObjectPlace(Transform? parent) => new(null, parent);
}
