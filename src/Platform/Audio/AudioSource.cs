namespace Platform;

/// <summary>
/// Plays clips: one main clip (<see cref="Play"/>, optionally looping) and any number of overlapping
/// one-shots. A muted source keeps playing silently, so its state is the same with or without a sound device.
/// </summary>
public sealed class AudioSource : Component
{
    internal readonly AudioVoice Main = new();
    internal readonly List<AudioVoice> OneShots = new();
    // Finished one-shots wait here for the next, so a source that clicks at every hit allocates nothing.
    private readonly Stack<AudioVoice> _spareVoices = new();

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip or a one-shot is sounding (muted or not).</summary>
    public bool IsPlaying => Main.Playing || OneShots.Count > 0;

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !Main.Playing) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        for (int i = OneShots.Count - 1; i >= 0; i--) RetireOneShot(i);
    }

    protected internal override void OnDestroy() => Engine.Audio.Remove(this);

    /// <summary>Starts the main clip from its beginning.</summary>
    public void Play()
    {
        if (Clip == null) return;
        Main.Start(Clip, 1f);
        Engine.Audio.Add(this);
    }

    public void Stop() => Main.Playing = false;

    /// <summary>
    /// Makes <paramref name="clip"/> the main clip and starts it, unless the source is already sounding: a burst of
    /// hits in one moment sounds once instead of piling up.
    /// </summary>
    public void PlayIfIdle(AudioClip? clip)
    {
        Clip = clip;
        if (!IsPlaying) Play();
    }

    /// <summary>Takes a one-shot that has ended out of play and keeps it for reuse.</summary>
    internal void RetireOneShot(int index)
    {
        var voice = OneShots[index];
        OneShots.RemoveAt(index);
        voice.Clip = null;
        _spareVoices.Push(voice);
    }

    /// <summary>Plays a clip once over whatever is sounding.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        var voice = _spareVoices.Count > 0 ? _spareVoices.Pop() : new AudioVoice();
        voice.Start(clip, volumeScale);
        OneShots.Add(voice);
        Engine.Audio.Add(this);
    }
}
