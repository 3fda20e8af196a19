namespace Otopark.Engine.Audio;

/// <summary>
/// Clips made in code, so the game needs no sound files: tones, noise bursts, clicks, loopable hums and little
/// melodies. Every clip gets a short fade in and out (except hums, which must loop without a seam), because a
/// sound that starts or stops mid-wave clicks.
/// </summary>
public static class SoundSynth
{
    public const int DefaultSampleRate = 22050;
    private const float MaxSeconds = 60f;
    private const float FadeIn = 0.005f;
    private const float FadeOut = 0.02f;

    /// <summary>Frequency of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float NoteFrequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.5f, Waveform wave = Waveform.Sine, int sampleRate = DefaultSampleRate)
    {
        var samples = Buffer(name, seconds, sampleRate);
        CheckFrequency(name, frequency, sampleRate);
        float v = Volume(name, volume);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            samples[i] = v * Wave(wave, frequency * t) * Fade(t, seconds, FadeIn, FadeOut);
        }
        return AudioClip.FromSamples(name, samples, sampleRate);
    }

    /// <summary>A tone that loops without a seam: no fades, and a whole number of periods.</summary>
    public static AudioClip Hum(string name, float frequency, float seconds, float volume = 0.5f, Waveform wave = Waveform.Sine, int sampleRate = DefaultSampleRate)
    {
        CheckFrequency(name, frequency, sampleRate);
        float periods = MathF.Max(1, MathF.Round(seconds * frequency));
        var samples = Buffer(name, periods / frequency, sampleRate);
        // Tune to the rounded buffer so the last sample runs straight into the first.
        float f = periods * sampleRate / samples.Length;
        float v = Volume(name, volume);
        for (int i = 0; i < samples.Length; i++) samples[i] = v * Wave(wave, f * i / sampleRate);
        return AudioClip.FromSamples(name, samples, sampleRate);
    }

    /// <summary>
    /// Several tones at once that loop without a seam (an engine's harmonics, a tyre's beating whine): each
    /// frequency is tuned to a whole number of periods over the clip, and the loudest possible sum is
    /// <paramref name="volume"/>.
    /// </summary>
    public static AudioClip Blend(string name, ReadOnlySpan<float> frequencies, ReadOnlySpan<float> amplitudes, float seconds, float volume = 0.5f, Waveform wave = Waveform.Sine, int sampleRate = DefaultSampleRate)
    {
        if (frequencies.IsEmpty || frequencies.Length != amplitudes.Length)
            throw new ArgumentException($"clip '{name}': {frequencies.Length} frequencies for {amplitudes.Length} amplitudes", nameof(amplitudes));
        var samples = Buffer(name, seconds, sampleRate);
        float v = Volume(name, volume);
        float total = 0;
        for (int k = 0; k < amplitudes.Length; k++) total += MathF.Abs(amplitudes[k]);
        if (!(total > 0)) throw new ArgumentException($"clip '{name}': every amplitude is 0", nameof(amplitudes));
        for (int k = 0; k < frequencies.Length; k++)
        {
            CheckFrequency(name, frequencies[k], sampleRate);
            float periods = MathF.Max(1, MathF.Round(frequencies[k] * samples.Length / sampleRate));
            float a = v * amplitudes[k] / total;
            for (int i = 0; i < samples.Length; i++) samples[i] += a * Wave(wave, periods * i / samples.Length);
        }
        return AudioClip.FromSamples(name, samples, sampleRate);
    }

    /// <summary>White noise that dies away: <paramref name="decay"/> is the rate of the exponential fall per second.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.5f, float decay = 8f, int seed = 1, int sampleRate = DefaultSampleRate)
    {
        var samples = Buffer(name, seconds, sampleRate);
        float v = Volume(name, volume);
        // Spread the seed so that neighbouring seeds give unrelated bursts; xorshift must not start at 0.
        uint state = (uint)seed * 0x9E3779B1u ^ 0x6D2B79F5u;
        if (state == 0) state = 1;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            // xorshift32: the same seed gives the same burst on every machine.
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            samples[i] = v * white * MathF.Exp(-decay * t) * Fade(t, seconds, FadeIn, FadeOut);
        }
        return AudioClip.FromSamples(name, samples, sampleRate);
    }

    /// <summary>A short, bright tick for buttons.</summary>
    public static AudioClip Click(string name, float volume = 0.4f, int sampleRate = DefaultSampleRate)
    {
        const float seconds = 0.03f;
        var samples = Buffer(name, seconds, sampleRate);
        float v = Volume(name, volume);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)sampleRate;
            samples[i] = v * MathF.Sin(2f * MathF.PI * 1800f * t) * MathF.Exp(-140f * t) * Fade(t, seconds, 0.001f, 0.005f);
        }
        return AudioClip.FromSamples(name, samples, sampleRate);
    }

    /// <summary>Notes one after another, each <paramref name="noteSeconds"/> long; a negative note number is a rest.</summary>
    public static AudioClip Melody(string name, ReadOnlySpan<int> notes, float noteSeconds, float volume = 0.4f, Waveform wave = Waveform.Triangle, int sampleRate = DefaultSampleRate)
    {
        if (notes.IsEmpty) throw new ArgumentException($"clip '{name}': a melody needs at least one note", nameof(notes));
        if (!(noteSeconds > 0)) throw new ArgumentOutOfRangeException(nameof(noteSeconds), $"clip '{name}': a note of {noteSeconds} s");
        var samples = Buffer(name, noteSeconds * notes.Length, sampleRate);
        float v = Volume(name, volume);
        int perNote = samples.Length / notes.Length;
        for (int n = 0; n < notes.Length; n++)
        {
            if (notes[n] < 0) continue;
            float f = NoteFrequency(notes[n]);
            CheckFrequency(name, f, sampleRate);
            int end = n == notes.Length - 1 ? samples.Length : (n + 1) * perNote;
            for (int i = n * perNote; i < end; i++)
            {
                float t = (i - n * perNote) / (float)sampleRate;
                // A plucked shape: quick attack, the last third of the note fades so repeated notes stay apart.
                samples[i] = v * Wave(wave, f * t) * Fade(t, noteSeconds, FadeIn, noteSeconds * 0.3f);
            }
        }
        return AudioClip.FromSamples(name, samples, sampleRate);
    }

    private static float[] Buffer(string name, float seconds, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(seconds > 0 && seconds <= MaxSeconds)) throw new ArgumentOutOfRangeException(nameof(seconds), $"clip '{name}': {seconds} s is outside (0, {MaxSeconds}]");
        if (sampleRate is < WavDecoder.MinRate or > WavDecoder.MaxRate)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"clip '{name}': sample rate {sampleRate} is outside {WavDecoder.MinRate}–{WavDecoder.MaxRate}");
        return new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate))];
    }

    private static void CheckFrequency(string name, float frequency, int sampleRate)
    {
        if (!(frequency > 0 && frequency < sampleRate / 2f))
            throw new ArgumentOutOfRangeException(nameof(frequency), $"clip '{name}': {frequency} Hz does not fit under half the sample rate {sampleRate}");
    }

    private static float Volume(string name, float volume) =>
        volume is >= 0 and <= 1 ? volume : throw new ArgumentOutOfRangeException(nameof(volume), $"clip '{name}': volume {volume} is outside 0–1");

    private static float Fade(float t, float seconds, float fadeIn, float fadeOut)
    {
        float a = fadeIn > 0 ? MathF.Min(1f, t / fadeIn) : 1f;
        float b = fadeOut > 0 ? MathF.Min(1f, (seconds - t) / fadeOut) : 1f;
        return MathF.Max(0f, MathF.Min(a, b));
    }

    /// <summary>One period over phase 0–1, values -1 to 1.</summary>
    private static float Wave(Waveform wave, float cycles)
    {
        float p = cycles - MathF.Floor(cycles);
        return wave switch
        {
            Waveform.Square => p < 0.5f ? 1f : -1f,
            Waveform.Triangle => p < 0.5f ? 4f * p - 1f : 3f - 4f * p,
            Waveform.Saw => 2f * p - 1f,
            _ => MathF.Sin(2f * MathF.PI * p),
        };
    }
}
