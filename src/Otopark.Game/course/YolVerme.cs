using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Course;

/// <summary>
/// A traffic car yields to the player's vehicle (the object tagged "Player"): while that vehicle stands in the strip
/// the car's body will sweep along its next waypoints, the car's navigation agent learns how far its way is clear,
/// so it brakes in time to stop <see cref="Bosluk"/> short of the vehicle (the agent's clear way is also never more
/// than the room to the car's own stand, <see cref="yapayZeka.DurakPayi"/>); once it stands it stays where it is (it
/// does not creep after a vehicle that moves about in front of it) and drives on once the way has been clear for
/// <see cref="KalkisGecikmesi"/>. It only ever lowers the car's speed: a car not yet started, stopped for
/// good or frozen stays as its own component left it.
/// </summary>
public sealed class YolVerme : Behaviour
{
    /// <summary>From the car's front to the vehicle it stops for (m).</summary>
    public const float Bosluk = 1.5f;
    /// <summary>Room kept beside the car's sides (m): a vehicle closer than this to its way is in the way.</summary>
    public const float YanPay = 0.25f;
    /// <summary>How long the way must be clear before a car that stood drives on (s).</summary>
    public const float KalkisGecikmesi = 0.75f;
    /// <summary>Beyond its stopping distance, how far ahead it looks (m).</summary>
    public const float EkBakis = 1.5f;
    /// <summary>Below this speed it stands (m/s).</summary>
    private const float Durgun = 0.3f;
    /// <summary>The most stretches of its way it looks along.</summary>
    private const int EnCokParca = 4;

    public yapayZeka zeka = null!;
    public NavAgent Agent = null!;
    /// <summary>The car's footprint: across and along (m).</summary>
    public float en = 1.8f, boy = 4.3f;

    private GameObject? _oyuncu;
    private BoxCollider? _oyuncuKutusu;
    private float _acikSure;
    private bool _durdu; // it has come to a stand for the vehicle

    /// <summary>True while the car keeps back for the player's vehicle, until it drives on.</summary>
    public bool YolVeriyor { get; private set; }

    public override void Start()
    {
        if (zeka == null) zeka = GetComponent<yapayZeka>()!;
        if (Agent == null) Agent = GetComponent<NavAgent>()!;
        OyuncuyuBul();
    }

    public override void FixedUpdate()
    {
        if (zeka == null || Agent == null) return;
        if (!zeka.devam || Agent.speed <= 0 || !OyuncuyuBul())
        {
            Birak();
            return;
        }
        float ivme = Agent.acceleration > 0 ? Agent.acceleration : 8f;
        float bakis = Agent.speed * Agent.speed / (2f * ivme) + Bosluk + EkBakis;
        float mesafe = OyuncuyaMesafe(bakis);
        bool duruyor = Agent.velocity.LengthSquared() < Durgun * Durgun;
        if (mesafe <= bakis)
        {
            YolVeriyor = true;
            _acikSure = 0;
            _durdu |= duruyor;
            Agent.clearAhead = _durdu ? 0f : MathF.Min(MathF.Max(0f, mesafe - Bosluk), zeka.DurakPayi);
            return;
        }
        // A car that came to a stand waits a moment after the way clears; one still rolling just goes on.
        if (_durdu && (_acikSure += Time.fixedDeltaTime) < KalkisGecikmesi)
        {
            Agent.clearAhead = 0;
            return;
        }
        Birak();
    }

    /// <summary>Nothing to keep back for: only the car's own stand ahead, if any, limits it.</summary>
    private void Birak()
    {
        YolVeriyor = false;
        _durdu = false;
        Agent.clearAhead = zeka != null ? zeka.DurakPayi : float.PositiveInfinity;
    }

    private bool OyuncuyuBul()
    {
        if (_oyuncu != null && _oyuncuKutusu != null) return _oyuncu.activeInHierarchy;
        var sahne = gameObject.Scene;
        if (sahne == null) return false;
        var kokler = sahne.RootObjects;
        for (int i = 0; i < kokler.Count; i++)
        {
            if (!kokler[i].CompareTag("Player")) continue;
            _oyuncu = kokler[i];
            _oyuncuKutusu = _oyuncu.GetComponent<BoxCollider>();
            return _oyuncuKutusu != null && _oyuncu.activeInHierarchy;
        }
        return false;
    }

    /// <summary>From the car's front, along its way, to where the player's vehicle first reaches into its strip; infinity when not within <paramref name="bakis"/>.</summary>
    private float OyuncuyaMesafe(float bakis)
    {
        if (!ZeminKutusu.Al(_oyuncu!.transform, _oyuncuKutusu!, out var oyuncu)) return float.PositiveInfinity;
        Span<Vector2> kose = stackalloc Vector2[4];
        oyuncu.Koseler(kose);

        var hedefler = zeka.hedefler;
        if (hedefler.Count == 0) return float.PositiveInfinity;
        float yariBoy = boy * 0.5f, yariEn = en * 0.5f + YanPay;
        var a = GroundPlane.Footprint(transform.position);
        float gidilen = 0; // how far the car's centre has come along its way at the stretch's start
        for (int k = 0; k < EnCokParca && gidilen - yariBoy <= bakis; k++)
        {
            int i = (zeka.sıra + k) % hedefler.Count;
            var b = GroundPlane.Footprint(hedefler[i].transform.position);
            float uzunluk = Vector2.Distance(a, b);
            if (uzunluk < 1e-3f) break;
            float s = YolKoridoru.IlkTemas(kose, a, b, yariEn, 0f, uzunluk + yariBoy);
            if (s < float.PositiveInfinity)
            {
                float mesafe = MathF.Max(0f, gidilen + s - yariBoy);
                return mesafe <= bakis ? mesafe : float.PositiveInfinity;
            }
            gidilen += uzunluk;
            a = b;
        }
        return float.PositiveInfinity;
    }
}
