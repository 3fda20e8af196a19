using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Game.Course;

namespace Otopark.Game.Driving;

/// <summary>
/// On the view from above the goal can lie anywhere on the screen, also under the wheel, the lever or the pedals: a
/// control that covers it turns see-through so the goal shows through it, and comes back once it no longer covers it.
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
        Vector3 hedef = kamera != null ? kamera.WorldToScreenPoint(rehber.HedefKonumu) : default;
        float t = 1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime);
        bool yazilacak = false;
        for (int i = 0; i < kontroller.Count; i++)
        {
            var k = kontroller[i];
            bool ustunde = false;
            if (kamera != null && hedef.Z > 0 && k.gameObject.activeInHierarchy)
            {
                k.GetScreenCorners(_koseler);
                float pay = Pay * (k.Canvas?.scaleFactor ?? 1f);
                var min = Vector2.Min(_koseler[0], _koseler[2]) - new Vector2(pay);
                var max = Vector2.Max(_koseler[0], _koseler[2]) + new Vector2(pay);
                ustunde = hedef.X > min.X && hedef.X < max.X && hedef.Y > min.Y && hedef.Y < max.Y;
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
}
