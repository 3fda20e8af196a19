/*
 * Checks AudioSource against the headless audio device by reading its voice counts, current
 * volumes and log. Host builds a scene in which "Radyo", a child of "Araba", carries the source
 * under test. Voices age when frames are stepped or when the device's Update is called, so the end
 * of a clip can be counted in frames of 1/60 s. Play uses the source's one restartable voice,
 * while each PlayOneShot adds another with its own volume scale.
 */
using Otopark.Engine.Audio;
using Otopark.Engine.Testing;
using Otopark.Engine.Tests.Core;

namespace Otopark.Engine.Tests.Audio;

public class AudioSourceTests
{
    // 0.1 s: six frames of 1/60 s play it through.
    private static readonly AudioClip Short = AudioClip.FromSamples("kisa", new float[2205], 22050);
    /// <summary>
    /// Ten seconds, far longer than the tests step, so this clip does not run out by itself in the
    /// middle of one.
    /// </summary>
    private static readonly AudioClip Long = AudioClip.FromSamples("uzun", new float[22050 * 10], 22050);

    /// <summary>
    /// Builds the scene and hands back its source. setUp runs while the scene is being built, so
    /// settings such as playOnAwake are in place by the time the source starts. The local variable
    /// is needed because a local function cannot capture an out parameter.
    /// </summary>
    private static TestHost Host(out AudioSource source, Action<AudioSource>? setUp = null, Action<Scene>? second = null)
    {
        AudioSource? made = null;
        void Build(Scene _)
        {
            var parent = new GameObject("Araba");
            var go = new GameObject("Radyo", parent.transform);
            made = go.AddComponent<AudioSource>();
            setUp?.Invoke(made);
        }
        var host = second == null ? Fixtures.Host(Build) : Fixtures.Host(Build, ("Other", second));
        source = made!;
        return host;
    }

    [Fact]
    public void A_volume_change_reaches_the_sounding_voices_at_once_and_one_shots_keep_their_scale()
    {
        using var host = Host(out var src, s => s.clip = Long);
        src.Play();
        src.PlayOneShot(Short, 0.5f);
        // The one-shot keeps its scale of 0.5, so its voice drops to 0.4 × 0.5 = 0.2 while the
        // played clip goes to 0.4. Setting 7 afterwards is clamped to 1.
        src.volume = 0.4f;
        Assert.Equal(0.4f, host.Audio.CurrentVolume("uzun"));
        Assert.Equal(0.2f, host.Audio.CurrentVolume("kisa")!.Value, 5);
        src.volume = 7f;
        Assert.Equal(1f, src.volume);
        Assert.Equal(1f, host.Audio.CurrentVolume("uzun"));
    }

