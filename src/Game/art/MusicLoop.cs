using Platform;

namespace Game.Art;

/// <summary>
/// The calm background loop: four chords of two bars each at 120 beats a minute (16 s), a soft
/// pad, a round bass and a music-box pattern over the top. Every note is written into a circular
/// buffer, so tails that run past the end sound at the start and the loop joins without a seam.
/// </summary>
public static class MusicLoop
{
    private const float Beat = 0.5f;
    private const int BeatsPerChord = 8;

    /// <summary>Bass root and the pad's four voices, as MIDI notes: Cmaj7, Am7, Fmaj7, G6.</summary>
    private static readonly int[][] Chords =
    [
        [48, 60, 64, 67, 71],
        [45, 57, 60, 64, 67],
        [41, 57, 60, 64, 65],
        [43, 55, 59, 62, 64],
    ];

    /// <summary>Steps into each chord's voices (an octave up), one per half beat; -1 rests.</summary>
    private static readonly int[][] Patterns =
    [
        [0, 2, 3, 2, 1, -1, 3, -1, 0, 2, 3, 4, 3, -1, 2, -1],
        [0, 2, 3, 2, 1, -1, 2, -1, 3, 2, 1, -1, 0, -1, -1, -1],
    ];

    private static readonly Lazy<AudioClip> Shared = new(() => ArtStore.Clip(nameof(MusicLoop), Create));

    public static float Seconds => Chords.Length * BeatsPerChord * Beat;

    /// <summary>The loop, synthesised once: the home scene is built again after every game.</summary>
    public static AudioClip Loop => Shared.Value;

    public static AudioClip Create()
    {
        // Each chord is synthesised on its own thread into buffers of its own, summed at the end.
        var parts = new Task<(float[] Notes, float[] Pad)>[Chords.Length];
        for (int c = 0; c < Chords.Length; c++)
        {
            int chord = c;
            parts[c] = Task.Run(() => Chord(chord));
        }
        var (music, pad) = parts[0].Result;
        for (int c = 1; c < parts.Length; c++)
        {
            var (notes, chordPad) = parts[c].Result;
            Synth.Mix(music, notes, 0f, 1f);
            Synth.Mix(pad, chordPad, 0f, 1f);
        }
        Synth.LowPass(pad, 1400f, loop: true);
        Synth.Mix(music, pad, 0f, 1f);
        Synth.Normalize(music, 0.6f);
        return new AudioClip("MusicLoop", music, Synth.Rate);
    }

    /// <summary>The bass and music-box notes of chord c, and its pad apart, to be filtered on its own.</summary>
    private static (float[] Notes, float[] Pad) Chord(int c)
    {
        float[] notes = Synth.Buffer(Seconds);
        float[] pad = new float[notes.Length];
        var padEnvelope = new Adsr(0.9f, 0.6f, 0.8f, 1.4f);
        var bassEnvelope = new Adsr(0.01f, 0.4f, 0.6f, 0.25f);
        var boxEnvelope = new Adsr(0.003f, 0.25f, 0.12f, 0.5f);
        float chordLength = BeatsPerChord * Beat;
        int[] chord = Chords[c];
        float start = c * chordLength;
        for (int v = 1; v < chord.Length; v++)
        {
            float f = Synth.Note(chord[v]);
            // Two triangles a few cents apart beat slowly against each other: a warm, moving pad.
            Synth.AddTone(pad, start, chordLength - 0.4f, f * 0.997f, f * 0.997f, Waveform.Triangle, padEnvelope, 0.1f, loop: true);
            Synth.AddTone(pad, start, chordLength - 0.4f, f * 1.003f, f * 1.003f, Waveform.Triangle, padEnvelope, 0.1f, loop: true);
        }
        float root = Synth.Note(chord[0]);
        Bass(notes, start, 1.4f, root, bassEnvelope);
        Bass(notes, start + 3 * Beat, 0.4f, root * 1.5f, bassEnvelope);
        Bass(notes, start + 4 * Beat, 1.4f, root, bassEnvelope);
        Bass(notes, start + 7 * Beat, 0.3f, root * 2f, bassEnvelope);
        int[] pattern = Patterns[c % Patterns.Length];
        for (int step = 0; step < pattern.Length; step++)
        {
            if (pattern[step] < 0) continue;
            float f = Synth.Note(chord[1 + pattern[step] % (chord.Length - 1)] + 12 * (1 + pattern[step] / (chord.Length - 1)));
            float at = start + step * Beat * 0.5f;
            Synth.AddTone(notes, at, 0.1f, f, f, Waveform.Sine, boxEnvelope, 0.14f, loop: true);
            Synth.AddTone(notes, at, 0.05f, f * 2f, f * 2f, Waveform.Sine, boxEnvelope, 0.035f, loop: true);
        }
        return (notes, pad);
    }

    private static void Bass(float[] buffer, float start, float held, float frequency, Adsr envelope)
    {
        Synth.AddTone(buffer, start, held, frequency, frequency, Waveform.Sine, envelope, 0.32f, loop: true);
        Synth.AddTone(buffer, start, held, frequency, frequency, Waveform.Triangle, envelope, 0.08f, loop: true);
    }
}
