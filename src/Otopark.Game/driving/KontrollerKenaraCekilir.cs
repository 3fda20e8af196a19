using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;
using Otopark.Game.Course;

namespace Otopark.Game.Driving;

/// <summary>
/// On the view from above the goal can lie anywhere on the screen, also under the wheel or the pedals: a control
/// that would cover it slides down out of the way, far enough to uncover it, and comes back once it no longer would.
/// </summary>
public sealed class KontrollerKenaraCekilir : Behaviour
{
    /// <summary>The view (index in the camera switcher) on which the controls step aside.</summary>
    public const int UstGorunum = 1;
    /// <summary>Room kept round the goal, in canvas units.</summary>
    public const float Pay = 90f;
    /// <summary>At most this part of a control leaves the screen: the rest stays in reach.</summary>
    public const float EnFazla = 0.8f;

    public Kameralar kameralar = null!;
    public YolGosterici rehber = null!;
    public List<RectTransform> kontroller = new();
    public float yumusaklik = 10f;

    private float[] _kayma = Array.Empty<float>();
    private readonly Vector2[] _koseler = new Vector2[4];

    public override void Start() => _kayma = new float[kontroller.Count];

    /// <summary>How far control <paramref name="i"/> has moved down, in canvas units.</summary>
    public float Kayma(int i) => _kayma[i];

    public override void LateUpdate()
    {
        bool ustten = kameralar.GosterilenGorunum == UstGorunum;
        var kamera = ustten ? Camera.ActiveForDrawing(gameObject.Scene!) : null;
        Vector3 hedef = kamera != null ? kamera.WorldToScreenPoint(rehber.HedefKonumu) : default;
        float t = 1f - MathF.Exp(-yumusaklik * Time.unscaledDeltaTime);
        for (int i = 0; i < kontroller.Count; i++)
        {
            var k = kontroller[i];
            // Where the control stands unmoved; a control may change its own place meanwhile (the speed box in R).
            var yer = k.anchoredPosition + new Vector2(0, _kayma[i]);
            float istenen = 0f;
            if (kamera != null && hedef.Z > 0 && k.gameObject.activeInHierarchy)
            {
                float olcek = k.Canvas?.scaleFactor ?? 1f;
                // Measured where the control stands when it has not moved.
                k.anchoredPosition = yer;
                k.GetScreenCorners(_koseler);
                float pay = Pay * olcek;
                float solX = _koseler[0].X - pay, sagX = _koseler[2].X + pay, altY = _koseler[0].Y - pay, ustY = _koseler[1].Y + pay;
                if (hedef.X > solX && hedef.X < sagX && hedef.Y > altY && hedef.Y < ustY)
                    istenen = MathF.Min((ustY - hedef.Y) / olcek, EnFazla * k.sizeDelta.Y);
            }
            _kayma[i] += (istenen - _kayma[i]) * t;
            k.anchoredPosition = yer - new Vector2(0, _kayma[i]);
        }
    }
}
