using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Aids;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Aids;

public class KoseGostergesiTests
{
    /// <summary>The vehicle set down in the goal's bay, turned by <paramref name="donus"/> from the bay's axis and moved along its own axis by <paramref name="ileri"/> metres.</summary>
    private static KoseGostergesi Koy(TestHost host, float donus, float ileri)
    {
        var bolme = host.Level().Rehber.hedefler[host.Level().Rehber.Hedef];
        float yon = MathF.Atan2(bolme.forward.X, bolme.forward.Z) * MathUtil.Rad2Deg + donus;
        var govde = host.Get<Rigidbody>(host.Surus().Arac);
        var eksen = new Vector3(MathF.Sin(yon * MathUtil.Deg2Rad), 0, MathF.Cos(yon * MathUtil.Deg2Rad));
        govde.SetPose(bolme.position + eksen * ileri, yon);
        govde.velocity = Vector3.Zero;
        host.Step(5);
        return host.Get<KoseGostergesi>(host.Level().Arayuz.ParkSensoru);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    public void The_corner_dots_show_which_corners_of_the_vehicle_have_reached_the_bays(float donus)
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_2").Step();
        var koseler = host.Get<KoseGostergesi>(host.Level().Arayuz.ParkSensoru);
        host.Step(3);
        Assert.All(koseler.noktalar, n => Assert.False(n.gameObject.activeSelf));   // not in the bay: no dots

        // Driven too far in: the front corners are there, the rear ones short of theirs.
        Koy(host, donus, 1.2f);
        Assert.All(koseler.noktalar, n => Assert.True(n.gameObject.activeSelf));
        Assert.Equal(new[] { true, true, false, false }, Enumerable.Range(0, 4).Select(koseler.KoseTamam));
        Assert.Equal(KoseGostergesi.Tamam, koseler.noktalar[0].color);
        Assert.Equal(KoseGostergesi.Eksik, koseler.noktalar[3].color);

        // Only its front in the bay's mouth: the front has yet to reach the far end.
        Koy(host, donus, -4.2f);
        Assert.Equal(new[] { false, false, true, true }, Enumerable.Range(0, 4).Select(koseler.KoseTamam));

        // In the middle: all four, and the hold begins.
        Koy(host, donus, 0f);
        Assert.All(koseler.noktalar, n => Assert.Equal(KoseGostergesi.Tamam, n.color));
        Assert.True(host.Level().Rehber.halkaKutusu.activeSelf);
    }
}
