using Otopark.Engine;

namespace Otopark.Game.Course;

// The six parking judges, declared on the shared implementation; each keeps its own class-wide pause flag, stored
// with the running engine so that two engines (tests side by side) never share it.

/// <summary>Eight tasks; the bay reset leaves the task points to the next frame.</summary>
public sealed class Park : GorevliParkHakemi
{
    private static readonly PerEngine<bool> _oyunPause = new();
    public static bool OyunPause { get => _oyunPause.Value; set => _oyunPause.Value = value; }
    public Park() : base(8, sifirlamaNoktalariGizler: false) { }
    protected override void OyunPauseYaz(bool deger) => OyunPause = deger;
}

/// <summary>Six tasks.</summary>
public sealed class Park6 : GorevliParkHakemi
{
    private static readonly PerEngine<bool> _oyunPause = new();
    public static bool OyunPause { get => _oyunPause.Value; set => _oyunPause.Value = value; }
    public Park6() : base(6, sifirlamaNoktalariGizler: true) { }
    protected override void OyunPauseYaz(bool deger) => OyunPause = deger;
}

/// <summary>Three tasks with four indicators.</summary>
public sealed class Park4 : BelirtecliParkHakemi
{
    private static readonly PerEngine<bool> _oyunPause = new();
    public static bool OyunPause { get => _oyunPause.Value; set => _oyunPause.Value = value; }
    public Park4() : base(3) { }
    protected override void OyunPauseYaz(bool deger) => OyunPause = deger;
}

/// <summary>Two tasks with three indicators; the second task leaves the first indicator as it is.</summary>
public sealed class Park3 : BelirtecliParkHakemi
{
    private static readonly PerEngine<bool> _oyunPause = new();
    public static bool OyunPause { get => _oyunPause.Value; set => _oyunPause.Value = value; }
    public Park3() : base(2) { }
    protected override void OyunPauseYaz(bool deger) => OyunPause = deger;

    protected override void GorevBelirtecleri(int k)
    {
        if (k == 0)
        {
            belirtec[0].SetActive(false);
            belirtec[1].SetActive(true);
            belirtec[2].SetActive(false);
        }
        else
        {
            belirtec[1].SetActive(false);
            belirtec[2].SetActive(true);
        }
    }
}

/// <summary>One task with two indicators.</summary>
public sealed class Park2 : BelirtecliParkHakemi
{
    private static readonly PerEngine<bool> _oyunPause = new();
    public static bool OyunPause { get => _oyunPause.Value; set => _oyunPause.Value = value; }
    public Park2() : base(1) { }
    protected override void OyunPauseYaz(bool deger) => OyunPause = deger;
}

/// <summary>No tasks: the finish bay is shown from the start.</summary>
public sealed class Park1 : SonParkHakemi
{
    private static readonly PerEngine<bool> _oyunPause = new();
    public static bool OyunPause { get => _oyunPause.Value; set => _oyunPause.Value = value; }
    protected override void OyunPauseYaz(bool deger) => OyunPause = deger;
}

/// <summary>The judge a course file names.</summary>
public static class ParkHakemleri
{
    public static SonParkHakemi Yap(string ad) => ad switch
    {
        "Park" => new Park(),
        "Park6" => new Park6(),
        "Park4" => new Park4(),
        "Park3" => new Park3(),
        "Park2" => new Park2(),
        "Park1" => new Park1(),
        _ => throw new ArgumentException($"no parking judge named \"{ad}\"", nameof(ad)),
    };
}
