using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;

namespace Otopark.Game.Course;

/// <summary>
/// Keeps the floating arrows over the bays out of the boxes at the top of the screen (the task line, the bay
/// badges, the countdown): where an arrow would stand behind one of them on the screen, it sinks toward its bay
/// until it stands clear, so the boxes' text is never crossed; where even the lowest arrow would, it hides (its
/// bay then lies right under the box) and comes back once the view has moved.
/// </summary>
public sealed class HedefOku : Behaviour
{
    /// <summary>The arrow's tip and the top of its shaft, in metres above its bay, where nothing is in its way.</summary>
    public const float OkAlti = 3f, OkUstu = 5.25f;
    /// <summary>The lowest the tip may sink, in metres above the bay: clear of a vehicle's roof.</summary>
    public const float EnAlcakUc = 0.6f;
    /// <summary>Half the cone's width, in metres, and the room kept round a box, in canvas units.</summary>
    public const float YariGenislik = 0.45f;
    public const float Pay = 6f;

    /// <summary>Each arrow (its root stands at its bay's floor) and the boxes it must keep out of.</summary>
    public List<Transform> oklar = new();
    public List<RectTransform> kutular = new();

    private readonly Vector2[] _koseler = new Vector2[4];
    private Vector2[] _min = Array.Empty<Vector2>(), _max = Array.Empty<Vector2>();
    private bool[] _gizli = Array.Empty<bool>();

    /// <summary>How far arrow <paramref name="i"/> has sunk below its height, in metres.</summary>
    public float Inis(int i) => -oklar[i].localPosition.Y;

    /// <summary>Whether arrow <paramref name="i"/> is hidden because no height of it stands clear.</summary>
    public bool Gizli(int i) => _gizli[i];

    public override void Start()
    {
        _min = new Vector2[kutular.Count];
        _max = new Vector2[kutular.Count];
        _gizli = new bool[oklar.Count];
    }

    public override void LateUpdate()
    {
        var kamera = Camera.ActiveForDrawing(gameObject.Scene!);
        if (kamera == null) return;
        int n = 0;
        for (int i = 0; i < kutular.Count; i++)
        {
            var k = kutular[i];
            if (!k.gameObject.activeInHierarchy) continue;
            k.GetScreenCorners(_koseler);
            float pay = Pay * (k.Canvas?.scaleFactor ?? 1f);
            _min[n] = Vector2.Min(_koseler[0], _koseler[2]) - new Vector2(pay);
            _max[n] = Vector2.Max(_koseler[0], _koseler[2]) + new Vector2(pay);
            n++;
        }
        for (int i = 0; i < oklar.Count; i++)
        {
            var ok = oklar[i];
            var bolme = ok.parent;
            if (bolme == null || !bolme.gameObject.activeInHierarchy) continue;
            var taban = bolme.position;
            float inis = 0f;
            bool gizli = false;
            if (!Acik(kamera, taban, 0f, n))
            {
                float enCok = OkAlti - EnAlcakUc;
                if (!Acik(kamera, taban, enCok, n)) gizli = true;
                else
                {
                    // Sinking moves the arrow down the screen, away from the boxes above it: the least clear drop.
                    float alt = 0f, ust = enCok;
                    for (int adim = 0; adim < 12; adim++)
                    {
                        float orta = (alt + ust) / 2;
                        if (Acik(kamera, taban, orta, n)) ust = orta; else alt = orta;
                    }
                    inis = ust;
                }
            }
            if (ok.localPosition.Y != -inis) ok.localPosition = new Vector3(0, -inis, 0);
            _gizli[i] = gizli;
            if (ok.gameObject.activeSelf == gizli) ok.gameObject.SetActive(!gizli);
        }
    }

    /// <summary>Whether the arrow over <paramref name="taban"/>, sunk by <paramref name="inis"/>, stands clear of the first <paramref name="n"/> boxes.</summary>
    private bool Acik(Camera kamera, Vector3 taban, float inis, int n)
    {
        var uc = kamera.WorldToScreenPoint(taban + new Vector3(0, OkAlti - inis, 0));
        var tepe = kamera.WorldToScreenPoint(taban + new Vector3(0, OkUstu - inis, 0));
        if (uc.Z <= 0 || tepe.Z <= 0) return true;
        var a = new Vector2(uc.X, uc.Y);
        var b = new Vector2(tepe.X, tepe.Y);
        // The cone's half width on the screen, at the scale the arrow's length shows there.
        float yari = Vector2.Distance(a, b) / (OkUstu - OkAlti) * YariGenislik;
        for (int i = 0; i < n; i++)
            if (Kesisir(a, b, _min[i] - new Vector2(yari), _max[i] + new Vector2(yari))) return false;
        return true;
    }

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> touches the rectangle (clipped slab by slab).</summary>
    public static bool Kesisir(Vector2 a, Vector2 b, Vector2 min, Vector2 max)
    {
        float t0 = 0f, t1 = 1f;
        var d = b - a;
        return Kirp(-d.X, a.X - min.X, ref t0, ref t1) && Kirp(d.X, max.X - a.X, ref t0, ref t1)
            && Kirp(-d.Y, a.Y - min.Y, ref t0, ref t1) && Kirp(d.Y, max.Y - a.Y, ref t0, ref t1);
    }

    private static bool Kirp(float p, float q, ref float t0, ref float t1)
    {
        if (p == 0f) return q >= 0f;
        float r = q / p;
        if (p < 0f) { if (r > t1) return false; if (r > t0) t0 = r; }
        else { if (r < t0) return false; if (r < t1) t1 = r; }
        return true;
    }
}
