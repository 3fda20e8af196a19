using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Course;

/// <summary>
/// One bump, one life. A vehicle that meets an obstacle at a corner, glances along it or bounces off it loses and
/// regains the contact within a few physics steps; the physics reports each regain as a new contact. Here a contact
/// that begins again with the same object within <see cref="AyniTemasSuresi"/> of its end is the same bump, and a
/// contact that begins while another collider of that object still touches is too. Anything later is a new hit.
/// A traffic car drives itself, so a bump with one is the player's only when the vehicle was closing on it faster
/// than <see cref="UzerineGitmeHizi"/> at its point nearest that car: a car that touches a vehicle standing still or
/// backing away costs nothing. The owner advances the clock every physics step, before the step, with the vehicle's
/// body, and passes on the obstacle contacts it sees.
/// </summary>
public sealed class CarpismaSuzgeci
{
    public const float AyniTemasSuresi = 0.3f;
    /// <summary>How fast the vehicle must close on a traffic car for their bump to be its doing (m/s).</summary>
    public const float UzerineGitmeHizi = 0.3f;

    // A course has few obstacles near the vehicle at once: a small table, reused, keeps contacts free of allocation.
    private const int Kapasite = 8;
    private readonly GameObject?[] _nesne = new GameObject?[Kapasite];
    private readonly int[] _temas = new int[Kapasite];
    private readonly float[] _bitis = new float[Kapasite];
    private float _saat;
    // The vehicle's motion going into the step: the contacts are reported after the step has resolved them.
    private Rigidbody? _arac;
    private Vector2 _hiz;
    private float _donusHizi;

    /// <summary>One physics step is about to pass; an object switched off while touching ends its contact without an exit.</summary>
    public void Adim(float dt, Rigidbody? arac = null)
    {
        _saat += dt;
        if (arac != null)
        {
            _arac = arac;
            var v = arac.velocity;
            _hiz = new Vector2(v.X, v.Z);
            _donusHizi = arac.angularVelocity;
        }
        for (int i = 0; i < Kapasite; i++)
        {
            if (_temas[i] > 0 && _nesne[i] is { } o && !o.activeInHierarchy)
            {
                _temas[i] = 0;
                _bitis[i] = _saat;
            }
        }
    }

    /// <summary>A solid contact with an obstacle began; true when it is a new hit that costs a life.</summary>
    public bool YeniCarpisma(Collider other) => YeniTemas(other) && (!TrafikAraci(other) || UzerineGitti(other));

    private bool YeniTemas(Collider other)
    {
        var o = other.gameObject;
        int i = Bul(o);
        if (i >= 0)
        {
            bool ayni = _temas[i] > 0 || _saat - _bitis[i] <= AyniTemasSuresi;
            _temas[i]++;
            return !ayni;
        }
        i = BosYer();
        _nesne[i] = o;
        _temas[i] = 1;
        return true;
    }

    private static bool TrafikAraci(Collider other) =>
        other.gameObject.GetComponent<yapayZeka>() != null || other.attachedRigidbody?.gameObject.GetComponent<yapayZeka>() != null;

    /// <summary>The vehicle's speed towards the other car, at its own point nearest that car's centre, was above the threshold.</summary>
    private bool UzerineGitti(Collider other)
    {
        if (_arac == null || _arac.gameObject.GetComponent<BoxCollider>() is not { } kutu) return true;
        if (!ZeminKutusu.Al(_arac.transform, kutu, out var zemin)) return true;
        var oteki = GroundPlane.Footprint(other.transform.position);
        var yakin = zemin.EnYakin(oteki);
        var yon = oteki - yakin;
        if (yon.LengthSquared() < 1e-6f) yon = oteki - zemin.Merkez;
        if (yon.LengthSquared() < 1e-6f) return true;
        // The body turns too: the nearest point moves with the turn about its centre of mass.
        var r = yakin - GroundPlane.Footprint(_arac.worldCenterOfMass);
        float w = _donusHizi * MathUtil.Deg2Rad;
        var hiz = _hiz + new Vector2(r.Y, -r.X) * w;
        return Vector2.Dot(hiz, Vector2.Normalize(yon)) > UzerineGitmeHizi;
    }

    /// <summary>A solid contact ended; the object's bump ends once none of its colliders touches.</summary>
    public void TemasBitti(Collider other)
    {
        int i = Bul(other.gameObject);
        if (i < 0 || _temas[i] == 0) return;
        if (--_temas[i] == 0) _bitis[i] = _saat;
    }

    private int Bul(GameObject o)
    {
        for (int i = 0; i < Kapasite; i++)
            if (ReferenceEquals(_nesne[i], o)) return i;
        return -1;
    }

    /// <summary>An empty slot, else the one whose contact ended longest ago (a touching one only if all touch).</summary>
    private int BosYer()
    {
        int eski = -1;
        for (int i = 0; i < Kapasite; i++)
        {
            if (_nesne[i] == null) return i;
            if (_temas[i] > 0) continue;
            if (eski < 0 || _bitis[i] < _bitis[eski]) eski = i;
        }
        return eski >= 0 ? eski : 0;
    }
}
