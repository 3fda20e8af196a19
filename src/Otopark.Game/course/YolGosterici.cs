using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Rendering;
using Otopark.Engine.UI;

namespace Otopark.Game.Course;

/// <summary>
/// Guidance on the level's interface, read from the judge every frame: a line naming the next goal and how to
/// enter it, a glow on the goal bay's floor, an arrow at the screen's edge toward that goal while it is off screen,
/// a ring that fills through the two-second hold in a bay, a chime and a green flash when a task is done, a red
/// flash and "−1" by the lives when a hit costs one.
/// </summary>
public sealed class YolGosterici : Behaviour
{
    /// <summary>Seconds a flash and the "−1" take to fade.</summary>
    public const float FlasSuresi = 0.6f;
    public const float EksiSuresi = 1.2f;
    /// <summary>
    /// Where the arrow's centre may stand, in canvas units from the screen's edges: above the wheel at the bottom
    /// left, below the lives and the task badge at the top left, inside the column of buttons and the sensors'
    /// bars at the right. The controls keep these distances from the edges at any window shape.
    /// </summary>
    public const float SolPay = 120f;
    public const float SagPay = 240f;
    public const float AltPay = 590f;
    public const float UstPay = 345f;

    public SonParkHakemi hakem = null!;
    /// <summary>Where each goal stands: the task bays in order, then the final bay, then the finish gate.</summary>
    public List<Transform> hedefler = new();
    /// <summary>The glow on the floor of each goal, in the same order; the guide shows the current goal's alone.</summary>
    public List<GameObject?> vurgular = new();
    /// <summary>The task line's text of each goal, in the same order.</summary>
    public List<string> gorevYazilari = new();
    public Text gorevYazisi = null!;
    public RectTransform kenarOku = null!;
    public Image halka = null!;
    public GameObject halkaKutusu = null!;
    public Image flas = null!;
    public Text eksiBir = null!;
    public AudioClip zil = null!;
    public Color basariRengi = new(0.2f, 0.85f, 0.35f, 1f);
    public Color carpmaRengi = new(0.95f, 0.2f, 0.15f, 1f);

    private GorevliParkHakemi? _gorevli;
    private int _sonHak;
    private int _sonYapilan;
    private bool _sonAcikti;
    private float _flas;
    private Color _flasRengi;
    private float _eksi;
    private int _gosterilenHedef = -1;

    public override void Start()
    {
        _gorevli = hakem as GorevliParkHakemi;
        _sonHak = hakem.hak;
        _sonYapilan = Yapilan();
        _sonAcikti = hakem.bitiriciAlan.activeSelf;
        flas.gameObject.SetActive(false);
        eksiBir.gameObject.SetActive(false);
    }

    /// <summary>The goal now: the shown task's bay, else the first task not done, then the final bay, then the gate.</summary>
    public int Hedef
    {
        get
        {
            if (_gorevli != null)
            {
                int n = _gorevli.GorevSayisi;
                for (int k = 0; k < n; k++)
                    if (!_gorevli.görevler[k] && _gorevli.görevlerAlan[k].activeSelf) return k;
                for (int k = 0; k < n; k++)
                    if (!_gorevli.görevler[k]) return k;
            }
            int son = hedefler.Count - 2;
            return hakem.bitiriciAlan.activeSelf ? son + 1 : son;
        }
    }

    /// <summary>Where the goal now stands.</summary>
    public Vector3 HedefKonumu => hedefler[Hedef].position;

    public override void LateUpdate()
    {
        int hedef = Hedef;
        if (hedef != _gosterilenHedef)
        {
            _gosterilenHedef = hedef;
            gorevYazisi.text = gorevYazilari[hedef];
            for (int k = 0; k < vurgular.Count; k++)
                if (vurgular[k] is { } v) Goster(v, k == hedef);
        }
        Halka();
        KenarOku(hedefler[hedef].position);
        Olaylar();
    }

