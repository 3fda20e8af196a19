using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Game.Course;

namespace Otopark.Game.Driving;

/// <summary>
/// On the view from above the goal and the vehicle can lie anywhere on the screen, also under the wheel, the lever,
/// the pedals or the speed box (which in R stands above the lever): a control that covers the goal, or the vehicle's
/// middle or either end, turns see-through so they show through it, and comes back once it no longer covers them.
/// The controls never move: each stays whole on the screen, in reach and clear of the others.
/// </summary>
public sealed class KontrollerSaydamlasir : Behaviour
{
    /// <summary>The view (index in the camera switcher) on which the controls let the goal through.</summary>
    public const int UstGorunum = 1;
    /// <summary>Room kept round the goal, in canvas units.</summary>
    public const float Pay = 90f;
    /// <summary>How much of a control shows while the goal lies under it.</summary>
    public const float Saydamlik = 0.3f;

    public Kameralar kameralar = null!;
    public YolGosterici rehber = null!;
    /// <summary>The vehicle and half its length, metres; none lets only the goal through.</summary>
    public Transform? arac;
    public float aracYariBoyu;
    public List<RectTransform> kontroller = new();
    public float yumusaklik = 10f;

    private readonly List<Graphic> _parcalar = new();
    private readonly List<int> _kontrolu = new();
    private readonly List<float> _alfa = new();
    private float[] _gorunurluk = Array.Empty<float>();
    private readonly Vector2[] _koseler = new Vector2[4];

    /// <summary>How much of control <paramref name="i"/> shows now, from <see cref="Saydamlik"/> to 1.</summary>
    public float Gorunurluk(int i) => _gorunurluk[i];

    public override void Start()
    {
        _gorunurluk = new float[kontroller.Count];
        for (int i = 0; i < kontroller.Count; i++)
        {
            _gorunurluk[i] = 1f;
            Topla(kontroller[i], i);
        }
    }

    private void Topla(Transform t, int kontrol)
    {
        if (t.gameObject.GetComponent<Graphic>() is { } g)
        {
            _parcalar.Add(g);
            _kontrolu.Add(kontrol);
            _alfa.Add(g.color.a);
        }
        for (int i = 0; i < t.childCount; i++) Topla(t.GetChild(i), kontrol);
    }

    public override void LateUpdate()
    {
        bool ustten = kameralar.GosterilenGorunum == UstGorunum;
        var kamera = ustten ? Camera.ActiveForDrawing(gameObject.Scene!) : null;
        Vector3 hedef = default, orta = default, on = default, arka = default;
        if (kamera != null)
        {
            hedef = kamera.WorldToScreenPoint(rehber.HedefKonumu);
            if (arac != null)
            {
                var ileri = arac.forward * aracYariBoyu;
                orta = kamera.WorldToScreenPoint(arac.position);
                on = kamera.WorldToScreenPoint(arac.position + ileri);
                arka = kamera.WorldToScreenPoint(arac.position - ileri);
            }
        }
        float t = 1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime);
        bool yazilacak = false;
        for (int i = 0; i < kontroller.Count; i++)
        {
            var k = kontroller[i];
            bool ustunde = false;
            if (kamera != null && k.gameObject.activeInHierarchy)
            {
                k.GetScreenCorners(_koseler);
                var min = Vector2.Min(_koseler[0], _koseler[2]);
                var max = Vector2.Max(_koseler[0], _koseler[2]);
                var pay = new Vector2(Pay * (k.Canvas?.scaleFactor ?? 1f));
                ustunde = Icinde(hedef, min - pay, max + pay)
                    || (arac != null && (Icinde(orta, min, max) || Icinde(on, min, max) || Icinde(arka, min, max)));
            }
            float istenen = ustunde ? Saydamlik : 1f;
            float eski = _gorunurluk[i];
            _gorunurluk[i] = MathF.Abs(istenen - eski) < 0.01f ? istenen : eski + (istenen - eski) * t;
            // Written while faded too: a control that sets its own colour (a pressed pedal) keeps its see-through.
            yazilacak |= _gorunurluk[i] != eski || _gorunurluk[i] < 1f;
        }
        if (!yazilacak) return;
        for (int j = 0; j < _parcalar.Count; j++)
            _parcalar[j].color = _parcalar[j].color.WithAlpha(_alfa[j] * _gorunurluk[_kontrolu[j]]);
    }

    private static bool Icinde(Vector3 p, Vector2 min, Vector2 max) => p.Z > 0 && p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y;
}
