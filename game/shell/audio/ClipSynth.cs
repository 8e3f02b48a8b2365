/// <summary>
/// Makes the game's sounds from plain waves, since no sound files ship: tones with a soft attack and
/// an exponential tail, bell-like chimes, noise swept into whooshes, pitch-dropping pops and a
/// gentle looping tune. Everything is deterministic, so every run sounds the same.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 22050;

    private static int Count(float seconds) => Math.Max(1, (int)MathF.Round(seconds * SampleRate));

    /// <summary>A sine tone with a short attack and an exponential decay.</summary>
    public static float[] Tone(float frequency, float seconds, float peak = 0.6f, float attack = 0.004f, float decay = 8f)
    {
        var samples = new float[Count(seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            samples[i] = MathF.Sin(MathF.Tau * frequency * t) * Envelope(t, seconds, attack, decay);
        }
        return Normalise(samples, peak);
    }

    /// <summary>A bell: a few inharmonic partials, the higher ones dying sooner.</summary>
    public static float[] Chime(float frequency, float seconds, float peak = 0.6f)
    {
        float[] ratios = { 1f, 2.01f, 3.02f, 4.17f };
        float[] levels = { 1f, 0.5f, 0.28f, 0.14f };
        var samples = new float[Count(seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = 0f;
            for (int p = 0; p < ratios.Length; p++)
                v += levels[p] * MathF.Sin(MathF.Tau * frequency * ratios[p] * t) * MathF.Exp(-t * (3f + 3f * p));
            samples[i] = v * Envelope(t, seconds, 0.002f, 0f);
        }
        return Normalise(samples, peak);
    }

    /// <summary>Noise through a low-pass filter whose corner sweeps up and back down, swelling and fading.</summary>
    public static float[] Whoosh(float seconds, float peak = 0.5f, int seed = 11)
    {
        var rng = new Random(seed);
        var samples = new float[Count(seconds)];
        float low = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            float swell = MathF.Sin(MathF.PI * t);
            float corner = 0.02f + 0.25f * swell;
            low += corner * ((float)(rng.NextDouble() * 2.0 - 1.0) - low);
            samples[i] = low * swell * swell;
        }
        return Normalise(samples, peak);
    }

    /// <summary>A short blob whose pitch falls quickly, like a bubble bursting.</summary>
    public static float[] Pop(float startFrequency, float endFrequency, float seconds, float peak = 0.6f)
    {
        var samples = new float[Count(seconds)];
        double phase = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float k = t / seconds;
            float f = startFrequency * MathF.Pow(endFrequency / startFrequency, k);
            phase += MathF.Tau * f / SampleRate;
            samples[i] = (float)Math.Sin(phase) * Envelope(t, seconds, 0.002f, 14f);
        }
        return Normalise(samples, peak);
    }

    /// <summary>Notes one after another (frequencies, 0 for a rest), each a soft plucked tone.</summary>
    public static float[] Arpeggio(float[] frequencies, float noteSeconds, float peak = 0.6f)
    {
        // Room for the last note's ring as well, so it fades out instead of being cut.
        var samples = new float[Count(noteSeconds * (frequencies.Length + 0.5f))];
        int noteLength = Count(noteSeconds);
        for (int n = 0; n < frequencies.Length; n++)
        {
            if (frequencies[n] <= 0f) continue;
            var note = Tone(frequencies[n], noteSeconds * 1.5f, 1f, 0.004f, 6f);
            Mix(samples, note, n * noteLength, 1f);
        }
        return Normalise(samples, peak);
    }

    /// <summary>
    /// A calm loop: four bars of soft pad chords under a plucked melody. Each bar's chord swells and
    /// fades to nothing at its ends, so the loop joins without a click.
    /// </summary>
    public static float[] MusicLoop(float seconds = 8f, float peak = 0.45f)
    {
        var samples = new float[Count(seconds)];
        float bar = seconds / 4f;
        // C major, A minor, F major, G major.
        float[][] chords =
        {
            new[] { 261.63f, 329.63f, 392.00f },
            new[] { 220.00f, 261.63f, 329.63f },
            new[] { 174.61f, 220.00f, 261.63f },
            new[] { 196.00f, 246.94f, 293.66f },
        };
        float[] melody = { 523.25f, 659.25f, 783.99f, 659.25f, 440.00f, 523.25f, 659.25f, 523.25f,
                           349.23f, 440.00f, 523.25f, 440.00f, 392.00f, 493.88f, 587.33f, 493.88f };
        int barLength = Count(bar);
        for (int b = 0; b < chords.Length; b++)
        {
            int start = b * barLength;
            int length = Math.Min(barLength, samples.Length - start);
            for (int i = 0; i < length; i++)
            {
                float t = i / (float)SampleRate;
                // A slow swell and fade inside each bar keeps the chord changes soft.
                float swell = MathF.Sin(MathF.PI * (i / (float)barLength));
                float v = 0f;
                foreach (float f in chords[b]) v += MathF.Sin(MathF.Tau * f * t) + 0.3f * MathF.Sin(MathF.Tau * f * 2f * t);
                samples[start + i] += v * 0.12f * swell;
            }
        }
        float step = seconds / melody.Length;
        int stepLength = Count(step);
        for (int n = 0; n < melody.Length; n++)
        {
            var note = Tone(melody[n], step * 0.95f, 0.35f, 0.006f, 5f);
            Mix(samples, note, n * stepLength, 1f);
        }
        return Normalise(samples, peak);
    }

    /// <summary>A soft, slowly breathing band of noise for the world's background.</summary>
    public static float[] Breeze(float seconds = 6f, float peak = 0.25f, int seed = 5)
    {
        var rng = new Random(seed);
        var samples = new float[Count(seconds)];
        float low = 0f, lower = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)samples.Length;
            low += 0.05f * ((float)(rng.NextDouble() * 2.0 - 1.0) - low);
            lower += 0.05f * (low - lower);
            // Two whole breaths over the loop.
            float breath = 0.65f + 0.35f * MathF.Sin(MathF.Tau * 2f * t);
            samples[i] = lower * breath;
        }
        // A short cross-fade so the loop joins without a click.
        int fade = Math.Min(samples.Length / 4, SampleRate / 10);
        for (int i = 0; i < fade; i++)
        {
            float k = i / (float)fade;
            samples[i] = samples[i] * k + samples[samples.Length - fade + i] * (1f - k);
        }
        Array.Resize(ref samples, samples.Length - fade);
        return Normalise(samples, peak);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, cut at the end.</summary>
    /// <summary>A loop of ticks: one short click every <paramref name="period"/> seconds (a ratchet, a turning wheel).</summary>
    public static float[] TickLoop(float frequency, float period, int ticks = 4, float peak = 0.5f)
    {
        var samples = new float[Count(period * ticks)];
        var tick = Tone(frequency, MathF.Min(0.03f, period * 0.5f), 1f, 0.001f, 120f);
        for (int i = 0; i < ticks; i++) Mix(samples, tick, Count(period * i), 1f);
        return Normalise(samples, peak);
    }

    /// <summary>A motor's hum: a low buzz with a slow wobble, whole cycles only so it loops without a seam.</summary>
    public static float[] Hum(float frequency, float seconds, float peak = 0.35f)
    {
        var samples = new float[Count(seconds)];
        float f = MathF.Round(frequency * seconds) / seconds;
        float wobble = MathF.Max(1f, MathF.Round(6f * seconds)) / seconds;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = MathF.Sin(MathF.Tau * f * t) + 0.45f * MathF.Sin(MathF.Tau * 2f * f * t) + 0.2f * MathF.Sin(MathF.Tau * 3f * f * t);
            samples[i] = v * (0.8f + 0.2f * MathF.Sin(MathF.Tau * wobble * t));
        }
        return Normalise(samples, peak);
    }

    public static void Mix(float[] target, float[] source, int offset, float gain)
    {
        for (int i = 0; i < source.Length && offset + i < target.Length; i++)
            if (offset + i >= 0) target[offset + i] += source[i] * gain;
    }

    public static float Peak(float[] samples)
    {
        float peak = 0f;
        foreach (float s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    /// <summary>Scales the samples so the loudest one reaches <paramref name="peak"/>.</summary>
    public static float[] Normalise(float[] samples, float peak)
    {
        float current = Peak(samples);
        if (current <= 1e-9f) return samples;
        float k = peak / current;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    // A linear attack and an exponential tail that reaches zero at the very end (no click).
    private static float Envelope(float t, float seconds, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float tail = decay > 0f ? MathF.Exp(-t * decay) : 1f;
        float end = MathF.Min(1f, MathF.Max(0f, (seconds - t) / 0.01f));
        return rise * tail * end;
    }
}
