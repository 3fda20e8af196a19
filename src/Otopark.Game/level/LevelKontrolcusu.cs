using Otopark.Engine;
using Otopark.Engine.Ads;
using Otopark.Engine.Physics;
using Otopark.Engine.Platform;
using Otopark.Engine.UI;
using Otopark.Game.Progress;

namespace Otopark.Game.Level;

/// <summary>
/// The run controller on the player's vehicle: counts down and shows the time, counts lives lost to obstacles,
/// rates the run in stars at the finish, records the stars and the next unlocked level, and shows the end panel.
/// The eight category classes are declared from this one implementation (see <see cref="LevelKontrolcusu{TSahneGecis}"/>).
/// </summary>
public abstract class LevelKontrolcusu : Behaviour
{
    public const string OyunSonu = "Oyun Sonu";
    public const string OncedenAcilmis = "Önceden Açılmış bir bölüme girdiniz.";

    private readonly AracKategorisi _kategori;

    /// <summary>The end panel: child 0 the star row, child 1 the next-level button.</summary>
    public GameObject bolumSonu_P = null!;
    public float süre;
    public Text süreText = null!;
    public int hak = 3;
    public InterstitialAd inter = null!;
    public string idAndroid;
    public bool bitirdi;
    public int toplananItem;
    public string orjinal = "";
    /// <summary>A run that was not the player's own (one played back from a recording, or one the autopilot drove in): it is rated and shown, but writes no stars and unlocks nothing.</summary>
    public bool kaydetme;

    // The scene's name does not change while it runs, so its level id is read once.
    private int _levelIdIcinIndeks = -1;
    private int _levelId;
    private bool _levelIdVar;
    private bool _eksikBildirildi;
    // The end of a run is told to the developer log once, not in every frame the panel stands.
    private bool _sonuBildirildi;
    private readonly Course.CarpismaSuzgeci _carpismalar = new();

    // Finds and keeps the category's own scene-change component on "GameManager".
    private readonly Func<GameObject?, SahneGecisBileseni?> _gecisiBul;
    private SahneGecisBileseni? _gecis;
    private readonly string _gecisAdi;

    /// <summary>Lets the category class keep the component in its own typed field.</summary>
    protected Action<SahneGecisBileseni?>? GecisBulundu;

    protected LevelKontrolcusu(AracKategorisi kategori, Func<GameObject?, SahneGecisBileseni?> gecisiBul, string gecisAdi)
    {
        _kategori = kategori;
        _gecisiBul = gecisiBul;
        _gecisAdi = gecisAdi;
        idAndroid = DeploymentSettings.Current.InterstitialUnitId;
    }

    public AracKategorisi Kategori => _kategori;

    /// <summary>A per-frame step that one category adds before the countdown (the bus's gear sound).</summary>
    protected Action? KareBasiAdimi;

    public override void Start()
    {
        Request();
        bitirdi = false;
        var gm = GameObject.Find("GameManager");
        _gecis = _gecisiBul(gm);
        GecisBulundu?.Invoke(_gecis);
        if (_gecis == null)
            DevLog.Write($"scene \"{SceneManager.GetActiveScene().name}\": " +
                         (gm == null ? "no \"GameManager\" object" : $"\"GameManager\" has no {_gecisAdi}") +
                         "; this run will not be recorded and the end panel's buttons load the scenes themselves");
    }

    public override void Update()
    {
        KareBasiAdimi?.Invoke();
        if (bitirdi) sonrakiLevelKontrolcusu();
        else süre -= Time.deltaTime;
        süreText.text = SayiYazilari.Yazi((int)süre);
        if (süre <= 0) süre = 0;
    }

    private Rigidbody? _govde;

    // The vehicle's body tells the filter how it moved into each bump.
    public override void FixedUpdate() => _carpismalar.Adim(Time.fixedDeltaTime, _govde ??= GetComponent<Rigidbody>());

    public override void OnCollisionEnter(Collider other)
    {
        // The same bump regained within a moment (a corner, a glance, a bounce) costs nothing more.
        if ((other.CompareTag("engel") || other.CompareTag("engelAraba") || other.CompareTag("engelPolis"))
            && _carpismalar.YeniCarpisma(other)) hak--;
    }

