using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>The camera switcher: one of the five views is shown; the free view brings its two controls along.</summary>
public sealed class Kameralar : Behaviour
{
    private const int Serbest = 4;

    public List<GameObject> kameralar = new();
    public List<GameObject> freeKameraButon = new();

    public override void Start() => Goster(0);

    public void kamera1() => Goster(0);
    public void kamera2() => Goster(1);
    public void kamera3() => Goster(2);
    public void kamera4() => Goster(3);
    public void kamera5() => Goster(Serbest);

    /// <summary>Hides views 1 to 4 and the free view's controls; the free view itself keeps its state.</summary>
    public void kameraAcKapa()
    {
        for (int i = 0; i < Serbest; i++) kameralar[i].SetActive(false);
        freeKameraButon[0].SetActive(false);
        freeKameraButon[1].SetActive(false);
    }

    /// <summary>The shown view, 0 to 4, or −1 when none is.</summary>
    public int GosterilenGorunum
    {
        get
        {
            for (int i = 0; i <= Serbest; i++) if (kameralar[i].activeSelf) return i;
            return -1;
        }
    }

    /// <summary>Shows the view after the shown one, through the same operations the camera menu calls.</summary>
    public void SonrakiGorunum()
    {
        switch ((GosterilenGorunum + 1) % (Serbest + 1))
        {
            case 0: kamera1(); break;
            case 1: kamera2(); break;
            case 2: kamera3(); break;
            case 3: kamera4(); break;
            default: kamera5(); break;
        }
    }

    private void Goster(int gorunum)
    {
        for (int i = 0; i <= Serbest; i++) kameralar[i].SetActive(i == gorunum);
        freeKameraButon[0].SetActive(gorunum == Serbest);
        freeKameraButon[1].SetActive(gorunum == Serbest);
    }
}
