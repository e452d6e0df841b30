namespace Platform;

/// <summary>One clip being played: where it is and how loud.</summary>
internal sealed class AudioVoice
{
    public AudioClip? Clip;
    public double Position;
    public float VolumeScale = 1f;
    public bool Playing;

    public void Start(AudioClip clip, float volumeScale)
    {
        Clip = clip;
        Position = 0;
        VolumeScale = volumeScale;
        Playing = true;
    }

    /// <summary>Moves on by a number of the output's samples; false once a clip that does not loop has ended.</summary>
    public bool Advance(double outputSamples, int outputRate, bool loop)
    {
        if (!Playing || Clip == null || Clip.Samples.Length == 0) return Playing = false;
        Position += outputSamples * Clip.SampleRate / outputRate;
        if (Position < Clip.Samples.Length) return true;
        if (loop)
        {
            Position %= Clip.Samples.Length;
            return true;
        }
        return Playing = false;
    }

    public float SampleAt()
    {
        var samples = Clip!.Samples;
        int i = (int)Position;
        return i < samples.Length ? samples[i] : 0f;
    }
}