    [Fact]
    public void One_shots_overlap_while_play_restarts_the_one_played_voice()
    {
        using var host = Host(out var src, s => s.clip = Long);
        src.Play();
        host.Step(10);
        Assert.True(src.time > 0.1f);
        src.Play();
        Assert.Equal(0f, src.time);
        for (int i = 0; i < 3; i++) src.PlayOneShot(Short);
        // One played voice and three one-shots sound together. CountPlayed counts starts and not
        // sounding voices, so the restarted clip counts as two.
        Assert.Equal(4, host.Audio.PlayingVoiceCount);
        Assert.Equal(2, host.Audio.CountPlayed("uzun"));
        Assert.Equal(3, host.Audio.CountPlayed("kisa", "Radyo"));

        // Stop ends the source's one-shots along with its played clip.
        src.Stop();
        Assert.False(src.isPlaying);
        Assert.Equal(0, host.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void A_clip_ends_after_its_length_of_real_time_and_a_loop_goes_round()
    {
        using var host = Host(out var src, s => s.clip = Short);
        host.TimeScale = 0; // sound runs on real time, also in a paused game
        src.Play();
        // Five frames are 0.083 s, still inside the 0.1 s clip; two more make 0.117 s and pass its
        // end.
        host.Step(5);
        Assert.True(src.isPlaying);
        host.Step(2);
        Assert.False(src.isPlaying);

        src.loop = true;
        src.Play();
        host.Step(9);
        Assert.True(src.isPlaying);
        Assert.InRange(src.time, 0.04f, 0.06f); // 0.15 s into a 0.1 s clip

        src.pitch = 2f; // twice the speed: a one-shot of 0.1 s ends in 0.05 s
        src.PlayOneShot(Short);
        Assert.Equal(2, host.Audio.PlayingVoiceCount);
        // Four frames at double speed play 0.133 s of sound, enough to end the 0.1 s one-shot. The
        // voice that remains is the loop.
        host.Step(4);
        Assert.Equal(1, host.Audio.PlayingVoiceCount);
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("component")]
    public void A_source_falls_silent_when_it_stops_being_active_and_enabled(string what)
    {
        using var host = Host(out var src, s => { s.clip = Long; s.loop = true; });
        src.Play();
        src.PlayOneShot(Short);
        // Three ways of becoming inactive: the object itself, its parent, or only the component.
        // Each must silence the one-shot as well as the loop.
        switch (what)
        {
            case "object": src.gameObject.SetActive(false); break;
            case "parent": src.transform.parent!.gameObject.SetActive(false); break;
            default: src.enabled = false; break;
        }
        Assert.False(src.isPlaying);
        Assert.Equal(0, host.Audio.PlayingVoiceCount);
        Assert.Equal(AudioLogKind.Stop, host.Audio.Entries[^1].Kind);

        // Play on a silenced source is refused with a log line and starts no voice.
        src.Play();
        Assert.False(src.isPlaying);
        Assert.Contains("inactive or disabled", host.Log.Lines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void Play_on_awake_starts_the_clip_whenever_the_source_becomes_active()
    {
        using var host = Host(out var src, s => { s.clip = Long; s.playOnAwake = true; }, second: _ => { });
        Assert.True(src.isPlaying);
        // Frame 0 in the entry shows that the clip began with the scene load, before any frame was
        // stepped.
        Assert.Equal(new AudioLogEntry(0, AudioLogKind.Play, "Radyo", "uzun", 1f, false), host.Audio.Entries[0]);

        host.Step(3);
        src.gameObject.SetActive(false);
        src.gameObject.SetActive(true);
        Assert.True(src.isPlaying);
        // One start came from the load and one from switching the object back on.
        Assert.Equal(2, host.Audio.CountPlayed("uzun"));

        host.Load("Other");
        Assert.False(src.isPlaying);
        Assert.Equal(0, host.Audio.PlayingVoiceCount);
    }

    [Fact]
    public void Without_play_on_awake_nothing_plays_by_itself()
    {
        using var host = Host(out var src, s => s.clip = Long);
        host.Step(2);
        Assert.False(src.isPlaying);
        Assert.Empty(host.Audio.Entries);
    }

    [Fact]
    public void The_audio_log_tells_frame_source_clip_volume_and_kind()
    {
        using var host = Host(out var src, s => { s.clip = Long; s.loop = true; s.volume = 0.5f; });
        host.Step(2);
        src.Play();
        host.Step();
        src.PlayOneShot(Short, 0.5f);
        src.volume = 0.25f;
        host.Step();
        src.Stop();
        // The one-shot starts at 0.5 × 0.5 = 0.25. Lowering the source to 0.25 then logs an entry
        // for each sounding voice: 0.25 for the clip and 0.25 × 0.5 = 0.125 for the one-shot. Stop
        // logs one entry for the whole source, with no clip name and volume 0.
        Assert.Equal(new[]
        {
            new AudioLogEntry(2, AudioLogKind.Play, "Radyo", "uzun", 0.5f, true),
            new AudioLogEntry(3, AudioLogKind.OneShot, "Radyo", "kisa", 0.25f, false),
            new AudioLogEntry(3, AudioLogKind.Volume, "Radyo", "uzun", 0.25f, true),
            new AudioLogEntry(3, AudioLogKind.Volume, "Radyo", "kisa", 0.125f, false),
            new AudioLogEntry(4, AudioLogKind.Stop, "Radyo", "", 0f, false),
        }, host.Audio.Entries);
        Assert.Equal("audio frame 3: one-shot 'kisa' on 'Radyo' volume 0.25", host.Audio.Entries[1].ToString());
        host.Audio.Clear();
        Assert.Empty(host.Audio.Entries);
    }

    [Fact]
    public void When_every_voice_is_busy_a_new_sound_takes_the_oldest_one_shot()
    {
        var device = new HeadlessAudioDevice(voices: 2);
        VoiceStart Start(int source, AudioClip clip, bool oneShot) => new()
        {
            SourceId = source, SourceName = "s" + source, Clip = clip, Volume = 1, VolumeScale = 1, Pitch = 1, OneShot = oneShot,
        };
        // Source 1 is the oldest voice but was not started as a one-shot, so it is kept. The third
        // start takes the voice of source 2, the oldest one-shot.
        device.StartVoice(Start(1, Long, oneShot: false));
        device.StartVoice(Start(2, Short, oneShot: true));
        device.StartVoice(Start(3, Short, oneShot: true));
        Assert.True(device.IsSourcePlaying(1));
        Assert.False(device.IsSourcePlaying(2));
        Assert.True(device.IsSourcePlaying(3));
    }

    [Fact]
    public void Playing_and_ageing_voices_allocates_nothing()
    {
        using var host = Host(out var src, s => s.clip = Short);
        var device = host.Audio;
        long[] windows = new long[5];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 200; i++)
            {
                src.PlayOneShot(Short, 0.5f);
                // Alternating between two values makes every pass a real volume change, so the
                // path that updates sounding voices is measured too.
                src.volume = (i & 1) == 0 ? 0.5f : 0.6f;
                _ = src.isPlaying;
                device.Update(1f / 60);
            }
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // As the smallest of five windows, this ignores a stray allocation but still catches one
        // made on every pass.
        Assert.Equal(0, windows.Min());
    }
}
