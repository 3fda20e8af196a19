using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;

namespace Otopark.Game.Course;

/// <summary>
/// The floating arrow over the goal can stand, on the screen, behind the boxes at the top (the task line, the bay
/// badge): while it does, the box's background fades to see-through so the arrow shows between the letters, which stay
/// (the task stays readable), and comes back once the arrow has left it.
/// </summary>
public sealed class OkaYolAcar : Behaviour
{
    /// <summary>How much of a box's background is left while the arrow stands behind it.</summary>
    public const float Saydamlik = 0.2f;
    /// <summary>The arrow's tip and the top of its shaft, in metres above the goal.</summary>
    public const float OkAlti = 3f, OkUstu = 5.25f;
    /// <summary>Room kept round the arrow, in canvas units.</summary>
    public const float Pay = 0f;

    public YolGosterici rehber = null!;
    public List<RectTransform> kutular = new();
    public float yumusaklik = 12f;

    private readonly List<Image> _zeminler = new();
    private readonly List<int> _kutusu = new();
    private readonly List<float> _alfa = new();
    private float[] _gorunurluk = Array.Empty<float>();
    private readonly Vector2[] _koseler = new Vector2[4];

    /// <summary>How much of box <paramref name="i"/> shows now, from <see cref="Saydamlik"/> to 1.</summary>
    public float Gorunurluk(int i) => _gorunurluk[i];

    public override void Start()
    {
        _gorunurluk = new float[kutular.Count];
        for (int i = 0; i < kutular.Count; i++)
        {
            _gorunurluk[i] = 1f;
            Topla(kutular[i].transform, i);
        }
    }

    private void Topla(Transform t, int kutu)
    {
        if (t.gameObject.GetComponent<Image>() is { } zemin)
        {
            _zeminler.Add(zemin);
            _kutusu.Add(kutu);
            _alfa.Add(zemin.color.a);
        }
        for (int i = 0; i < t.childCount; i++) Topla(t.GetChild(i), kutu);
    }

    public override void LateUpdate()
    {
        var kamera = Camera.ActiveForDrawing(gameObject.Scene!);
        var hedef = rehber.HedefKonumu;
        var alt = kamera?.WorldToScreenPoint(hedef + new Vector3(0, OkAlti, 0)) ?? default;
        var ust = kamera?.WorldToScreenPoint(hedef + new Vector3(0, OkUstu, 0)) ?? default;
        float t = 1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime);
        bool degisti = false;
        for (int i = 0; i < kutular.Count; i++)
        {
            var k = kutular[i];
            bool arkasinda = false;
            if (kamera != null && k.gameObject.activeInHierarchy)
            {
                k.GetScreenCorners(_koseler);
                float pay = Pay * (k.Canvas?.scaleFactor ?? 1f);
                var min = Vector2.Min(_koseler[0], _koseler[2]) - new Vector2(pay);
                var max = Vector2.Max(_koseler[0], _koseler[2]) + new Vector2(pay);
                arkasinda = Ustunde(alt, min, max) || Ustunde(ust, min, max) || Ustunde((alt + ust) / 2, min, max);
            }
            float istenen = arkasinda ? Saydamlik : 1f;
            float yeni = MathF.Abs(istenen - _gorunurluk[i]) < 0.01f ? istenen : _gorunurluk[i] + (istenen - _gorunurluk[i]) * t;
            if (yeni != _gorunurluk[i]) { _gorunurluk[i] = yeni; degisti = true; }
        }
        if (!degisti) return;
        for (int j = 0; j < _zeminler.Count; j++)
            _zeminler[j].color = _zeminler[j].color.WithAlpha(_alfa[j] * _gorunurluk[_kutusu[j]]);
    }

    private static bool Ustunde(Vector3 p, Vector2 min, Vector2 max) =>
        p.Z > 0 && p.X > min.X && p.X < max.X && p.Y > min.Y && p.Y < max.Y;
}
