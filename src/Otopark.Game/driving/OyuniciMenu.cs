using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>The in-level camera menu: an opener that unfolds five entries and folds them again.</summary>
public sealed class OyuniciMenu : Behaviour
{
    /// <summary>True while folded (opener shown).</summary>
    public bool acık = true;
    public List<GameObject> kameralar = new();
    public GameObject kameracı = null!;
    public List<GameObject> freeKameralar = new();

    public override void Start()
    {
        kameracı.SetActive(true);
        acık = true;
        Girdiler(false);
    }

    public void kameraAcKapa()
    {
        if (acık)
        {
            Girdiler(true);
            acık = false;
            kameracı.SetActive(false);
            freeKameralar[0].SetActive(false);
            freeKameralar[1].SetActive(false);
        }
        else
        {
            Girdiler(false);
            acık = true;
            kameracı.SetActive(true);
        }
    }

    /// <summary>Folds the list after an entry was picked.</summary>
    public void kamera()
    {
        Girdiler(false);
        kameracı.SetActive(true);
        acık = true;
    }

    private void Girdiler(bool goster)
    {
        for (int i = 0; i < 5; i++) kameralar[i].SetActive(goster);
    }
}
