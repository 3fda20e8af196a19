using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Driving;

/// <summary>A level loaded in the headless host, with the ways a player's finger moves over the steering wheel.</summary>
internal sealed class SurusYardimcisi : IDisposable
{
    public SurusYardimcisi(string sahne = "Araba_1")
    {
        Host = new TestHost(SahneListesi.Olustur());
        Host.Load(sahne).Step();
    }

    public TestHost Host { get; }
    /// <summary>The on-screen wheel, wherever the scene put it (the tutorial keeps it in a panel of its own).</summary>
    public Kontrol Kontrol => Host.Surus().Kontroller.Direksiyon;
    public CarUserControl Surucu => Host.Surus().Surucu;
    public Kameralar Kameralar => Host.Get<Kameralar>(Host.Surus().Arac);
    /// <summary>The wheel's centre on the screen (looked up once: the lookup by path allocates).</summary>
    public Vector2 Merkez => _merkez ??= ((Otopark.Engine.UI.RectTransform)Kontrol.transform).ScreenCenter;
    private Vector2? _merkez;

    /// <summary>A point on a circle round the wheel's centre, at an angle clockwise from straight up.</summary>
    public Vector2 Nokta(float derece, float yaricap = 150f)
    {
        float r = derece * MathF.PI / 180f;
        return Merkez + new Vector2(MathF.Sin(r), MathF.Cos(r)) * yaricap;
    }

    /// <summary>Moves the held finger round the centre in steps of at most 10°, from one angle to another.</summary>
    public SurusYardimcisi Dondur(float baslangic, float bitis)
    {
        int adim = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(bitis - baslangic) / 10f));
        for (int i = 1; i <= adim; i++) Host.DragTo(Nokta(baslangic + (bitis - baslangic) * i / adim));
        return this;
    }

    public void Dispose() => Host.Dispose();
}
