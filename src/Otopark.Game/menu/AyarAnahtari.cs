using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Menu;

/// <summary>
/// An on/off switch of the settings screen over a saved key in which 1 means off (a missing key is on, so a first
/// start has the feature). A press flips and saves it; the knob sits right and the track is green while on.
/// </summary>
public sealed class AyarAnahtari : Behaviour
{
    public string anahtar = "";
    public Image zemin = null!;
    public RectTransform topuz = null!;
    public Color acikRenk, kapaliRenk;
    /// <summary>How far the knob moves off the middle, interface units.</summary>
    public float topuzPayi = 43f;

    public bool Acik => SavedData.GetInt(anahtar) != 1;

    public override void OnEnable() => Goster();

    public void Degistir()
    {
        SavedData.SetInt(anahtar, Acik ? 1 : 0);
        Goster();
    }

    private void Goster()
    {
        bool acik = Acik;
        zemin.color = acik ? acikRenk : kapaliRenk;
        topuz.anchoredPosition = new Vector2(acik ? topuzPayi : -topuzPayi, 0);
    }
}