    private void Halka()
    {
        float dolu = -1f;
        if (_gorevli is { parkOldu: true }) dolu = (SonParkHakemi.BeklemeSuresi - _gorevli.süre) / (SonParkHakemi.BeklemeSuresi - SonParkHakemi.NoktaEsigi);
        else if (hakem.parkOldu1 && !hakem.bitiriciAlan.activeSelf) dolu = (SonParkHakemi.BeklemeSuresi - hakem.süre1) / (SonParkHakemi.BeklemeSuresi - SonParkHakemi.NoktaEsigi);
        bool goster = dolu >= 0f;
        if (halkaKutusu.activeSelf != goster) halkaKutusu.SetActive(goster);
        if (goster) halka.fillAmount = Math.Clamp(dolu, 0f, 1f);
    }

    private void KenarOku(Vector3 hedef)
    {
        var kamera = Camera.ActiveForDrawing(gameObject.Scene!);
        var rt = EngineRuntime.Current;
        if (kamera == null || rt == null) { Goster(kenarOku.gameObject, false); return; }
        float w = rt.ScreenWidth, h = rt.ScreenHeight;
        float birim = kenarOku.Canvas?.scaleFactor ?? 1f;
        var p = kamera.WorldToScreenPoint(hedef + new Vector3(0, 0.5f, 0));
        float sol = SolPay * birim, sag = w - SagPay * birim, alt = AltPay * birim, ust = h - UstPay * birim;
        // The goal counts as in view anywhere on screen but a thin rim.
        float pay = SolPay * birim;
        bool ekranda = p.Z > 0 && p.X >= pay && p.X <= w - pay && p.Y >= pay && p.Y <= h - pay;
        Goster(kenarOku.gameObject, !ekranda);
        if (ekranda) return;
        var merkez = new Vector2(w / 2, h / 2);
        var yon = new Vector2(p.X, p.Y) - merkez;
        if (p.Z <= 0) yon = -yon; // behind the camera: the projection is mirrored
        if (yon.LengthSquared() < 1e-4f) yon = new Vector2(0, -1);
        // Out along the direction from the middle of the free band between the controls to its edge.
        var orta = new Vector2((sol + sag) / 2, (alt + ust) / 2);
        float yariGenislik = (sag - sol) / 2, yariYukseklik = MathF.Max(0f, ust - alt) / 2;
        float sx = yariGenislik / MathF.Max(1e-4f, MathF.Abs(yon.X)), sy = yariYukseklik / MathF.Max(1e-4f, MathF.Abs(yon.Y));
        var yer = orta + yon * MathF.Min(sx, sy);
        kenarOku.position = new Vector3(yer, 0);
        // The arrow icon points up; on screen a positive turn about z is counter-clockwise.
        float aci = MathF.Atan2(yon.Y, yon.X) * MathUtil.Rad2Deg - 90f;
        kenarOku.localEulerAngles = new Vector3(0, 0, aci);
    }

    private void Olaylar()
    {
        int yapilan = Yapilan();
        bool acik = hakem.bitiriciAlan.activeSelf;
        if (yapilan > _sonYapilan || (acik && !_sonAcikti))
        {
            hakem.audioSource.PlayOneShot(zil);
            Flas(basariRengi);
        }
        _sonYapilan = yapilan;
        _sonAcikti = acik;

        if (hakem.hak < _sonHak)
        {
            Flas(carpmaRengi);
            _eksi = EksiSuresi;
        }
        _sonHak = hakem.hak;

        float dt = Time.unscaledDeltaTime;
        if (_flas > 0)
        {
            _flas -= dt;
            flas.color = _flasRengi.WithAlpha(0.35f * MathF.Max(0, _flas) / FlasSuresi);
        }
        Goster(flas.gameObject, _flas > 0);
        if (_eksi > 0)
        {
            _eksi -= dt;
            eksiBir.color = carpmaRengi.WithAlpha(Math.Clamp(_eksi / (EksiSuresi * 0.5f), 0f, 1f));
        }
        Goster(eksiBir.gameObject, _eksi > 0);
    }

    private void Flas(Color renk)
    {
        _flas = FlasSuresi;
        _flasRengi = renk;
    }

    private int Yapilan()
    {
        if (_gorevli == null) return 0;
        int n = 0;
        for (int k = 0; k < _gorevli.GorevSayisi; k++) if (_gorevli.görevler[k]) n++;
        return n;
    }

    private static void Goster(GameObject o, bool goster)
    {
        if (o.activeSelf != goster) o.SetActive(goster);
    }
}
