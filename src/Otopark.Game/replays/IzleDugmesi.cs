using Otopark.Engine;

namespace Otopark.Game.Replays;

/// <summary>
/// A "watch" button's holder: the button is shown only while its level has a best run saved. It looks when it is
/// shown and once more in the frame after (the run that just finished may be written in that same frame).
/// </summary>
public sealed class IzleDugmesi : Behaviour
{
    /// <summary>The level's scene name, or a way to find it when the button is shown.</summary>
    public string sahne = "";
    public Func<string>? sahneBul;
    public GameObject dugme = null!;

    private bool _yeniden;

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

    private void Bak() => dugme.SetActive(EnIyiSurusler.Var(Sahne));
}
