using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Course;

namespace Otopark.Game.Aids;

/// <summary>
/// Four dots at the corners of the small vehicle beside the sensor bars, shown while the vehicle stands partly in
/// the goal's bay: a dot is green where that corner of the vehicle has reached its corner of the bay, and red where
/// it has not, so a player who stands in the bay without the hold starting sees which way to move. The bay's corners
/// are matched to the vehicle's by the way it faces in the bay, so a bay entered backwards reads the same: a red dot
/// at the front means the front has not reached the far end yet.
/// </summary>
public sealed class KoseGostergesi : Behaviour
{
    public static readonly Color Tamam = Color.FromBytes(46, 200, 96);
    public static readonly Color Eksik = Color.FromBytes(230, 60, 50);

    public YolGosterici rehber = null!;
    public SonParkHakemi hakem = null!;
    public Transform arac = null!;
    /// <summary>Each goal bay's four corner sensors (front left, front right, rear left, rear right of the bay), in the guide's goal order; the gate has none.</summary>
    public List<Transform[]> bolmeKoseleri = new();
    /// <summary>The dots: the vehicle's front left, front right, rear left, rear right.</summary>
    public Image[] noktalar = Array.Empty<Image>();

    private readonly bool[] _tamam = new bool[4];
    private bool _gorunur = true;

    /// <summary>Whether the vehicle's corner <paramref name="i"/> (front left, front right, rear left, rear right) has reached the bay's, as the dots last showed it.</summary>
    public bool KoseTamam(int i) => _tamam[i];

    public override void LateUpdate()
    {
        int hedef = rehber.Hedef;
        bool goster = false;
        if (hedef < bolmeKoseleri.Count)
        {
            var g = hakem as GorevliParkHakemi;
            bool son = g == null || hedef >= g.GorevSayisi;
            bool b1 = son ? hakem.sonpark1 : g!.park1, b2 = son ? hakem.sonpark2 : g!.park2;
            bool b3 = son ? hakem.sonpark3 : g!.park3, b4 = son ? hakem.sonpark4 : g!.park4;
            goster = b1 || b2 || b3 || b4;
            if (goster)
            {
                // Facing the bay's way, its front left corner is the vehicle's; facing against it, the rear right.
                var bolme = bolmeKoseleri[hedef][0].parent;
                bool ayni = bolme == null || Vector3.Dot(bolme.forward, arac.forward) >= 0;
                _tamam[ayni ? 0 : 3] = b1;
                _tamam[ayni ? 1 : 2] = b2;
                _tamam[ayni ? 2 : 1] = b3;
                _tamam[ayni ? 3 : 0] = b4;
            }
        }
        if (goster != _gorunur)
        {
            _gorunur = goster;
            for (int i = 0; i < noktalar.Length; i++) noktalar[i].gameObject.SetActive(goster);
        }
        if (!goster) return;
        for (int i = 0; i < noktalar.Length; i++)
        {
            var renk = _tamam[i] ? Tamam : Eksik;
            if (noktalar[i].color != renk) noktalar[i].color = renk;
        }
    }
}
