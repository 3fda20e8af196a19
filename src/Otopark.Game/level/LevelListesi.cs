using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Progress;

namespace Otopark.Game.Level;

/// <summary>
/// A category's level list: on its first showing it sets up the category's saved progress, enables the unlocked
/// levels and lights their best stars; its buttons open levels; its reset deletes the category's progress.
/// The eight category classes are declared from this one implementation.
/// </summary>
public abstract class LevelListesi : Behaviour
{
    private readonly AracKategorisi _kategori;

    /// <summary>Entry i opens level i + 1; its child 1 holds the three star images.</summary>
    public List<Button> leveller = new();
    public string yildizSayisi_S = "";
    public string[] yeniYildizlar = Array.Empty<string>();

    protected LevelListesi(AracKategorisi kategori) => _kategori = kategori;

    public AracKategorisi Kategori => _kategori;

    public override void Start()
    {
        if (!SavedData.HasKey(_kategori.LevelAnahtari)) SavedData.SetInt(_kategori.LevelAnahtari, 1);
        SavedData.SetInt(_kategori.SeviyeSayisiAnahtari, leveller.Count);
        kilitleriAc();
        if (!SavedData.HasKey(_kategori.YildizlarAnahtari)) yildizlariDoldur();
        yildizlariAktifEt();
    }

    public void kilitleriAc()
    {
        // A stored level above the list (the list lost levels) enables every button and touches none past the end.
        for (int i = 0; i < SavedData.GetInt(_kategori.LevelAnahtari) && i < leveller.Count; i++)
            leveller[i].interactable = true;
    }

    public void yildizlariDoldur()
    {
        for (int i = 0; i < leveller.Count; i++) yildizSayisi_S += "0,";
        SavedData.SetString(_kategori.YildizlarAnahtari, yildizSayisi_S);
        yildizSayisi_S = SavedData.GetString(_kategori.YildizlarAnahtari);
    }

    public void yildizlariAktifEt()
    {
        var saklanan = SavedData.GetString(_kategori.YildizlarAnahtari);
        // A string from an older, shorter list or with a broken entry is repaired in place, keeping every digit.
        var onarilan = YildizDizisi.Onar(saklanan, leveller.Count);
        if (!ReferenceEquals(onarilan, saklanan))
        {
            DevLog.Write($"saved data \"{_kategori.YildizlarAnahtari}\": \"{saklanan}\" does not fit {leveller.Count} levels; rewritten as \"{onarilan}\"");
            SavedData.SetString(_kategori.YildizlarAnahtari, onarilan);
        }
        yeniYildizlar = onarilan.Split(',');
        for (int i = 0; i < leveller.Count; i++)
        {
            int k = yeniYildizlar[i][0] - '0';
            var tutucu = leveller[i].transform.GetChild(1);
            for (int index = 0; index < k && index < tutucu.childCount; index++)
                tutucu.GetChild(index).gameObject.GetComponent<Image>()!.color = new Color(1f, 1f, 1f, 1f);
        }
    }

    public string levelAdi(int id) => LevelKimligi.SahneAdi(SceneManager.GetScenePathByBuildIndex(id));

    public void levelAc(int id) => SceneManager.LoadScene(levelAdi(id));

    public void sıfırlama()
    {
        SavedData.DeleteKey(_kategori.YildizlarAnahtari);
        SavedData.DeleteKey(_kategori.LevelAnahtari);
        SavedData.DeleteKey(_kategori.SecilenLevelAnahtari);
        SavedData.DeleteKey(_kategori.SeviyeSayisiAnahtari);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }
}

public sealed class KilitSistemi : LevelListesi { public KilitSistemi() : base(AracKategorisi.Araba) { } }
public sealed class SportKilitSistemi : LevelListesi { public SportKilitSistemi() : base(AracKategorisi.Sport) { } }
public sealed class HachKilitSistemi : LevelListesi { public HachKilitSistemi() : base(AracKategorisi.Hach) { } }
public sealed class OtobusKilitSistemi : LevelListesi { public OtobusKilitSistemi() : base(AracKategorisi.Otobus) { } }
public sealed class JipKilitSistemi : LevelListesi { public JipKilitSistemi() : base(AracKategorisi.Jip) { } }
public sealed class TransitKilitSistemi : LevelListesi { public TransitKilitSistemi() : base(AracKategorisi.Transit) { } }
public sealed class AntrenmanLevelKilitSistemi : LevelListesi { public AntrenmanLevelKilitSistemi() : base(AracKategorisi.Antrenman) { } }
public sealed class AntrenmanLevelKilitSistemi2 : LevelListesi { public AntrenmanLevelKilitSistemi2() : base(AracKategorisi.Antrenman2) { } }
