using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Progress;

namespace Otopark.Game.Course;

/// <summary>
/// What every parking judge has: the final bay with its four sensors and countdown, the finish area, lives lost to
/// obstacles with their hit sounds, and the finish, fail and pause panels. <see cref="Park1"/> is exactly this; the
/// members with tasks add the bays on top (<see cref="GorevliParkHakemi"/>).
/// </summary>
public abstract class SonParkHakemi : Behaviour
{
    public const float BeklemeSuresi = 2.5f;
    public const float NoktaEsigi = 0.5f;
    public const string YandiMesaji = "Hak bitti: bölüm kaybedildi.";

    public bool parkOldu1;
    public bool sonpark1;
    public bool sonpark2;
    public bool sonpark3;
    public bool sonpark4;
    /// <summary>Played for "engelPolis".</summary>
    public AudioClip audioClip = null!;
    public AudioSource audioSource = null!;
    /// <summary>Played for "engelAraba".</summary>
    public AudioClip audioClip1 = null!;
    /// <summary>Played for "engel".</summary>
    public AudioClip audioClip2 = null!;
    public bool bitti;
    public GameObject Sonısık = null!;
    public int hak = 3;
    public Text hakText = null!;
    public float süre1 = BeklemeSuresi;
    public GameObject bitirici = null!;
    public GameObject bitiriciAlan = null!;
    public GameObject panel = null!;
    public GameObject panelYandı = null!;
    public GameObject panelPause = null!;

    private readonly CarpismaSuzgeci _carpismalar = new();

    /// <summary>Each member keeps its own class-wide pause flag; this writes it.</summary>
    protected abstract void OyunPauseYaz(bool deger);

    public override void Start()
    {
        // A level left from the pause panel by replay would otherwise start with the flag still up.
        OyunPauseYaz(false);
        SahneBasi();
    }

    protected virtual void SahneBasi()
    {
        Sonısık.SetActive(false);
        bitirici.SetActive(true);
    }

    public override void Update()
    {
        GorevAdimlari(Time.deltaTime);
        SonBolmeAdimi(Time.deltaTime);
        if (hak <= 0)
        {
            hak = 0;
            bitti = true;
            panelYandı.SetActive(true);
            DevLog.Write(YandiMesaji);
        }
        hakText.text = SayiYazilari.Yazi(hak);
    }

    /// <summary>Steps 1 to 4 of the frame (bays, task points, finish bay); nothing in a judge without tasks.</summary>
    protected virtual void GorevAdimlari(float dt) { }

    private void SonBolmeAdimi(float dt)
    {
        if (sonpark1 && sonpark2 && sonpark3 && sonpark4)
        {
            Sonısık.SetActive(true);
            süre1 -= dt;
            parkOldu1 = true;
            if (süre1 <= NoktaEsigi) bitiriciAlan.SetActive(true);
        }
        else
        {
            Sonısık.SetActive(false);
            bitiriciAlan.SetActive(false);
            parkOldu1 = false;
            süre1 = BeklemeSuresi;
        }
    }

    public override void OnTriggerEnter(Collider other)
    {
        BolmeSensoruGirildi(other);
        if (other.CompareTag("sonhedef")) sonpark1 = true;
        if (other.CompareTag("sonhedef2")) sonpark2 = true;
        if (other.CompareTag("sonhedef3")) sonpark3 = true;
        if (other.CompareTag("sonhedef4")) sonpark4 = true;
        GorevNoktasiGirildi(other);
        if (other.CompareTag("bitiriciVurus")) panel.SetActive(true);
    }

    protected virtual void BolmeSensoruGirildi(Collider other) { }
    protected virtual void GorevNoktasiGirildi(Collider other) { }

    private Rigidbody? _govde;

    // The vehicle's body tells the filter how it moved into each bump.
    public override void FixedUpdate() => _carpismalar.Adim(Time.fixedDeltaTime, _govde ??= GetComponent<Rigidbody>());

    public override void OnCollisionEnter(Collider other)
    {
        if (other.CompareTag("engel")) Carpti(other, audioClip2);
        else if (other.CompareTag("engelAraba")) Carpti(other, audioClip1);
        else if (other.CompareTag("engelPolis")) Carpti(other, audioClip);
    }

    public override void OnCollisionExit(Collider other) => _carpismalar.TemasBitti(other);

    private void Carpti(Collider other, AudioClip ses)
    {
        // A corner, a glance or a bounce regains the contact at once: that is still the same bump.
        if (!_carpismalar.YeniCarpisma(other)) return;
        audioSource.PlayOneShot(ses);
        // Past the finish gate the run is decided: a car that rolls on into the row behind it must not lose a life,
        // nor bring up the fail panel over the finish panel of a level it has just finished.
        if (panel.activeSelf) return;
        hak -= 1;
    }

    public void AyarLogo()
    {
        panelPause.SetActive(true);
        Time.timeScale = 0;
        OyunPauseYaz(true);
    }

    public void UnPause()
    {
        panelPause.SetActive(false);
        Time.timeScale = 1;
        OyunPauseYaz(false);
    }

    public void AnaMenuAc()
    {
        SceneManager.LoadScene("AnaMenu");
        panel.SetActive(false);
        Time.timeScale = 1;
    }
}
