namespace Platform;

/// <summary>
/// Mixes every playing source into one stream. Without a sound device the engine advances it by frame
/// time; a host with a device drives it instead by pulling samples, so playback follows the real clock.
/// </summary>
public sealed class AudioMixer
{
    public const int OutputRate = 44100;
    private readonly List<AudioSource> _sources = new();

    /// <summary>Scales everything; 0 silences all sound.</summary>
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Set by a host that pulls samples with <see cref="Mix"/>; then frames do not advance playback.</summary>
    public bool DrivenByDevice { get; set; }

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    /// <summary>Called every frame with unscaled time.</summary>
    internal void Advance(float dt)
    {
        if (DrivenByDevice || _sources.Count == 0) return;
        double samples = dt * (double)OutputRate;
        for (int s = _sources.Count - 1; s >= 0; s--)
        {
            var source = _sources[s];
            source.Main.Advance(samples, OutputRate, source.Loop);
            for (int v = source.OneShots.Count - 1; v >= 0; v--)
                if (!source.OneShots[v].Advance(samples, OutputRate, false)) source.RetireOneShot(v);
            if (!source.IsPlaying) _sources.RemoveAt(s);
        }
    }

    /// <summary>Fills <paramref name="output"/> with the next mono samples at <see cref="OutputRate"/> and advances playback.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        float master = MasterVolume;
        for (int s = _sources.Count - 1; s >= 0; s--)
        {
            var source = _sources[s];
            float gain = source.Mute || source.IsDestroyed ? 0f : source.Volume * master;
            MixVoice(source.Main, output, gain, source.Loop);
            for (int v = source.OneShots.Count - 1; v >= 0; v--)
            {
                var voice = source.OneShots[v];
                MixVoice(voice, output, gain * voice.VolumeScale, false);
                if (!voice.Playing) source.RetireOneShot(v);
            }
            if (!source.IsPlaying) _sources.RemoveAt(s);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }

    private static void MixVoice(AudioVoice voice, Span<float> output, float gain, bool loop)
    {
        for (int i = 0; i < output.Length && voice.Playing; i++)
        {
            output[i] += voice.SampleAt() * gain;
            voice.Advance(1, OutputRate, loop);
        }
    }
}
