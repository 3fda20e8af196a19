namespace Otopark.Engine.Physics;

/// <summary>A disc on the ground (a post, a cone, a round sensor); the radius grows with the larger of the x and z scales.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    internal override void BuildFootprint(FootprintBuilder builder) => builder.AddCircle(center, _radius);
}
