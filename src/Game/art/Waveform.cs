namespace Game.Art;

/// <summary>The oscillator shapes <see cref="Synth"/> plays.</summary>
public enum Waveform
{
    Sine,
    /// <summary>A square with rounded edges: hollow like a square, without its harsh buzz.</summary>
    SoftSquare,
    Triangle,
    Saw,
    Noise,
}
