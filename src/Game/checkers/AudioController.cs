using Platform;

/// <summary>Plays the checkers sounds, each once and over whatever is sounding, on the effects source.</summary>
public sealed class AudioController : Component, Checkers.ISoundPlayer
{
    /// <summary>The checkers sounds; the numbers are fixed because scene events carry them.</summary>
    public enum AudioType
    {
        Move = 0,
        Win = 1,
        Lose = 2,
        ClickButton = 3,
        Random = 4,
        SuperChecker = 5,
    }

    /// <summary>The one created last.</summary>
    public static AudioController? Instance { get; private set; }

    public AudioSource? SFXAudioSource;
    public AudioClip? MoveAudioClip;
    public AudioClip? WinAudioClip;
    public AudioClip? LoseAudioClip;
    public AudioClip? ClickAudioClip;
    public AudioClip? RandomAudioClip;
    public AudioClip? SuperCheckerAudioClip;

    protected override void OnCreate() => Instance = this;

    public void PlayOneShotAudio(AudioType type)
    {
        var clip = type switch
        {
            AudioType.Move => MoveAudioClip,
            AudioType.Win => WinAudioClip,
            AudioType.Lose => LoseAudioClip,
            AudioType.ClickButton => ClickAudioClip,
            AudioType.Random => RandomAudioClip,
            AudioType.SuperChecker => SuperCheckerAudioClip,
            _ => null,
        };
        SFXAudioSource?.PlayOneShot(clip);
    }
}
