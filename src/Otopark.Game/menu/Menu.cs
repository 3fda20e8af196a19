using Otopark.Engine;
using Otopark.Engine.Ads;
using Otopark.Engine.Audio;
using Otopark.Engine.Platform;
using Otopark.Engine.UI;
using Otopark.Game.Progress;

namespace Otopark.Game.Menu;

/// <summary>
/// The main menu: owns every screen of the menu scene and shows and hides them in answer to its buttons. It keeps no
/// record of the current screen; which objects are visible is the state. The carousel, the language, the cone tally
/// and the rewarded video live in the other parts of this class.
/// </summary>
public sealed partial class Menu : Behaviour
{
    public GameObject arabaSec = null!;
    public GameObject menu = null!;
    public GameObject ayar = null!;
    public GameObject antrenmanModu = null!;
    public GameObject secimMenusu = null!;
    public GameObject antrenmanSecimMenu = null!;
    public GameObject antrenmanModSport = null!;
    /// <summary>The level lists by menu index: 0 base car, 1 Sport, 2 Hach, 3 Otobus, 4 Jip, 5 Transit.</summary>
    public GameObject[] bölümler = new GameObject[AracKategorisi.Yollar.Count];
    public GameObject GT_86 = null!;
    public GameObject Sport = null!;
    public GameObject Hach = null!;
    public GameObject Otobus = null!;
    public GameObject Jip = null!;
    public GameObject Transit = null!;
    public GameObject AntrenmanArabaları = null!;
    public GameObject turklira = null!;
    public GameObject dolar = null!;
    public AudioClip türkceSesler = null!;
    public AudioClip türkceSesler1 = null!;
    public AudioClip ingilizceSesler = null!;
    public AudioClip ingilizceSesler1 = null!;
    public AudioSource audioSource = null!;
    public AudioSource audioSource1 = null!;
    public Text yıldızText = null!;
    /// <summary>The cone tally; what the scene gives it at start is added to the recount.</summary>
    public int kilitAcma;
    public Button[] reklambuton = new Button[1];
    /// <summary>The select buttons by menu index; one arrow fewer on each side, as the ends lead back to themselves.</summary>
    public GameObject[] arabalarSelect = new GameObject[AracKategorisi.Yollar.Count];
    public GameObject[] sagButonlar = new GameObject[AracKategorisi.Yollar.Count - 1];
    public GameObject[] solButonlar = new GameObject[AracKategorisi.Yollar.Count - 1];
    /// <summary>The main menu's button sets: 0 Turkish, 1 English.</summary>
    public GameObject[] menuButonları = new GameObject[2];
    /// <summary>The settings labels: 0 and 1 English, 2 and 3 Turkish.</summary>
    public GameObject[] ayarText = new GameObject[4];
    /// <summary>The mode-choice labels: 0 and 1 Turkish, 2 and 3 English.</summary>
    public GameObject[] oyunModları = new GameObject[4];

    public override void Start()
    {
        reklambuton[0].interactable = false;
        rAd = RewardBasedVideoAd.Instance;
        rAd.OnAdRewarded += VideoRewarded;
        rAd.OnAdClosed += VideoClosed;
        RequestAds();
        konilaBu();
        koniSayar();
        kilitAcma = SavedData.GetInt(Anahtarlar.OdulKonisi);
        dil = SavedData.GetString(Anahtarlar.Dil);
        dil1 = SavedData.GetString(Anahtarlar.Dil1);

        menu.SetActive(true);
        secimMenusu.SetActive(false);
        antrenmanModu.SetActive(false);
        arabaSec.SetActive(false);
        ayar.SetActive(false);

        arabalarSelect[0].SetActive(true);
        for (int c = 1; c < arabalarSelect.Length; c++) arabalarSelect[c].SetActive(false);
        for (int j = 1; j < sagButonlar.Length; j++)
        {
            sagButonlar[j].SetActive(false);
            solButonlar[j].SetActive(false);
        }

        if (!SavedData.HasKey(Anahtarlar.Dil)) türkce();
        if (!SavedData.HasKey(Anahtarlar.Dil1)) ingilizce();
    }

    public override void Update() => reklambuton[0].interactable = rAd.IsLoaded();

    // The shared video outlives this scene: only the live menu may hear its events.
    public override void OnDestroy()
    {
        if (rAd == null) return;
        rAd.OnAdRewarded -= VideoRewarded;
        rAd.OnAdClosed -= VideoClosed;
    }

    /// <summary>Play: a player who has not finished the tutorial is sent to it first.</summary>
    public void baslama()
    {
        if (SavedData.GetInt(Anahtarlar.OgreticiTamam) != Anahtarlar.OgreticiTamamDegeri)
        {
            SceneManager.LoadScene("ogretici");
            return;
        }
        secimMenusu.SetActive(true);
        menu.SetActive(false);
    }

    public void secimMenu()
    {
        secimMenusu.SetActive(true);
        menu.SetActive(false);
    }

    public void normalModu() => secimMenusu.SetActive(false);

    public void antrenmanSecimMenusu()
    {
        secimMenusu.SetActive(false);
        antrenmanSecimMenu.SetActive(true);
        AntrenmanArabaları.SetActive(true);
    }

    public void antrenmanMod()
    {
        antrenmanSecimMenu.SetActive(false);
        antrenmanModu.SetActive(true);
    }

    public void antrenmanModuSport()
    {
        antrenmanSecimMenu.SetActive(false);
        antrenmanModSport.SetActive(true);
    }

    public void AyarSecim()
    {
        ayar.SetActive(true);
        menu.SetActive(false);
    }

    /// <summary>Back to the main menu, with the carousel at its first category.</summary>
    public void cıkıs()
    {
        menu.SetActive(true);
        antrenmanModu.SetActive(false);
        antrenmanModSport.SetActive(false);
        AntrenmanArabaları.SetActive(false);
        ayar.SetActive(false);
        arabaSec.SetActive(false);
        GT_86.SetActive(false);
        Sport.SetActive(false);
        Hach.SetActive(false);
        Otobus.SetActive(false);
        Jip.SetActive(false);
        Transit.SetActive(false);
        for (int j = sagButonlar.Length - 1; j >= 1; j--)
        {
            sagButonlar[j].SetActive(false);
            solButonlar[j].SetActive(false);
        }
        sagButonlar[0].SetActive(true);
        solButonlar[0].SetActive(true);
        arabalarSelect[0].SetActive(true);
        for (int c = 1; c < arabalarSelect.Length; c++) arabalarSelect[c].SetActive(false);
    }

    public void Quit() => Application.Quit();

    /// <summary>The developer's store page; the engine opens only http and https links, without a shell.</summary>
    public void moreGame() => Application.OpenURL(DeploymentSettings.Current.StoreLink);
}
