using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Level;

/// <summary>
/// A row of buttons kept centred: whichever of them are shown stand side by side, a fixed step apart, about the
/// middle of the row, so a hidden button leaves no gap at one end.
/// </summary>
public sealed class DugmeSirasi : Behaviour
{
    /// <summary>The row's buttons from left to right.</summary>
    public RectTransform[] dugmeler = Array.Empty<RectTransform>();
    /// <summary>From one button's centre to the next.</summary>
    public float aralik;

    public override void OnEnable() => Diz();

    public override void LateUpdate() => Diz();

    public void Diz()
    {
        int gorunen = 0;
        foreach (var d in dugmeler) if (d.gameObject.activeSelf) gorunen++;
        float x = -(gorunen - 1) * aralik / 2;
        foreach (var d in dugmeler)
        {
            if (!d.gameObject.activeSelf) continue;
            d.anchoredPosition = new Vector2(x, d.anchoredPosition.Y);
            x += aralik;
        }
    }
}
