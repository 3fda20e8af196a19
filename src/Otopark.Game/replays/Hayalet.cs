using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Rendering;

namespace Otopark.Game.Replays;

/// <summary>
/// A see-through copy of the vehicle that drives the level's best run alongside the player, step for step with the
/// game's own clock (it stops when the game is paused). It has no collider: nothing touches it. It leaves when
/// the run it shows is over.
/// </summary>
public sealed class Hayalet : Behaviour
{
    public const float Saydamlik = 0.35f;

    public SurusKaydi kayit = null!;
    private int _adim;

    /// <summary>Turns every part of a built model see-through, without shadows.</summary>
    public static void Saydamlastir(Transform parca)
    {
        if (parca.gameObject.GetComponent<MeshRenderer>() is { } r)
        {
            r.color = r.color.WithAlpha(Saydamlik);
            r.castShadows = false;
        }
        for (int i = 0; i < parca.childCount; i++) Saydamlastir(parca.GetChild(i));
    }

    public override void Start() => Yerlestir();

    public override void FixedUpdate()
    {
        _adim++;
        if (_adim >= kayit.Adimlar.Count) { gameObject.SetActive(false); return; }
        Yerlestir();
    }

    private void Yerlestir()
    {
        if (_adim >= kayit.Adimlar.Count) return;
        var a = kayit.Adimlar[_adim];
        transform.position = new Vector3(a.X, 0, a.Z);
        transform.localEulerAngles = new Vector3(0, a.Yon, 0);
    }
}
