using Otopark.Engine;
using Otopark.Engine.Physics;

namespace Otopark.Game.Course;

/// <summary>
/// A judge with a chain of parking tasks: holding the four bay sensors runs the dwell, whose last half second
/// switches the task points on; a task point's tag marks its task done and reveals the next task's area; once
/// every task is done the finish bay is shown. The members differ only in their task count and in whether the
/// bay reset also hides the task points.
/// </summary>
public abstract class GorevliParkHakemi : SonParkHakemi
{
    /// <summary>Task k's tag: "sıradaki", then "sıradaki1" … "sıradaki7".</summary>
    public static readonly string[] GorevEtiketleri = { "sıradaki", "sıradaki1", "sıradaki2", "sıradaki3", "sıradaki4", "sıradaki5", "sıradaki6", "sıradaki7" };

    public bool parkOldu;
    public bool park1;
    public bool park2;
    public bool park3;
    public bool park4;
    /// <summary>Bay lights; element k belongs to task k.</summary>
    public List<GameObject> ısıklar = new();
    public float süre = BeklemeSuresi;
    public List<bool> görevler = new();
    public List<GameObject> görevlerAlan = new();
    public List<GameObject> görevNoktası = new();

    private readonly int _n;
    private readonly bool _sifirlamaNoktalariGizler;

    protected GorevliParkHakemi(int gorevSayisi, bool sifirlamaNoktalariGizler)
    {
        _n = gorevSayisi;
        _sifirlamaNoktalariGizler = sifirlamaNoktalariGizler;
    }

    /// <summary>The number of tasks of this member.</summary>
    public int GorevSayisi => _n;

    protected override void SahneBasi()
    {
        Sonısık.SetActive(false);
        görevlerAlan[0].SetActive(true);
    }

    protected override void GorevAdimlari(float dt)
    {
        if (park1 && park2 && park3 && park4)
        {
            Goster(ısıklar, true);
            süre -= dt;
            parkOldu = true;
            if (süre <= NoktaEsigi) Goster(görevNoktası, true);
            if (süre <= 0)
            {
                park1 = park2 = park3 = park4 = false;
                Goster(ısıklar, false);
            }
        }
        // Strictly above the mark: at exactly 0.5 s left the points have just come on and stay on.
        if (süre > NoktaEsigi) Goster(görevNoktası, false);

        bool hepsi = true;
        for (int k = 0; k < _n; k++) hepsi &= görevler[k];
        bitirici.SetActive(hepsi);

        if (!park1 || !park2 || !park3 || !park4)
        {
            Goster(ısıklar, false);
            parkOldu = false;
            süre = BeklemeSuresi;
            if (_sifirlamaNoktalariGizler) Goster(görevNoktası, false);
        }
    }

    private void Goster(List<GameObject> liste, bool acik)
    {
        for (int k = 0; k < _n; k++) liste[k].SetActive(acik);
    }

    protected override void BolmeSensoruGirildi(Collider other)
    {
        if (other.CompareTag("hedef")) park1 = true;
        if (other.CompareTag("hedef2")) park2 = true;
        if (other.CompareTag("hedef3")) park3 = true;
        if (other.CompareTag("hedef4")) park4 = true;
    }

    protected override void GorevNoktasiGirildi(Collider other)
    {
        for (int k = 0; k < _n; k++)
        {
            if (!other.CompareTag(GorevEtiketleri[k])) continue;
            görevler[k] = true;
            görevlerAlan[k].SetActive(false);
            if (k < _n - 1) görevlerAlan[k + 1].SetActive(true);
            GorevBelirtecleri(k);
        }
    }

    /// <summary>The indicator update after task k, for the members that show indicators.</summary>
    protected virtual void GorevBelirtecleri(int k) { }

    public override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("hedef")) park1 = false;
        if (other.CompareTag("hedef2")) park2 = false;
        if (other.CompareTag("hedef3")) park3 = false;
        if (other.CompareTag("hedef4")) park4 = false;
    }
}

/// <summary>
/// A judge that also shows an indicator per step: n + 1 of them, element k for task k and element n for the final
/// bay. At the start only the first is shown; after task k the indicator of the next step is shown alone.
/// </summary>
public abstract class BelirtecliParkHakemi : GorevliParkHakemi
{
    public List<GameObject> belirtec = new();

    protected BelirtecliParkHakemi(int gorevSayisi) : base(gorevSayisi, sifirlamaNoktalariGizler: true) { }

    protected override void SahneBasi()
    {
        base.SahneBasi();
        for (int i = 0; i <= GorevSayisi; i++) belirtec[i].SetActive(i == 0);
    }

    protected override void GorevBelirtecleri(int k)
    {
        for (int i = 0; i <= GorevSayisi; i++) belirtec[i].SetActive(i == k + 1);
    }
}
