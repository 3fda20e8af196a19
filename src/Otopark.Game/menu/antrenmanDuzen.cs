using Otopark.Engine;

namespace Otopark.Game.Menu;

/// <summary>
/// The seven pages of the first training screen. Forward handler k moves from page k − 1 to page k and shows the
/// arrows with index k; back handler k moves from page k + 1 to page k and shows the arrows with index k − 1.
/// </summary>
public sealed class antrenmanDuzen : Behaviour
{
    public List<GameObject> partlar = new();
    public List<GameObject> oklarSag = new();
    public List<GameObject> oklarSol = new();

    public override void Start()
    {
        partlar[0].SetActive(true);
        for (int i = 1; i < 7; i++) partlar[i].SetActive(false);
        oklarSag[0].SetActive(true);
        for (int i = 1; i < 6; i++) oklarSag[i].SetActive(false);
        oklarSol[0].SetActive(true);
        for (int i = 1; i < 6; i++) oklarSol[i].SetActive(false);
    }

    public void sag1() => Ileri(1);
    public void sag2() => Ileri(2);
    public void sag3() => Ileri(3);
    public void sag4() => Ileri(4);
    public void sag5() => Ileri(5);

    /// <summary>The last page: arrows 5 stay shown.</summary>
    public void sag6()
    {
        partlar[5].SetActive(false);
        partlar[6].SetActive(true);
        oklarSag[5].SetActive(true);
        oklarSol[5].SetActive(true);
    }

    /// <summary>Back to the first page from the second: only left arrow 0 is touched.</summary>
    public void sol()
    {
        partlar[0].SetActive(true);
        partlar[1].SetActive(false);
        oklarSol[0].SetActive(true);
    }

    public void sol1() => Geri(1);
    public void sol2() => Geri(2);
    public void sol3() => Geri(3);
    public void sol4() => Geri(4);
    public void sol5() => Geri(5);

    private void Ileri(int k)
    {
        partlar[k - 1].SetActive(false);
        partlar[k].SetActive(true);
        oklarSag[k - 1].SetActive(false);
        oklarSag[k].SetActive(true);
        oklarSol[k - 1].SetActive(false);
        oklarSol[k].SetActive(true);
    }

    private void Geri(int k)
    {
        partlar[k].SetActive(true);
        partlar[k + 1].SetActive(false);
        oklarSag[k].SetActive(false);
        oklarSag[k - 1].SetActive(true);
        oklarSol[k - 1].SetActive(true);
        oklarSol[k].SetActive(false);
    }
}
