using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.UI;
using Otopark.Game.Progress;

namespace Otopark.Game.Driving;

/// <summary>The speed read-out: the vehicle's speed in km/h and the lever's direction, written only when they change.</summary>
public sealed class HizGostergesi : Behaviour
{
    public CarController araba = null!;
    public Text hizYazisi = null!;
    public vites? vites;
    public Text? vitesYazisi;

    private int _sonHiz = -1;
    private int _sonVites = -1;

    public override void Update()
    {
        int hiz = (int)MathF.Round(MathF.Abs(araba.Speed) * 3.6f);
        if (hiz != _sonHiz) { hizYazisi.text = SayiYazilari.Yazi(hiz); _sonHiz = hiz; }
        if (vites == null || vitesYazisi == null) return;
        int geri = vites.ilerde ? 1 : 0;
        if (geri != _sonVites) { vitesYazisi.text = geri == 1 ? "R" : "D"; _sonVites = geri; }
    }
}
