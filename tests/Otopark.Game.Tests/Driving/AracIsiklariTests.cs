/*
 * Checks that a vehicle's lamps follow its motion, reading a lamp as lit when its renderer is
 * unlit, that is, drawn without shading. The first test drives the player's car with the arrow
 * keys through forward, braking, reverse and braking again, so each stage depends on the speed the
 * one before left. The second puts a model without a driver on a scripted path, Daire, and watches
 * its indicators and light bar frame by frame.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Rendering;
using Otopark.Engine.Testing;
using Otopark.Game.Driving;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Driving;

public class AracIsiklariTests
{
    /// <summary>
    /// True only if the whole group is lit, so a negated call still passes with some of the lamps
    /// on. An empty array counts as lit.
    /// </summary>
    private static bool Yanik(MeshRenderer[] lambalar) => lambalar.All(l => l.unlit);

    [Fact]
    public void The_players_brake_lights_light_while_braking_and_the_reverse_lights_in_R()
    {
        using var s = new SurusYardimcisi();
        var isiklar = s.Host.Get<AracIsiklari>(s.Host.Surus().Arac);
        var araba = s.Host.Surus().Araba;
        Assert.False(Yanik(isiklar.stop) || Yanik(isiklar.geri));

        s.Host.HoldKey(Key.Up).StepSeconds(1.5f);
        Assert.False(Yanik(isiklar.stop), "brake lights while driving forward");
        Assert.False(Yanik(isiklar.geri), "reverse lights in D");

        // Down brakes the car rolling forward and puts the lever in R: both show at once.
        s.Host.ReleaseKey(Key.Up).HoldKey(Key.Down).StepSeconds(0.2f);
        // Proves that the car still rolls forward, so the brake lamps below are checked during
        // braking and not after the car has already begun to reverse.
        Assert.True(araba.Speed > 0.5f, $"speed {araba.Speed}");
        Assert.True(Yanik(isiklar.stop), "no brake lights while braking");
        Assert.True(Yanik(isiklar.geri), "no reverse lights in R");
        Assert.Equal(AracIsiklari.StopAcik, isiklar.stop[0].color);

        s.Host.StepSeconds(2.5f);
        Assert.True(araba.Speed < -1f, $"speed {araba.Speed}");
        Assert.False(Yanik(isiklar.stop), "brake lights while driving backwards");
        Assert.True(Yanik(isiklar.geri));

        // Up now brakes the car rolling backwards, in D.
        s.Host.ReleaseKey(Key.Down).HoldKey(Key.Up).StepSeconds(0.1f);
        Assert.True(araba.Speed < -0.5f, $"speed {araba.Speed}");
        Assert.True(Yanik(isiklar.stop));
        Assert.False(Yanik(isiklar.geri));
        Assert.Equal(AracIsiklari.GeriKapali, isiklar.geri[0].color);
    }

    /// <summary>Drives its object round a circle to the right, as a traffic car's agent turns it.</summary>
    private sealed class Daire : Behaviour
    {
        /// <summary>
        /// With these values the object goes straight for 1 s, about 5 m, then follows a circle of
        /// 8 m radius at the same speed.
        /// </summary>
        public float hiz = 5f, yaricap = 8f, donmeye = 1f;
        private float _aci, _t;

        public override void Update()
        {
            _t += Time.deltaTime;
            float ilerle = hiz * Time.deltaTime;
            if (_t < donmeye) { transform.position += transform.forward * ilerle; return; }
            // Arc length over radius is the angle in radians: at 60 frames a second, 5/60 m over 8
            // m is about 0.0104, or 0.6° a frame.
            _aci += ilerle / yaricap * MathUtil.Rad2Deg;
            // The centre lies one radius to the right of the end of the straight, (8, 0, 5), for
            // an object that starts at the origin facing +Z. At angle 0 the formula below gives
            // (0, 0, 5), so the path joins without a jump.
            var merkez = new Vector3(yaricap, 0, hiz * donmeye);
            float r = _aci * MathUtil.Deg2Rad;
            transform.position = merkez + new Vector3(-MathF.Cos(r), 0, MathF.Sin(r)) * yaricap;
            transform.localEulerAngles = new Vector3(0, _aci, 0);
        }
    }

    [Fact]
    public void A_turning_traffic_car_blinks_the_indicators_of_its_side_and_a_police_bar_flashes()
    {
        var build = new BuildList();
        build.Add("Donus", _ =>
        {
            var arac = new GameObject("Trafik");
            AracModeli.Kur(arac.transform, 4.3f, 1.8f, 2.6f, Color.White);
            AracModeli.IsikCubugu(arac.transform, 1.8f);
            arac.AddComponent<Daire>();
        });
        using var host = new TestHost(build);
        host.Load("Donus").Step();
        var isiklar = host.Get<AracIsiklari>("Trafik");

        // Straight ahead: no signal.
        host.StepSeconds(0.8f);
        Assert.Equal(0, isiklar.Sinyal);
        Assert.DoesNotContain(isiklar.solSinyal.Concat(isiklar.sagSinyal), l => l.unlit);

        // Turning right: the right indicators blink, front and back together; the left ones stay dark.
        host.StepSeconds(0.5f);
        // Lit and dark frames add up to 120, so 40 to 80 of each means that the lamp blinks for
        // roughly half of the time.
        int yanik = 0, sonuk = 0;
        bool maviGordu = false, kirmiziGordu = false;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            Assert.Equal(1, isiklar.Sinyal);
            Assert.DoesNotContain(isiklar.solSinyal, l => l.unlit);
            Assert.Equal(isiklar.sagSinyal[0].unlit, isiklar.sagSinyal[1].unlit);
            if (isiklar.sagSinyal[0].unlit) yanik++; else sonuk++;
            // The light bar's halves take turns.
            Assert.NotEqual(isiklar.mavi[0].unlit, isiklar.kirmizi[0].unlit);
            // Just one half is lit in any frame, so the flags collect over the loop whether each
            // had its turn.
            maviGordu |= isiklar.mavi[0].unlit;
            kirmiziGordu |= isiklar.kirmizi[0].unlit;
        }
        Assert.InRange(yanik, 40, 80);
        Assert.InRange(sonuk, 40, 80);
        Assert.True(maviGordu && kirmiziGordu, "the light bar does not flash");
    }
}
