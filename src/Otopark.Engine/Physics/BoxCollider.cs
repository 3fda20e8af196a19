using System.Numerics;

namespace Otopark.Engine.Physics;

/// <summary>A box; its ground footprint is size.x × size.z (scaled by the object's scale), turned with the object's heading.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Edge lengths in the object's own axes; only x and z shape the footprint.</summary>
    public Vector3 size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    internal override void BuildFootprint(FootprintBuilder builder) => builder.AddBox(center, _size);
}
