using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.UI;

namespace Otopark.Game.Replays;

/// <summary>
/// A "watch" button's holder: the button is shown only while its level has a best run saved. It looks when it is
/// shown and once more in the frame after (the run that just finished may be written in that same frame).
/// On an end panel the card behind it grows downward to hold it while it is shown; its content keeps its place.
/// </summary>
public sealed class IzleDugmesi : Behaviour
{
    /// <summary>The level's scene name, or a way to find it when the button is shown.</summary>
    public string sahne = "";
    public Func<string>? sahneBul;
    public GameObject dugme = null!;
    /// <summary>The card that holds the button under its content, and how much taller it is then; none in a level list.</summary>
    public RectTransform? kart;
    public float kartUzamasi;

    private bool _yeniden;
    private bool _uzun;

    public override void OnEnable()
    {
        Bak();
        _yeniden = true;
    }

    public override void LateUpdate()
    {
        if (!_yeniden) return;
        _yeniden = false;
        Bak();
    }

    public void Izle()
    {
        if (!Izleme.EnIyiyiIzle(Sahne)) Bak();
    }

    private string Sahne => sahneBul?.Invoke() ?? sahne;

    private void Bak()
    {
        bool var = EnIyiSurusler.Var(Sahne);
        dugme.SetActive(var);
        KartiUzat(var);
    }

    private void KartiUzat(bool uzun)
    {
        if (kart == null || uzun == _uzun) return;
        _uzun = uzun;
        float fark = uzun ? kartUzamasi : -kartUzamasi;
        kart.sizeDelta += new Vector2(0, fark);
        kart.anchoredPosition -= new Vector2(0, fark / 2);
        for (int i = 0; i < kart.childCount; i++)
            if (kart.GetChild(i) is RectTransform icerik) icerik.anchoredPosition += new Vector2(0, fark / 2);
    }
}
