using Platform;

namespace Game.Art;

/// <summary>
/// Sound synthesis on plain sample buffers at <see cref="Rate"/>: tones and noise added into a
/// buffer at a time offset, filters, mixing and the finishing steps every clip goes through.
/// Buffers may be marked as loops, in which case whatever runs past the end wraps to the start.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static float[] Buffer(float seconds) => new float[Math.Max(1, (int)MathF.Round(seconds * Rate))];

    public static int ToSamples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>One sample of a waveform at <paramref name="phase"/> cycles (any real number).</summary>
    public static float Oscillator(Waveform waveform, float phase, ref uint noiseState)
    {
        float p = phase - MathF.Floor(phase);
        switch (waveform)
        {
            case Waveform.SoftSquare:
                return MathF.Tanh(4f * MathF.Sin(MathF.Tau * p));
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(p - 0.5f);
            case Waveform.Saw:
                return 2f * p - 1f;
            case Waveform.Noise:
                return NextNoise(ref noiseState);
            default:
                return MathF.Sin(MathF.Tau * p);
        }
    }

    /// <summary>
    /// Adds a note starting at <paramref name="start"/> s, held <paramref name="held"/> s then
    /// released. Pitch glides exponentially from <paramref name="from"/> Hz to <paramref name="to"/> Hz
    /// over the whole note, which makes drops and risers sound even.
    /// </summary>
    public static void AddTone(float[] buffer, float start, float held, float from, float to, Waveform waveform, Adsr envelope, float gain, bool loop = false)
    {
        int first = ToSamples(start);
        int length = ToSamples(envelope.Length(held));
        float glide = MathF.Exp(MathF.Log(to / from) / length);
        float step = from / Rate;
        float phase = 0f;
        uint noise = 0x9E3779B9u ^ (uint)first;
        int index = loop ? first % buffer.Length : first;
        for (int n = 0; n < length; n++, index++)
        {
            if (index >= buffer.Length)
            {
                if (!loop) break;
                index -= buffer.Length;
            }
            buffer[index] += gain * envelope.Level(n / (float)Rate, held) * Oscillator(waveform, phase, ref noise);
            phase += step;
            if (phase > 1f) phase -= 1f;
            step *= glide;
        }
    }

    /// <summary>Adds a burst of white noise through a low-pass at <paramref name="cutoff"/> Hz.</summary>
    public static void AddNoise(float[] buffer, float start, float held, Adsr envelope, float gain, float cutoff, uint seed = 1)
    {
        int first = ToSamples(start);
        int length = ToSamples(envelope.Length(held));
        float k = LowPassCoefficient(cutoff);
        float state = 0f;
        uint noise = seed | 1u;
        for (int n = 0; n < length && first + n < buffer.Length; n++)
        {
            state += k * (NextNoise(ref noise) - state);
            buffer[first + n] += gain * envelope.Level(n / (float)Rate, held) * state;
        }
    }

    /// <summary>One-pole low-pass. For a loop the filter runs around twice, so the join carries the end's state.</summary>
    public static void LowPass(float[] buffer, float cutoff, bool loop = false)
    {
        float k = LowPassCoefficient(cutoff);
        float state = 0f;
        if (loop)
            foreach (float sample in buffer) state += k * (sample - state);
        for (int i = 0; i < buffer.Length; i++)
        {
            state += k * (buffer[i] - state);
            buffer[i] = state;
        }
    }

    /// <summary>One-pole high-pass, for thinning out thuds and clacks.</summary>
    public static void HighPass(float[] buffer, float cutoff)
    {
        float k = LowPassCoefficient(cutoff);
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            low += k * (buffer[i] - low);
            buffer[i] -= low;
        }
    }

    public static void Mix(float[] target, float[] source, float start, float gain)
    {
        int first = ToSamples(start);
        for (int i = 0; i < source.Length && first + i < target.Length; i++) target[first + i] += source[i] * gain;
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>; a silent buffer stays silent.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float loudest = 0f;
        foreach (float sample in buffer) loudest = MathF.Max(loudest, MathF.Abs(sample));
        if (loudest <= 0f) return;
        float scale = peak / loudest;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }

    /// <summary>Short ramps at both ends, so a clip never starts or stops on a step (a click).</summary>
    public static void Fade(float[] buffer, float fadeIn, float fadeOut)
    {
        int inLength = Math.Min(buffer.Length, ToSamples(fadeIn));
        for (int i = 0; i < inLength; i++) buffer[i] *= i / (float)inLength;
        int outLength = Math.Min(buffer.Length, ToSamples(fadeOut));
        for (int i = 0; i < outLength; i++) buffer[buffer.Length - 1 - i] *= i / (float)outLength;
    }

    /// <summary>Finishes an effect: click-free edges and a fixed peak that leaves headroom for overlaps.</summary>
    public static AudioClip ToClip(string name, float[] buffer, float peak = 0.8f)
    {
        Normalize(buffer, peak);
        Fade(buffer, 0.002f, 0.015f);
        return new AudioClip(name, buffer, Rate);
    }

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    private static float LowPassCoefficient(float cutoff) => 1f - MathF.Exp(-MathF.Tau * cutoff / Rate);

    private static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }
}
