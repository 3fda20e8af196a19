using System.Numerics;
using Otopark.Engine;

namespace Otopark.Game.Driving;

/// <summary>The forward/backward gear lever: each press flips which of its two objects is shown and moves the knob.</summary>
public sealed class vites : Behaviour
{
    /// <summary>True in the backward position.</summary>
    public bool ilerde;
    public GameObject vitesKafası = null!;
    public GameObject ileri = null!;
    public GameObject geri = null!;

    public override void Start()
    {
        ilerde = false;
        ileri.SetActive(true);
        geri.SetActive(false);
    }

    public void arabaVites()
    {
        if (ilerde)
        {
            ileri.SetActive(true);
            geri.SetActive(false);
            vitesKafası.transform.localPosition = new Vector3(-35, 50, 0);
            ilerde = false;
        }
        else
        {
            geri.SetActive(true);
            ileri.SetActive(false);
            vitesKafası.transform.localPosition = new Vector3(-35, -50, 0);
            ilerde = true;
        }
    }
}
