using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Menu;

/// <summary>Turns the showroom stand slowly about its vertical axis.</summary>
public sealed class DonenStand : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float hiz = 18f;

    public override void Update() => transform.Rotate(new Vector3(0, hiz * Time.deltaTime, 0));
}