    public override void OnCollisionExit(Collider other) => _carpismalar.TemasBitti(other);

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("bitiriciVurus")) return;
        // A second collider of the vehicle entering the same gate must not rate the run twice.
        if (bitirdi) return;
        bitirdi = true;
        toplananItem += 1;
        if (süre >= _kategori.ZamanYildiziEsigi) toplananItem += 1;
        if (hak == 3) toplananItem += 1;
    }

    public void sonrakiLevelKontrolcusu()
    {
        if (kaydetme)
        {
            // Such a run unlocks nothing, so the next level is offered only where the player has opened it already.
            bolumSonu_P.transform.GetChild(1).gameObject.SetActive(SonrakiZatenAcik());
            bolumSonuPanel();
            return;
        }
        if (!CalisanLevelId(out int n) || _gecis == null)
        {
            // A scene that lacks its level id or its "GameManager" records nothing; the panel still lets the player go on.
            bolumSonu_P.transform.GetChild(1).gameObject.SetActive(true);
            bolumSonuPanel();
            return;
        }
        yildizci(n);
        int u = SavedData.GetInt(_kategori.LevelAnahtari);
        if (n == SavedData.GetInt(_kategori.SeviyeSayisiAnahtari))
        {
            Bildir(OyunSonu);
            bolumSonu_P.transform.GetChild(1).gameObject.SetActive(false);
            bolumSonuPanel();
            return;
        }
        if (n == u) SavedData.SetInt(_kategori.LevelAnahtari, u + 1);
        else Bildir(OncedenAcilmis);
        bolumSonu_P.transform.GetChild(1).gameObject.SetActive(true);
        bolumSonuPanel();
    }

    private bool SonrakiZatenAcik() =>
        CalisanLevelId(out int n) && _gecis != null
        && n < SavedData.GetInt(_kategori.SeviyeSayisiAnahtari) && n < SavedData.GetInt(_kategori.LevelAnahtari);

    private void Bildir(string satir)
    {
        if (_sonuBildirildi) return;
        _sonuBildirildi = true;
        DevLog.Write(satir);
    }

    private bool CalisanLevelId(out int n)
    {
        int b = SceneManager.GetActiveScene().buildIndex;
        if (b != _levelIdIcinIndeks)
        {
            _levelIdIcinIndeks = b;
            _levelIdVar = LevelKimligi.TryLevelId(levelAdi(b), out _levelId);
        }
        n = _levelId;
        if (!_levelIdVar && !_eksikBildirildi)
        {
            _eksikBildirildi = true;
            DevLog.Write($"scene \"{SceneManager.GetActiveScene().name}\" has no level id after an underscore; the run is not recorded");
        }
        return _levelIdVar;
    }

    public void yildizci(int level_ID)
    {
        orjinal = SavedData.GetString(_kategori.YildizlarAnahtari);
        int i = 2 * level_ID - 2;
        if (i + 1 >= orjinal.Length || !YildizDizisi.YildizRakami(orjinal[i]))
            orjinal = YildizDizisi.Onar(orjinal, Math.Max(level_ID, SavedData.GetInt(_kategori.SeviyeSayisiAnahtari)));
        int c = orjinal[i] - '0';
        if (c < toplananItem)
            orjinal = orjinal.Remove(i, 1).Insert(i, SayiYazilari.Yazi(toplananItem));
        SavedData.SetString(_kategori.YildizlarAnahtari, orjinal);
    }

    public void bolumSonuPanel()
    {
        bolumSonu_P.SetActive(true);
        var yildizlar = bolumSonu_P.transform.GetChild(0);
        for (int index = 0; index < toplananItem && index < yildizlar.childCount; index++)
            yildizlar.GetChild(index).gameObject.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 1f);
    }

    public string levelAdi(int id) => LevelKimligi.SahneAdi(SceneManager.GetScenePathByBuildIndex(id));

    public void Request()
    {
        inter = new InterstitialAd(idAndroid);
        inter.OnAdClosed += InterstitialClosed;
        inter.LoadAd(new AdRequest());
    }

    public void InterstitialClosed(object? sender, EventArgs e) => Request();

    public void SonrakiLevel()
    {
        inter.Show();
        SahneyeGec(levelAdi(SceneManager.GetActiveScene().buildIndex + 1));
    }

    public void TekrarOyna()
    {
        inter.Show();
        SahneyeGec(levelAdi(SceneManager.GetActiveScene().buildIndex));
        Time.timeScale = 1;
    }

    /// <summary>The pause panel's restart and the key R: the level again at once, without an advert.</summary>
    public void YenidenBasla()
    {
        SahneyeGec(levelAdi(SceneManager.GetActiveScene().buildIndex));
        Time.timeScale = 1;
    }

    private void SahneyeGec(string ad)
    {
        if (_gecis != null) _gecis.SahneDegistir(ad);
        else SceneManager.LoadScene(ad);
    }
}

/// <summary>The run controller of one category: it uses that category's scene-change component.</summary>
public abstract class LevelKontrolcusu<TSahneGecis> : LevelKontrolcusu where TSahneGecis : SahneGecisBileseni
{
    public TSahneGecis? sahneGecis;

    protected LevelKontrolcusu(AracKategorisi kategori)
        : base(kategori, static gm => gm?.GetComponent<TSahneGecis>(), typeof(TSahneGecis).Name) =>
        GecisBulundu = g => sahneGecis = (TSahneGecis?)g;
}
