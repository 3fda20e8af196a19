using System.Numerics;
using Otopark.Engine;
using Otopark.Game.Course;
using Otopark.Game.Driving;

namespace Otopark.Game.Tests.Driving;

/// <summary>A player parks level 2's car in its first bay and holds it there, then backs out in reverse.</summary>
public class ParkEtmeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_parks_in_the_bay_through_the_controls_and_the_dwell_completes(bool parmakla)
    {
        using var s = new SurusYardimcisi("Araba_2");
        var hakem = s.Host.Get<Park2>(s.Host.Surus().Arac);
        var bolme = BolmeMerkezi(s);
        ISurusGirdisi girdi = parmakla ? new ParmakGirdisi(s) : new TusGirdisi(s);
        var surucu = new YolSurucusu(s, girdi);

        // Up the lane, a left quarter turn, and straight into the bay: its centre lies to the left of the lane.
        float yaricap = 5.0f;
        var yol = YolSurucusu.DuzDonusDuz(new Vector3(0, 0, -1.3f), Vector3.UnitZ, bolme.Z - yaricap + 1.3f, yaricap, sola: true,
            -bolme.X - yaricap - 1.3f);
        Assert.True(surucu.Sur(yol, geri: false), "never reached the bay");

        bool parkOldu = false, noktaYandi = false;
        for (int i = 0; i < 200; i++)
        {
            girdi.Direksiyon(s.Kontrol.Aci);
            girdi.Pedal(0, elFreni: false);
            girdi.Kare();
            parkOldu |= hakem.parkOldu;
            noktaYandi |= hakem.görevNoktası[0].activeSelf;
        }
        var arac = s.Host.Surus().Arac.transform.position;
        Assert.True(parkOldu, $"the judge never saw all four bay sensors; car at {arac}, bay at {bolme}");
        Assert.True(noktaYandi, "the dwell did not complete");
        Assert.True(hakem.görevler[0], "the task point was not taken");
        Assert.Equal(3, hakem.hak);                                   // without a scratch

        // Out again backwards: the lever goes to R and the car rolls back.
        var v = s.Host.Surus().Vites;
        var geriYol = new List<Vector3>();
        var bas = s.Host.Surus().Arac.transform.position - s.Host.Surus().Arac.transform.forward * 1.3f;
        for (float t = 0; t <= 3f; t += 0.2f) geriYol.Add(new Vector3(bas.X + t, 0, bas.Z));
        Assert.True(surucu.Sur(geriYol, geri: true, enCokSaniye: 15), "could not back out");
        Assert.True(v.ilerde);
        Assert.True(s.Host.Surus().Arac.transform.position.X > arac.X + 2f);
        if (girdi is ParmakGirdisi parmak) Assert.Equal(1, parmak.VitesDegisimi);
    }

    /// <summary>The centre of the first bay: the middle of its four sensors.</summary>
    private static Vector3 BolmeMerkezi(SurusYardimcisi s)
    {
        string[] etiketler = { "hedef", "hedef2", "hedef3", "hedef4" };
        var noktalar = s.Host.Scene.AllObjects.Where(o => etiketler.Contains(o.tag, StringComparer.Ordinal)).Select(o => o.transform.position).ToList();
        Assert.Equal(4, noktalar.Count);
        var m = noktalar.Aggregate(Vector3.Zero, (a, b) => a + b) / 4;
        return new Vector3(m.X, 0, m.Z);
    }
}
