using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Course;

/// <summary>
/// One bump, one life. A vehicle that meets an obstacle at a corner, glances along it or bounces off it loses and
/// regains the contact within a few physics steps; the physics reports each regain as a new contact. Here a contact
/// that begins again with the same object within <see cref="AyniTemasSuresi"/> of its end is the same bump, and a
/// contact that begins while another collider of that object still touches is too. Anything later is a new hit.
/// The owner advances the clock every physics step and passes on the obstacle contacts it sees.
/// </summary>
public sealed class CarpismaSuzgeci
{
    public const float AyniTemasSuresi = 0.3f;

    // A course has few obstacles near the vehicle at once: a small table, reused, keeps contacts free of allocation.
    private const int Kapasite = 8;
    private readonly GameObject?[] _nesne = new GameObject?[Kapasite];
    private readonly int[] _temas = new int[Kapasite];
    private readonly float[] _bitis = new float[Kapasite];
    private float _saat;

    /// <summary>One physics step has passed; an object switched off while touching ends its contact without an exit.</summary>
    public void Adim(float dt)
    {
        _saat += dt;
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
    public bool YeniCarpisma(Collider other)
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
