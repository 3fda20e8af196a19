using System.Numerics;
using Otopark.Engine.Physics;

namespace Otopark.Engine.Rendering;

/// <summary>
/// Spins listed transforms (wheels, fans) about their own x axis while enabled: at a fixed
/// <see cref="rate"/>, or, with <see cref="followSpeed"/>, as fast as a wheel of <see cref="wheelRadius"/>
/// rolls at the forward speed of the rigidbody on this object or above it. Disabling it stops the spin.
/// </summary>
public sealed class Animation : Behaviour
{
    /// <summary>The transforms to spin.</summary>
    public readonly List<Transform> targets = new();
    /// <summary>Degrees per second when not following speed.</summary>
    public float rate = 360f;
    /// <summary>Spin with the owner's forward speed instead of the fixed rate.</summary>
    public bool followSpeed;
    public float wheelRadius = 0.33f;

    private Rigidbody? _speedSource;

    /// <summary>Degrees per second the targets turn now.</summary>
    public float CurrentRate
    {
        get
        {
            if (!followSpeed) return rate;
            _speedSource ??= FindRigidbody();
            if (_speedSource == null || wheelRadius <= 0f) return 0f;
            float forwardSpeed = Vector3.Dot(_speedSource.velocity, _speedSource.transform.forward);
            return forwardSpeed / wheelRadius * MathUtil.Rad2Deg;
        }
    }

    public override void Update()
    {
        float angle = CurrentRate * Time.deltaTime;
        if (angle == 0f) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle * MathUtil.Deg2Rad);
        for (int i = 0; i < targets.Count; i++)
        {
            var t = targets[i];
            t.localRotation = t.localRotation * turn;
        }
    }

    private Rigidbody? FindRigidbody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null) return rb;
        }
        return null;
    }
}
