/*
 * Drives levels with simulated keys and reads the audio log to check the vehicle's sounds: engine,
 * reversing beep, tyre squeal and brake hiss. Seviye loads a level with a saved effects volume,
 * and SonPerde picks the latest engine pitch out of the log. The tests then alternate between
 * holding keys, stepping frames and asking which clips are playing, so the order of key presses
 * and steps decides which sound is expected.
 */
using Otopark.Engine;
using Otopark.Engine.Audio;
using Otopark.Engine.Physics;
using Otopark.Engine.Testing;
using Otopark.Game.Audio;
using Otopark.Game.Scenes;

namespace Otopark.Game.Tests.Audio;

public class AracSesiTests
{
    /// <summary>
    /// The effects volume is saved before the load, since a level with none saved plays at 0 and
    /// the volume comparisons would mean nothing.
    /// </summary>
    private static TestHost Seviye(string sahne, float efekt = 0.5f)
    {
        var host = new TestHost(SahneListesi.Olustur());
        host.Prefs.SetFloat("carpmaSesPref", efekt);
        host.Load(sahne).Step();
        return host;
    }

    /// <summary>The pitch the audio log last gave a clip up to now.</summary>
    private static float SonPerde(TestHost host, string klip)
    {
        // The search runs from the newest entry back. The "or" joins the two kinds inside the
        // pattern, so the clip name must match for both; entries of other kinds are passed over.
        for (int i = host.Audio.Entries.Count - 1; i >= 0; i--)
            if (host.Audio.Entries[i].ClipName == klip && host.Audio.Entries[i].Kind is AudioLogKind.Play or AudioLogKind.Pitch)
                return host.Audio.Entries[i].Pitch;
        // NaN makes a comparison with it false, so a clip that was never logged fails the checks
        // instead of passing as pitch 0.
        return float.NaN;
    }

    [Fact]
    public void The_audio_log_of_a_drive_shows_the_engine_note_rising_with_speed_and_dropping_when_the_pedal_is_let_go()
    {
        using var host = Seviye("Araba_1");
        var araba = host.Surus().Araba;
        string motor = host.Level().AracSesi.motor.clip!.name;
        Assert.All(host.Audio.Entries.Where(e => e.ClipName == motor), e => Assert.True(e.Volume <= 0.5f, e.ToString()));
        // Ten frames without a pedal let the engine settle, and the pitch must then match the idle
        // value to two decimals.
        host.Step(10);
        float rolanti = SonPerde(host, motor);
        Assert.Equal(AracSesi.RolantiPerdesi, rolanti, 2);
        Assert.True(host.Audio.IsClipPlaying(motor));

        host.HoldKey(Key.Up);
        var perdeler = new List<(float hiz, float perde)>();
        // Four samples half a second apart cover two seconds on the pedal; speed and pitch must
        // both rise from each sample to the next, which ties the note to the motion.
        for (int i = 0; i < 4; i++) { host.StepSeconds(0.5f); perdeler.Add((araba.Speed, SonPerde(host, motor))); }
        for (int i = 1; i < perdeler.Count; i++)
        {
            Assert.True(perdeler[i].hiz > perdeler[i - 1].hiz, $"speed {perdeler[i].hiz} after {perdeler[i - 1].hiz}");
            Assert.True(perdeler[i].perde > perdeler[i - 1].perde, $"pitch {perdeler[i].perde} after {perdeler[i - 1].perde} at {perdeler[i].hiz} m/s");
        }
        float gazda = perdeler[^1].perde, gazdaSes = host.Audio.CurrentVolume(motor)!.Value;

        host.ReleaseKey(Key.Up).StepSeconds(0.4f);
        Assert.True(SonPerde(host, motor) < gazda - 0.05f, $"pitch {SonPerde(host, motor)} after letting go, {gazda} on the pedal");
        // The current volume is nullable, and a null compared with < is false, so an engine voice
        // that had stopped would fail here rather than count as quieter.
        Assert.True(host.Audio.CurrentVolume(motor) < gazdaSes, "quieter off the pedal");
        Assert.True(host.Audio.CurrentVolume(motor) <= 0.5f, "never above the effects volume");
    }

    [Fact]
    public void A_paused_level_silences_the_vehicle_and_its_sounds_come_back_on_resuming()
    {
        using var host = Seviye("Otobus_1");
        host.HoldKey(Key.Up).StepSeconds(0.5f).ReleaseKey(Key.Up);
        // The music is the only voice that carries on under the pause panel.
        int muzik = host.Audio.IsClipPlaying(host.Level().Sesler.muzikAudio[0].clip!.name) ? 1 : 0;
        // More than one voice besides the music has to be playing, so the silence checked next
        // covers more than the engine.
        Assert.True(host.Audio.PlayingVoiceCount > muzik + 1);
        // The count must fall to exactly the music's share, 1 or 0, so a single vehicle sound left
        // running under the pause panel fails the test.
        host.Click(host.Level().Duraklat).Step(3);
        Assert.Equal(muzik, host.Audio.PlayingVoiceCount);
        host.Click(host.Level().Devam).Step(3);
        Assert.True(host.Audio.IsClipPlaying(host.Level().AracSesi.motor.clip!.name));
    }

    /// <summary>
    /// The car's row goes through the same key presses as the van and the bus, showing that
    /// reversing alone does not start the beep.
    /// </summary>
    [Theory]
    [InlineData("Transit_1", true)]
    [InlineData("Otobus_1", true)]
    [InlineData("Araba_1", false)]
    public void Vans_and_buses_beep_in_R_and_only_there(string sahne, bool bipler)
    {
        using var host = Seviye(sahne);
        host.Step(10);
        Assert.False(host.Audio.IsClipPlaying(AracSesKlipleri.GeriUyari.name));
        host.HoldKey(Key.Down).Step(20);                           // the pedal key moves the lever to R
        Assert.Equal(bipler, host.Audio.IsClipPlaying(AracSesKlipleri.GeriUyari.name));
        // The opposite pedal key has to take the lever out of R and end the beep within five
        // frames.
        host.ReleaseKey(Key.Down).HoldKey(Key.Up).Step(5);
        Assert.False(host.Audio.IsClipPlaying(AracSesKlipleri.GeriUyari.name));
    }

    [Fact]
    public void The_handbrake_at_speed_squeals_and_the_foot_brake_hisses_once()
    {
        using var host = Seviye("Araba_1");
        // The car needs speed first. The check before the handbrake shows that rolling alone makes
        // no squeal.
        host.HoldKey(Key.Up).StepSeconds(2.5f).ReleaseKey(Key.Up);
        Assert.False(host.Audio.IsClipPlaying(AracSesKlipleri.Lastik.name));
        host.HoldKey(Key.Space).Step(5);
        Assert.True(host.Audio.IsClipPlaying(AracSesKlipleri.Lastik.name));
        host.ReleaseKey(Key.Space).Step(5);
        Assert.False(host.Audio.IsClipPlaying(AracSesKlipleri.Lastik.name));

        // The car is still rolling, so the key brakes instead of reversing. It is held for 20
        // frames, and a count of one shows that the hiss starts with the braking rather than on
        // each frame.
        host.HoldKey(Key.Down).Step(20);
        Assert.Equal(1, host.Audio.CountPlayed(AracSesKlipleri.Fren.name));
    }
}
