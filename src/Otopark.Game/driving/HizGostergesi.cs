using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Progress;
using Otopark.Game.Texts;

namespace Otopark.Game.Driving;

/// <summary>
/// The speed read-out: the vehicle's speed, the lever's direction (where the car goes once it is moving that way)
/// and a brake sign while the pressed pedal still slows a car rolling the other way. Written only when they change.
/// In R the box moves from the bottom centre to above the gear lever, where the reversing guide lines behind the
/// vehicle do not run.
/// </summary>
public sealed class HizGostergesi : Behaviour
{
    /// <summary>Below this speed (m/s) the car counts as stopped: the pedal then drives it the lever's way.</summary>
    public const float DuruyorEsigi = 0.5f;

    public CarController araba = null!;
    public Text hizYazisi = null!;
    public vites? vites;
    public Text? vitesYazisi;
    public CarUserControl? surucu;
    public GameObject? frenIsareti;
    /// <summary>The box, and its anchor and place in D and in R.</summary>
    public RectTransform? kutu;
    public (Vector2 capa, Vector2 yer) ileriYeri, geriYeri;

    private int _sonHiz = -1;
    private int _sonVites = -1;

    public override void Update()
    {
        float hizMs = araba.Speed;
        int hiz = (int)MathF.Round(MathF.Abs(hizMs) * 3.6f);
        if (hiz != _sonHiz) { hizYazisi.text = SayiYazilari.Yazi(hiz); _sonHiz = hiz; }
        if (frenIsareti != null && surucu != null)
        {
            bool freniyor = surucu.Accel * hizMs < 0 && MathF.Abs(hizMs) > DuruyorEsigi;
            if (frenIsareti.activeSelf != freniyor) frenIsareti.SetActive(freniyor);
        }
        if (vites == null || vitesYazisi == null) return;
        int geri = vites.ilerde ? 1 : 0;
        if (geri == _sonVites) return;
        vitesYazisi.text = Metinler.Al(geri == 1 ? Metin.VitesGeri : Metin.VitesIleri);
        if (kutu != null && _sonVites >= 0) Tasi(geri == 1 ? geriYeri : ileriYeri);
        _sonVites = geri;
    }

    private void Tasi((Vector2 capa, Vector2 yer) yeni)
    {
        kutu!.anchorMin = kutu.anchorMax = yeni.capa;
        kutu.anchoredPosition = yeni.yer;
    }
}
