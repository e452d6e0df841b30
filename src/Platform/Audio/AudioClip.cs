/*
 * Pairs samples with their own rate, from which a voice works out its step per output sample.
 */
namespace Platform;

/// <summary>A sound synthesised by code: mono float samples in -1..1.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        // Not copied: the asset cache fills this array after construction.
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>
    /// In seconds: 22050 samples at 44100 give 0.5.
    /// </summary>
    public float Length => (float)Samples.Length / SampleRate;
}
