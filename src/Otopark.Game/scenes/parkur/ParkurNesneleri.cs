using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Course;

namespace Otopark.Game.Scenes;

/// <summary>What the judge switches in a built course.</summary>
public sealed class ParkurNesneleri
{
    public readonly List<GameObject> Alanlar = new();
    public readonly List<GameObject> Isiklar = new();
    public readonly List<GameObject> Noktalar = new();
    public GameObject Bitirici = null!;
    public GameObject SonIsik = null!;
    /// <summary>The glow of each task's bay, in task order, and of the final bay: the guide lights the goal's.</summary>
    public readonly List<GameObject> Vurgular = new();
    public GameObject SonVurgu = null!;
    /// <summary>The floating arrow over each task's bay, in task order, and over the final bay.</summary>
    public readonly List<Transform> Oklar = new();
    public Transform SonOk = null!;
    /// <summary>The final bay's four corner sensors: front left, front right, rear left, rear right.</summary>
    public readonly List<BoxCollider> SonSensorler = new();
    public GameObject BitisAlani = null!;
    /// <summary>The finish gate's root, whose posts and banner always stand (<see cref="BitisAlani"/> is its trigger area).</summary>
    public GameObject BitisKapisi = null!;
    /// <summary>Every obstacle built, by kind, in the order built: the n-th of a kind is its default name's number n.</summary>
    public readonly Dictionary<EngelTuru, List<GameObject>> Engeller = new();
    public GameObject? DegisimGizlenen;
    public GameObject? DegisimGosterilen;
    public GameObject? DegisimTetigi;
    /// <summary>The computer-driven cars, for the autopilot to wait for.</summary>
    public readonly List<yapayZeka> Trafik = new();
    /// <summary>Each computer-driven car's start zone, in the order of <see cref="Trafik"/>.</summary>
    public readonly List<BoxCollider> TrafikTetikleri = new();
    /// <summary>The cars revealed as the course opens, when it has them: the autopilot sets off once they stand.</summary>
    public arabakapatac? Gosteri;
}
