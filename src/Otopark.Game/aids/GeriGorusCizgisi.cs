using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Game.Driving;

namespace Otopark.Game.Aids;

/// <summary>
/// The reversing guide lines: while the lever is in R, two lines on the ground behind the vehicle show the path
/// its rear corners will sweep over the next <see cref="Uzunluk"/> metres for the wheel's current angle, bending as
/// the wheel turns, with cross marks at 0.5, 1 and 2 m (red, yellow, green). The pieces are made once, as
/// children of the vehicle, and only moved.
/// </summary>
public sealed class GeriGorusCizgisi : Behaviour
{
    public const float Uzunluk = 3f;
    public const int ParcaSayisi = 12;
    public static readonly float[] Isaretler = { 0.5f, 1f, 2f };
    public static readonly Color[] Renkler =
    {
        Color.FromBytes(235, 60, 50), Color.FromBytes(255, 200, 40), Color.FromBytes(60, 210, 100),
    };
    private const float Yukseklik = 0.03f, CizgiEni = 0.07f, Kalinlik = 0.01f;

    public CarController araba = null!;
    public vites vites = null!;

    private GameObject _kok = null!;
    private readonly Transform[] _sol = new Transform[ParcaSayisi], _sag = new Transform[ParcaSayisi];
    private readonly Transform[] _isaret = new Transform[Isaretler.Length];
    private float _sonAci = float.NaN;

    /// <summary>The lines' root, shown only in R; a line's <paramref name="i"/>-th piece counted back from the bumper; the distance marks.</summary>
    public GameObject Kok => _kok;
    public Transform Sol(int i) => _sol[i];
    public Transform Sag(int i) => _sag[i];
    public Transform Isaret(int i) => _isaret[i];

    /// <summary>The colour of the path at a distance back: red to the first mark, yellow to the second, then green.</summary>
    public static Color RenkAt(float geri) => geri < Isaretler[0] ? Renkler[0] : geri < Isaretler[1] ? Renkler[1] : Renkler[2];

    public override void Awake()
    {
        _kok = new GameObject("GeriGorus", transform);
        for (int i = 0; i < ParcaSayisi; i++)
        {
            var renk = RenkAt((i + 0.5f) * Uzunluk / ParcaSayisi);
            _sol[i] = Parca("Sol" + i, renk);
            _sag[i] = Parca("Sag" + i, renk);
        }
        for (int i = 0; i < Isaretler.Length; i++) _isaret[i] = Parca("Isaret" + i, Renkler[i]);
        _kok.SetActive(false);
    }

    private Transform Parca(string ad, Color renk)
    {
        var go = new GameObject(ad, _kok.transform);
        go.AddComponent(new MeshRenderer(PrimitiveShape.Cube, renk) { unlit = true, castShadows = false });
        return go.transform;
    }

    public override void LateUpdate()
    {
        bool geride = vites.ilerde;
        if (_kok.activeSelf != geride) _kok.SetActive(geride);
        if (!geride) { _sonAci = float.NaN; return; }
        float aci = araba.SteerAngle;
        if (MathF.Abs(aci - _sonAci) < 0.01f) return;
        _sonAci = aci;
        var p = araba.Parameters;
        float adim = Uzunluk / ParcaSayisi;
        for (int i = 0; i < ParcaSayisi; i++)
        {
            Yerlestir(_sol[i], GeriGorusGeometrisi.Kose(p, aci, -1, i * adim), GeriGorusGeometrisi.Kose(p, aci, -1, (i + 1) * adim), CizgiEni);
            Yerlestir(_sag[i], GeriGorusGeometrisi.Kose(p, aci, 1, i * adim), GeriGorusGeometrisi.Kose(p, aci, 1, (i + 1) * adim), CizgiEni);
        }
        for (int i = 0; i < Isaretler.Length; i++)
        {
            var sol = GeriGorusGeometrisi.Kose(p, aci, -1, Isaretler[i]);
            var sag = GeriGorusGeometrisi.Kose(p, aci, 1, Isaretler[i]);
            Yerlestir(_isaret[i], sol, sag, CizgiEni * 1.4f);
        }
    }

    /// <summary>Lays a thin box on the ground from one point to another (vehicle frame), <paramref name="en"/> wide.</summary>
    private static void Yerlestir(Transform parca, Vector2 a, Vector2 b, float en)
    {
        var orta = (a + b) * 0.5f;
        var d = b - a;
        parca.localPosition = new Vector3(orta.X, Yukseklik, orta.Y);
        parca.localEulerAngles = new Vector3(0, MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg, 0);
        parca.localScale = new Vector3(en, Kalinlik, d.Length() + 0.01f);
    }
}
