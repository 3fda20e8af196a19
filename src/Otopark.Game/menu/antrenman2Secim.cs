using Otopark.Engine;

namespace Otopark.Game.Menu;

/// <summary>The two pages of the second training screen; both arrows stay visible on both pages.</summary>
public sealed class antrenman2Secim : Behaviour
{
    public List<GameObject> partlar = new();
    public List<GameObject> oklarSag = new();
    public List<GameObject> oklarSol = new();

    public override void Start()
    {
        partlar[0].SetActive(true);
        partlar[1].SetActive(false);
        oklarSag[0].SetActive(true);
        oklarSol[0].SetActive(true);
    }

    public void sag()
    {
        partlar[0].SetActive(false);
        partlar[1].SetActive(true);
    }

    public void sol()
    {
        partlar[0].SetActive(true);
        partlar[1].SetActive(false);
        oklarSol[0].SetActive(true);
    }
}
