using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;
using Otopark.Game.Driving;

namespace Otopark.Game.Scenes;

/// <summary>The on-screen driving controls: the gear lever with its forward and backward pedals, and the handbrake.</summary>
public static class SurusKontrolleri
{
    public static vites Kur(Transform canvas, CarUserControl surucu)
    {
        var kol = Parts.Panel("Vites", canvas, new Vector2(1f, 0f), new Vector2(-470, 200), new Vector2(150, 300), Renkler.Panel, 40);
        var yuva = GameObject.CreateUI("Yuva", kol.transform);
        Parts.Rect(yuva).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(24, 200));
        yuva.AddComponent(new Image { shape = ImageShape.RoundedRectangle, cornerRadius = 12, color = Renkler.Gece, raycastTarget = false });
        var kafa = GameObject.CreateUI("VitesKafasi", kol.transform);
        Parts.Rect(kafa).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 50), new Vector2(90, 90));
        kafa.AddComponent(new Image { shape = ImageShape.Circle, color = Renkler.Sari, raycastTarget = false });
        var vitesButonu = kol.AddComponent<Button>();
        var v = kol.AddComponent(new vites { vitesKafası = kafa });
        vitesButonu.onClick.AddListener(v.arabaVites);

        v.ileri = Pedal("Ileri", canvas, surucu.AccelInput, 1f, IconKind.ArrowUp, Renkler.Yesil);
        v.geri = Pedal("Geri", canvas, surucu.AccelInput, -1f, IconKind.ArrowUp, Renkler.Kirmizi);
        Parts.Rect(v.geri.transform.GetChild(0).gameObject).localEulerAngles = new Vector3(0, 0, 180);
        v.geri.SetActive(false);

        var fren = Pedal("ElFreni", canvas, surucu.BrakeInput, 1f, IconKind.Brake, Renkler.PanelAcik);
        Parts.Rect(fren).Place(new Vector2(1f, 0f), new Vector2(-170, 400), new Vector2(180, 120));
        return v;
    }

    private static GameObject Pedal(string ad, Transform canvas, Action<float> hedef, float deger, IconKind ikon, Color renk)
    {
        var go = Parts.Panel(ad, canvas, new Vector2(1f, 0f), new Vector2(-170, 190), new Vector2(180, 240), renk, 36);
        var ic = GameObject.CreateUI("Ikon", go.transform);
        Parts.Rect(ic).Stretch(40, 60, 40, 60);
        ic.AddComponent(new Image { shape = ImageShape.Icon, icon = ikon, color = Color.White, raycastTarget = false });
        go.AddComponent(new PedalDugmesi { hedef = hedef, basiliDeger = deger });
        return go;
    }
}
