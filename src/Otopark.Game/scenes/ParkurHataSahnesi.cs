using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Course;
using Otopark.Game.Texts;

namespace Otopark.Game.Scenes;

/// <summary>
/// What a level shows when its course file cannot be used: the developer log gets the file and the bad field, the
/// player a short notice and the way back to the main menu. The rest of the game goes on.
/// </summary>
public static class ParkurHataSahnesi
{
    public static ParkurHataNesneleri Build(Scene sahne, LevelGirdisi level, ParkurDosyasiHatasi hata)
    {
        DevLog.Write($"level \"{level.SahneAdi}\" cannot be built: {hata.Message}");
        sahne.environment.skyTop = Renkler.Gece;
        sahne.environment.skyHorizon = Renkler.PanelAcik;
        Parcalar.Kamera("Kamera", new Vector3(0, 5, -10), new Vector3(15, 0, 0), ust: sahne);
        var canvas = Parcalar.Tuval(sahne);
        var kart = Parcalar.Panel("Hata", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(1000, 420), Renkler.Panel, 48);
        var baslik = GameObject.CreateUI("Baslik", kart.transform);
        Parcalar.Dikdortgen(baslik).Place(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(940, 100));
        baslik.AddComponent(new Text { text = Metinler.Al(Metin.BolumAcilamadi), fontSize = 68, bold = true, color = Renkler.Sari, raycastTarget = false });
        var aciklama = GameObject.CreateUI("Aciklama", kart.transform);
        Parcalar.Dikdortgen(aciklama).Place(new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(940, 80));
        aciklama.AddComponent(new Text { text = Metinler.Bicimle(Metin.ParkurDosyasiBozuk, Metinler.Al(level.Kategori.AdMetni), level.LevelId, hata.Dosya), fontSize = 34, color = Renkler.Yazi, wrap = true, raycastTarget = false });
        var anaMenu = Parcalar.Dugme("AnaMenu", kart.transform, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(230, 120), Renkler.Mavi, ikon: IconKind.Home);
        anaMenu.onClick.AddListener(() => SceneManager.LoadScene("AnaMenu"));
        return new ParkurHataNesneleri(anaMenu);
    }
}
