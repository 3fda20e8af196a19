/*
 * Guards the rule that one run-up into an obstacle costs one life, even when the physics reports
 * several contact begins for it. TemasSayaci sits on the player's car and counts the raw contacts,
 * which are compared with the lives held by the judge and the run controller.
 */
using System.Numerics;
using Otopark.Engine;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Course;
using Otopark.Game.Level;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Course;

public class TekCarpismaTests
{
    /// <summary>Counts the contact begins the physics reports with one object.</summary>
    private sealed class TemasSayaci : Behaviour
    {
        public string ad = "";
        public int baslangic;
        public override void OnCollisionEnter(Collider other) { if (other.gameObject.name == ad) baslangic++; }
    }

    [Fact]
    public void Reversing_into_a_cone_at_an_angle_costs_one_life_though_the_contact_is_made_twice_and_a_new_run_up_costs_another()
    {
        using var host = new TestHost(SahneListesi.Olustur());
        host.Load("Araba_2").Step();
        var car = host.Get<Rigidbody>(host.Surus().Arac);
        var judge = host.Level().Hakem;
        var run = host.Level().Kontrolcu;
        var sayac = car.gameObject.AddComponent(new TemasSayaci { ad = "Koni1" });
        // Backed up to the cone at 60°, its rear corner meets the cone's side, slips and meets it again.
        var cone = host.Engel(EngelTuru.Koni).transform.position;
        float r = 60f * MathF.PI / 180f;
        // At 60° forward is (0.87, 0.5) and right is (0.5, -0.87), so the car starts about 7.7 m
        // along X and 3.1 m along Z from the cone, facing away from it.
        var p = cone + new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * 8.2f + new Vector3(MathF.Cos(r), 0, -MathF.Sin(r)) * 1.2f;
        car.SetPose(new Vector3(p.X, 0, p.Z), 60f);
        host.Step();

        host.HoldKey(Key.Down).StepSeconds(4f).ReleaseKey(Key.Down).Step();
        // Without a second contact begin the life count below would prove nothing about repeated
        // contacts.
        Assert.True(sayac.baslangic >= 2, $"the physics reported {sayac.baslangic} contact begins");
        Assert.Equal(2, judge.hak);
        Assert.Equal(2, run.hak);
        Assert.Equal(1, host.Audio.CountPlayed("carpmaEngel"));

        // Remembered so that the second lost life can be tied to a new contact.
        int once = sayac.baslangic;
        host.HoldKey(Key.Up).StepSeconds(1.5f).ReleaseKey(Key.Up).Step();
        host.HoldKey(Key.Down).StepSeconds(3f).ReleaseKey(Key.Down).Step();
        Assert.True(sayac.baslangic > once, "the second run-up did not reach the cone");
        Assert.Equal(1, judge.hak);
        Assert.Equal(1, run.hak);
    }
}
