/*
 * Checks the clips SoundSynth generates from parameters: their length, loudness, edges, pitch and
 * repeatability. One theory puts tones, noise, a click and a melody through the same limits, with
 * Peak measuring the loudness. The other tests cover what is particular to rests, hums, noise
 * seeds and refused arguments.
 */
using Otopark.Engine.Audio;

namespace Otopark.Engine.Tests.Audio;

public class SoundSynthTests
{
    private static float Peak(AudioClip c)
    {
        float p = 0;
        foreach (var s in c.Samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    /// <summary>
    /// Each row gives a clip, its seconds and its volume. Click gets only a name, so its row pins
    /// the defaults. The melody lasts 4 × 0.25 = 1 second because the rest (-1) takes a slot too.
    /// </summary>
    public static TheoryData<AudioClip, float, float> Clips => new()
    {
        { SoundSynth.Tone("ton", 440, 0.5f, 0.5f), 0.5f, 0.5f },
        { SoundSynth.Tone("kare", 220, 0.2f, 0.3f, Waveform.Square), 0.2f, 0.3f },
        { SoundSynth.Noise("çarpma", 0.4f, 0.8f), 0.4f, 0.8f },
        { SoundSynth.Click("klik"), 0.03f, 0.4f },
        { SoundSynth.Melody("melodi", new[] { 60, 64, -1, 67 }, 0.25f, 0.4f), 1f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Generated_clips_have_their_length_stay_under_their_volume_and_fade_at_both_ends(AudioClip clip, float seconds, float volume)
    {
        Assert.Equal(seconds, clip.length, 3);
        // The lower bound catches a silent or far too quiet clip; the small excess above allows
        // for float rounding.
        Assert.InRange(Peak(clip), volume * 0.5f, volume + 1e-6f);
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.05f);
        Assert.True(MathF.Abs(clip.Samples[^1]) < 0.05f);
    }

    [Fact]
    public void A_melody_rest_is_silent_and_notes_follow_the_equal_temperament()
    {
        // 0.1 s at 22050 Hz is 2205 samples, so the rest begins at index 2205.
        var m = SoundSynth.Melody("m", new[] { 69, -1 }, 0.1f, sampleRate: 22050);
        Assert.All(m.Samples[2205..].ToArray(), s => Assert.Equal(0f, s));
        Assert.Equal(440f, SoundSynth.NoteFrequency(69), 3);
        Assert.Equal(261.626f, SoundSynth.NoteFrequency(60), 2);
    }

    [Fact]
    public void A_hum_loops_without_a_seam()
    {
        // 110 Hz for 0.5 s is 55 whole cycles, so the jump from the last sample back to the first
        // should be about as small as an ordinary step.
        var hum = SoundSynth.Hum("motor", 110, 0.5f, 0.5f);
        var s = hum.Samples;
        float step = MathF.Abs(s[1] - s[0]);
        Assert.True(MathF.Abs(s[0] - s[^1]) <= step * 1.5f, "the end runs straight into the start");
    }

    [Fact]
    public void Noise_is_the_same_for_the_same_seed()
    {
        // The names differ on purpose: only the seed may decide the samples.
        Assert.Equal(SoundSynth.Noise("a", 0.1f, seed: 4).Samples.ToArray(), SoundSynth.Noise("b", 0.1f, seed: 4).Samples.ToArray());
        Assert.NotEqual(SoundSynth.Noise("a", 0.1f, seed: 4).Samples.ToArray(), SoundSynth.Noise("b", 0.1f, seed: 5).Samples.ToArray());
    }

    [Fact]
    public void Impossible_requests_name_the_clip()
    {
        Assert.Contains("clip 'x'", Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Tone("x", 20000, 1)).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Tone("x", 440, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Noise("x", 1, volume: 2));
        Assert.Throws<ArgumentException>(() => SoundSynth.Melody("x", ReadOnlySpan<int>.Empty, 0.1f));
    }
}
