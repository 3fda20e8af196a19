namespace Otopark.Engine.Physics;

/// <summary>How a pushed amount is read: a force or an impulse (mass matters), an acceleration or a velocity change (mass ignored).</summary>
public enum ForceMode
{
    /// <summary>Newtons, acting over the coming step.</summary>
    Force,
    /// <summary>Newton-seconds, at once.</summary>
    Impulse,
    /// <summary>m/s², acting over the coming step whatever the mass.</summary>
    Acceleration,
    /// <summary>m/s, at once whatever the mass.</summary>
    VelocityChange,
}
