using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Game.Progress;

namespace Otopark.Game.Course;

/// <summary>
/// Runs the tutorial course: each info marker's trigger pauses the game and opens its panel, the panel's close
/// button resumes; the "bilgiBitir" trigger records completion, says so on a panel for a moment, and the scene
/// returns to the menu. The pause panel lets a player resume, start the tutorial again or leave it for the menu.
/// </summary>
public sealed class ogretici : Behaviour
{
    private static readonly string[] BilgiEtiketleri = { "bilgiBelirtec", "bilgiHasar", "bilgiIsik", "bilgiVites" };

    public List<GameObject> bilgilendiriciler = new();
    public List<GameObject> bilgiPaneller = new();
    public List<GameObject> kameralar = new();
    public GameObject digerPaneller = null!;
    public GameObject? duraklatmaPaneli;
    /// <summary>The panel that says the tutorial is done, shown from the finish gate until the scene leaves.</summary>
    public GameObject? bitisPaneli;

    /// <summary>Seconds the done panel stays before the menu opens, unless its button is pressed sooner.</summary>
    public const float BitisMesajiSuresi = 3f;

    // Counts down, in real seconds, while the done panel shows; the menu waits for it.
    private float _bitisMesaji;

    public override void Start()
    {
        if (SavedData.GetInt(Anahtarlar.OgreticiTamam) == Anahtarlar.OgreticiTamamDegeri) SceneManager.LoadScene("AnaMenu");
        bilgilendiriciler[0].SetActive(true);
        bilgilendiriciler[1].SetActive(true);
        bilgilendiriciler[2].SetActive(true);
        bilgilendiriciler[3].SetActive(false);
    }

    public override void Update()
    {
        if (_bitisMesaji > 0)
        {
            _bitisMesaji -= Time.unscaledDeltaTime;
            return;
        }
        if (SavedData.GetInt(Anahtarlar.OgreticiTamam) == Anahtarlar.OgreticiTamamDegeri) SceneManager.LoadScene("AnaMenu");
    }

    public override void OnTriggerEnter(Collider other)
    {
        for (int k = 0; k < BilgiEtiketleri.Length; k++)
        {
            if (!other.CompareTag(BilgiEtiketleri[k])) continue;
            Ac(k);
            return;
        }
        if (!other.CompareTag("bilgiBitir")) return;
        // Recorded at once, so leaving during the message keeps it.
        SavedData.SetInt(Anahtarlar.OgreticiTamam, Anahtarlar.OgreticiTamamDegeri);
        if (bitisPaneli == null || bitisPaneli.activeSelf) return;
        bitisPaneli.SetActive(true);
        digerPaneller.SetActive(false);
        _bitisMesaji = BitisMesajiSuresi;
    }

    /// <summary>The done panel's button: on to the menu without waiting.</summary>
    public void Bitir() => _bitisMesaji = 0;

    private void Ac(int k)
    {
        Time.timeScale = 0;
        bilgilendiriciler[k].SetActive(false);
        bilgiPaneller[k].SetActive(true);
        if (k == 0) kameralar[0].SetActive(true);
        if (k == 2) kameralar[1].SetActive(true);
        digerPaneller.SetActive(false);
        if (k == 2) bilgilendiriciler[3].SetActive(true);
    }

    private void Kapat(int k)
    {
        bilgiPaneller[k].SetActive(false);
        digerPaneller.SetActive(true);
        Time.timeScale = 1;
        if (k == 0) kameralar[0].SetActive(false);
        if (k == 2) kameralar[1].SetActive(false);
    }

    public void Duraklat()
    {
        duraklatmaPaneli?.SetActive(true);
        Time.timeScale = 0;
    }

    public void Devam()
    {
        duraklatmaPaneli?.SetActive(false);
        Time.timeScale = 1;
    }

    public void YenidenBasla()
    {
        Time.timeScale = 1;
        SceneManager.LoadScene("ogretici");
    }

    public void AnaMenu()
    {
        Time.timeScale = 1;
        SceneManager.LoadScene("AnaMenu");
    }

    public void geriGelme() => Kapat(0);
    public void geriGelme1() => Kapat(1);
    public void geriGelme2() => Kapat(2);
    public void geriGelme3() => Kapat(3);
}
