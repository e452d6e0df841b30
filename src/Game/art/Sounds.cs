/*
 * Builds the games' sound effects from synthesised tones and noise, and offers them as properties
 * of one shared instance. The first read of Instance runs the property initialisers, which pass a
 * name and a recipe method to ArtStore.Clip. A recipe allocates a buffer of a length in seconds,
 * mixes its layers into it at given start times, may filter the result, and turns it into a clip.
 * Filters work on the whole buffer, so they must follow the layers they are meant to shape.
 * Melodic recipes share the Bell helper, and the countdown sounds share MakeBeep.
 */
using Platform;

namespace Game.Art;

/// <summary>
/// Every sound effect of the collection, synthesised once on first use of the instance. Each is
/// a short recipe of tones and noise; the names say where the games use them.
/// </summary>
public sealed class Sounds
{
    /// <summary>
    /// Lazy runs the factory once, even when several threads ask together. If a recipe throws out
    /// of the constructor, Lazy keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Sounds> Shared = new(() => new Sounds());

    public static Sounds Instance => Shared.Value;

    /// <summary>A piece set down on the board: a short wooden knock.</summary>
    public AudioClip Move { get; } = ArtStore.Clip(nameof(Move), MakeMove);
    /// <summary>
    /// The property's name goes to the store, while the recipe repeats the clip's name as a
    /// literal, so a rename has to touch both to keep them alike.
    /// </summary>
    public AudioClip Win { get; } = ArtStore.Clip(nameof(Win), MakeWin);
    public AudioClip Lose { get; } = ArtStore.Clip(nameof(Lose), MakeLose);
    /// <summary>Interface tick for buttons and toggles.</summary>
    public AudioClip Click { get; } = ArtStore.Clip(nameof(Click), MakeClick);
    /// <summary>One flash of the random side choice.</summary>
    public AudioClip Random { get; } = ArtStore.Clip(nameof(Random), MakeRandom);
    /// <summary>A piece crowned.</summary>
    public AudioClip SuperChecker { get; } = ArtStore.Clip(nameof(SuperChecker), MakeSuperChecker);
    /// <summary>The 3, 2, 1 of a match start.</summary>
    public AudioClip Countdown { get; } = ArtStore.Clip(nameof(Countdown), () => MakeBeep("Countdown", Synth.Note(76), 0.12f));
    /// <summary>The start signal after the countdown: the same beep an octave up and longer.</summary>
    public AudioClip Go { get; } = ArtStore.Clip(nameof(Go), () => MakeBeep("Go", Synth.Note(88), 0.34f));
    public AudioClip Pocket { get; } = ArtStore.Clip(nameof(Pocket), MakePocket);
    public AudioClip BallHit { get; } = ArtStore.Clip(nameof(BallHit), MakeBallHit);
    public AudioClip Bounce { get; } = ArtStore.Clip(nameof(Bounce), MakeBounce);
    /// <summary>A ball through the net.</summary>
    public AudioClip Swish { get; } = ArtStore.Clip(nameof(Swish), MakeSwish);
    /// <summary>A snake running into a body.</summary>
    public AudioClip Crash { get; } = ArtStore.Clip(nameof(Crash), MakeCrash);
    public AudioClip RoundWin { get; } = ArtStore.Clip(nameof(RoundWin), MakeRoundWin);
    public AudioClip Goal { get; } = ArtStore.Clip(nameof(Goal), MakeGoal);
    /// <summary>A cross put down: two quick pen strokes.</summary>
    public AudioClip CrossMark { get; } = ArtStore.Clip(nameof(CrossMark), MakeCrossMark);
    /// <summary>A circle put down: one round, rising stroke.</summary>
    public AudioClip CircleMark { get; } = ArtStore.Clip(nameof(CircleMark), MakeCircleMark);
    /// <summary>A game that nobody won: two even, calm notes.</summary>
    public AudioClip DrawnGame { get; } = ArtStore.Clip(nameof(DrawnGame), MakeDrawnGame);
    /// <summary>A basketball leaving the hand: a short rising whoosh.</summary>
    public AudioClip Throw { get; } = ArtStore.Clip(nameof(Throw), MakeThrow);
    /// <summary>A basketball striking the metal rim.</summary>
    public AudioClip Rim { get; } = ArtStore.Clip(nameof(Rim), MakeRim);
    /// <summary>A paddle striking the puck: a hard plastic clack.</summary>
    public AudioClip PaddleHit { get; } = ArtStore.Clip(nameof(PaddleHit), MakePaddleHit);
    /// <summary>The puck against the table's rail: a duller knock.</summary>
    public AudioClip WallHit { get; } = ArtStore.Clip(nameof(WallHit), MakeWallHit);

    /// <summary>
    /// Private, so that Instance is the only way in and the recipes are not requested again by a
    /// second object.
    /// </summary>
    private Sounds()
    {
    }

    /// <summary>
    /// Three layers start together with no held time, so their pluck envelopes alone shape them.
    /// The low tone's fall from 320 to 150 Hz is the body of the knock; the short high tone and the
    /// noise are its contact.
    /// </summary>
    private static AudioClip MakeMove()
    {
        float[] b = Synth.Buffer(0.14f);
        Synth.AddTone(b, 0f, 0f, 320f, 150f, Waveform.Sine, Adsr.Pluck(0.07f, 0.001f), 0.9f);
        Synth.AddTone(b, 0f, 0f, 910f, 820f, Waveform.Sine, Adsr.Pluck(0.025f, 0.001f), 0.25f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.018f, 0.0005f), 0.7f, 2400f, 7);
        return Synth.ToClip("Move", b);
    }

    private static AudioClip MakeWin()
    {
        float[] b = Synth.Buffer(1.1f);
        // Steps of 4, 3 and 5 semitones: a rising major chord that ends an octave above its first
        // note.
        float[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float held = last ? 0.35f : 0.08f;
            Bell(b, i * 0.11f, held, Synth.Note(notes[i]), last ? 0.45f : 0.22f, 0.5f);
        }
        // These two bells fill in the chord under the final note. Their start of 0.33 is that
        // note's own, 3 × 0.11, so a change to the spacing above has to be repeated here.
        Bell(b, 0.33f, 0.35f, Synth.Note(76), 0.45f, 0.22f);
        Bell(b, 0.33f, 0.35f, Synth.Note(79), 0.45f, 0.22f);
        return Synth.ToClip("Win", b);
    }

    private static AudioClip MakeLose()
    {
        float[] b = Synth.Buffer(1.15f);
        // The falling counterpart of the win: down 4, 3 and 5 semitones, which spells a minor
        // chord.
        float[] notes = [67, 63, 60, 55];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float f = Synth.Note(notes[i]);
            var envelope = new Adsr(0.01f, 0.1f, 0.7f, last ? 0.45f : 0.08f);
            float held = last ? 0.3f : 0.14f;
            float start = i * 0.19f;
            // Only the last note sags, by 3 percent, while the earlier ones hold their pitch.
            Synth.AddTone(b, start, held, f, last ? f * 0.97f : f, Waveform.Triangle, envelope, 0.5f);
            // The second voice runs an octave lower. Its last end point is 0.485, which is 0.5 ×
            // 0.97, so both voices sag together and stay an octave apart.
            Synth.AddTone(b, start, held, f * 0.5f, last ? f * 0.485f : f * 0.5f, Waveform.Sine, envelope, 0.3f);
        }
        // Runs after the loop so that it dulls the triangle's overtones in all four notes at once.
        Synth.LowPass(b, 2500f);
        return Synth.ToClip("Lose", b);
    }

    /// <summary>
    /// The whole click fits in 0.05 seconds, so its envelopes are kept very short: a falling high
    /// tone with a still shorter burst of noise.
    /// </summary>
    private static AudioClip MakeClick()
    {
        float[] b = Synth.Buffer(0.05f);
        Synth.AddTone(b, 0f, 0f, 2100f, 1500f, Waveform.Sine, Adsr.Pluck(0.018f, 0.0008f), 0.8f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.004f, 0.0003f), 0.3f, 6000f, 3);
        return Synth.ToClip("Click", b, 0.6f);
    }

    private static AudioClip MakeRandom()
    {
        float[] b = Synth.Buffer(0.09f);
        // Rising from 880 to 1320 Hz is a ratio of 1.5, a musical fifth, which makes the flash
        // sound like a quick upward blip.
        Synth.AddTone(b, 0f, 0.03f, 880f, 1320f, Waveform.SoftSquare, new Adsr(0.003f, 0.03f, 0.4f, 0.04f), 0.5f);
        Synth.LowPass(b, 3500f);
        return Synth.ToClip("Random", b, 0.6f);
    }

    private static AudioClip MakeSuperChecker()
    {
        float[] b = Synth.Buffer(1.0f);
        // Climbs a major chord to its octave, then repeats the last step as a trill. Notes start
        // 0.06 seconds apart, the sixth at 0.30, and ring over one another in the one-second
        // buffer.
        float[] notes = [88, 92, 95, 100, 95, 100];
        for (int i = 0; i < notes.Length; i++)
        {
            float f = Synth.Note(notes[i]);
            float start = i * 0.06f;
            Synth.AddTone(b, start, 0f, f, f, Waveform.Sine, Adsr.Pluck(0.5f), 0.3f);
            // A slightly sharp upper partial gives the metallic shimmer of a chime.
            Synth.AddTone(b, start, 0f, f * 2.76f, f * 2.76f, Waveform.Sine, Adsr.Pluck(0.18f), 0.08f);
        }
        Synth.AddNoise(b, 0f, 0.05f, new Adsr(0.02f, 0.2f, 0.3f, 0.4f), 0.05f, 9000f, 11);
        // Clears out what lies low in the mix; the tones themselves sit well above the cut.
        Synth.HighPass(b, 400f);
        return Synth.ToClip("SuperChecker", b, 0.7f);
    }

    /// <summary>
    /// Shared by Countdown and Go, which differ in name, pitch and held time only.
    /// </summary>
    private static AudioClip MakeBeep(string name, float frequency, float held)
    {
        // The extra 0.1 seconds leave room for the envelope's 0.08 release, so the beep can fade
        // out before the buffer ends: 0.22 seconds for Countdown and 0.44 for Go.
        float[] b = Synth.Buffer(held + 0.1f);
        var envelope = new Adsr(0.004f, 0.05f, 0.7f, 0.08f);
        // The soft square gives the beep its bite and the sine at the same pitch its weight; the
        // low-pass below then rounds off the square's upper overtones.
        Synth.AddTone(b, 0f, held, frequency, frequency, Waveform.SoftSquare, envelope, 0.4f);
        Synth.AddTone(b, 0f, held, frequency, frequency, Waveform.Sine, envelope, 0.5f);
        Synth.LowPass(b, 4000f);
        return Synth.ToClip(name, b, 0.7f);
    }

    private static AudioClip MakePocket()
    {
        float[] b = Synth.Buffer(0.5f);
        Synth.AddTone(b, 0f, 0f, 180f, 70f, Waveform.Sine, Adsr.Pluck(0.16f, 0.002f), 0.9f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.03f), 0.5f, 1200f, 5);
        // The ball rattles down the pocket: quieter, quicker knocks.
        float[] rattles = [0.16f, 0.25f, 0.31f, 0.36f];
        // The gaps shrink from 0.09 to 0.05 seconds, as with a ball settling.
        for (int i = 0; i < rattles.Length; i++)
        {
            // The gain falls through 0.4, 0.32, 0.24 and 0.16. It would reach zero at a sixth
            // knock and turn negative after that, so a longer list needs a gentler slope.
            float gain = 0.4f * (1f - i * 0.2f);
            // Each knock starts 40 Hz lower than the one before, from 520 down to 400, and slides
            // to 300.
            Synth.AddTone(b, rattles[i], 0f, 520f - i * 40f, 300f, Waveform.Sine, Adsr.Pluck(0.03f, 0.001f), gain);
            Synth.AddNoise(b, rattles[i], 0f, Adsr.Pluck(0.01f, 0.0005f), gain * 0.5f, 2500f, (uint)(21 + i));
        }
        return Synth.ToClip("Pocket", b);
    }

    /// <summary>
    /// Two high tones with very short envelopes make the hard click of ball on ball, and the
    /// high-pass removes what low end the noise brings.
    /// </summary>
    private static AudioClip MakeBallHit()
    {
        float[] b = Synth.Buffer(0.12f);
        Synth.AddTone(b, 0f, 0f, 2600f, 2300f, Waveform.Sine, Adsr.Pluck(0.03f, 0.0005f), 0.6f);
        Synth.AddTone(b, 0f, 0f, 1350f, 1200f, Waveform.Sine, Adsr.Pluck(0.05f, 0.0005f), 0.5f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.006f, 0.0003f), 0.8f, 8000f, 9);
        Synth.HighPass(b, 500f);
        return Synth.ToClip("BallHit", b);
    }

    private static AudioClip MakeBounce()
    {
        float[] b = Synth.Buffer(0.3f);
        // The deep fall from 150 to 65 Hz carries the bounce at the highest gain; the triangle and
        // the noise only mark the moment of contact.
        Synth.AddTone(b, 0f, 0f, 150f, 65f, Waveform.Sine, Adsr.Pluck(0.2f, 0.002f), 1f);
        Synth.AddTone(b, 0f, 0f, 300f, 180f, Waveform.Triangle, Adsr.Pluck(0.05f, 0.002f), 0.3f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.02f, 0.001f), 0.5f, 900f, 13);
        return Synth.ToClip("Bounce", b);
    }

    /// <summary>
    /// Noise alone, with no pitch. The slow 0.12-second attack makes it swell like a brush through
    /// the net instead of striking.
    /// </summary>
    private static AudioClip MakeSwish()
    {
        float[] b = Synth.Buffer(0.45f);
        Synth.AddNoise(b, 0f, 0.12f, new Adsr(0.12f, 0.08f, 0.6f, 0.25f), 1f, 5000f, 17);
        Synth.HighPass(b, 1200f);
        return Synth.ToClip("Swish", b, 0.6f);
    }

    /// <summary>
    /// A noise burst, a falling saw and a deep thump start together; the low-pass then takes the
    /// harshness off the noise and the saw alike.
    /// </summary>
    private static AudioClip MakeCrash()
    {
        float[] b = Synth.Buffer(0.65f);
        Synth.AddNoise(b, 0f, 0.05f, new Adsr(0.002f, 0.15f, 0.3f, 0.4f), 1f, 3000f, 19);
        Synth.AddTone(b, 0f, 0.1f, 220f, 55f, Waveform.Saw, new Adsr(0.002f, 0.2f, 0.4f, 0.3f), 0.5f);
        Synth.AddTone(b, 0f, 0f, 90f, 40f, Waveform.Sine, Adsr.Pluck(0.35f), 0.8f);
        Synth.LowPass(b, 2500f);
        return Synth.ToClip("Crash", b);
    }

    private static AudioClip MakeRoundWin()
    {
        float[] b = Synth.Buffer(0.7f);
        Bell(b, 0f, 0.08f, Synth.Note(79), 0.2f, 0.5f);
        // The second step lands 5 semitones above the first, and the bell below adds a major third
        // over it, so the round ends on a small chord and stays shorter than the match's win.
        Bell(b, 0.12f, 0.25f, Synth.Note(84), 0.3f, 0.5f);
        Bell(b, 0.12f, 0.25f, Synth.Note(88), 0.3f, 0.3f);
        return Synth.ToClip("RoundWin", b);
    }

    private static AudioClip MakeGoal()
    {
        float[] b = Synth.Buffer(1.0f);
        var horn = new Adsr(0.03f, 0.15f, 0.75f, 0.3f);
        // The four notes sound together as one major chord, like a horn, where MakeWin plays the
        // same steps one after another.
        foreach (float note in new float[] { 60, 64, 67, 72 })
        {
            float f = Synth.Note(note);
            Synth.AddTone(b, 0f, 0.6f, f, f, Waveform.Saw, horn, 0.25f);
            // A copy 0.4 percent sharp beats slowly against the first saw and thickens it: at 250
            // Hz the two differ by 1 Hz, one beat a second.
            Synth.AddTone(b, 0f, 0.6f, f * 1.004f, f * 1.004f, Waveform.Saw, horn, 0.2f);
        }
        Synth.AddNoise(b, 0f, 0.5f, new Adsr(0.1f, 0.2f, 0.5f, 0.3f), 0.15f, 2000f, 23);
        Synth.LowPass(b, 2200f);
        return Synth.ToClip("Goal", b);
    }

    private static AudioClip MakeCrossMark()
    {
        float[] b = Synth.Buffer(0.24f);
        // Two strokes 0.1 seconds apart, the second lower: its tone falls from 580 to 400 Hz where
        // the first falls from 700 to 520.
        for (int i = 0; i < 2; i++)
        {
            float start = i * 0.1f;
            Synth.AddNoise(b, start, 0.03f, new Adsr(0.01f, 0.03f, 0.5f, 0.04f), 0.6f, 5200f - i * 900f, (uint)(31 + i));
            Synth.AddTone(b, start, 0f, 700f - i * 120f, 520f - i * 120f, Waveform.Sine, Adsr.Pluck(0.05f, 0.003f), 0.35f);
        }
        Synth.HighPass(b, 300f);
        return Synth.ToClip("CrossMark", b, 0.6f);
    }

    private static AudioClip MakeCircleMark()
    {
        float[] b = Synth.Buffer(0.26f);
        Synth.AddTone(b, 0f, 0.06f, 420f, 760f, Waveform.Sine, new Adsr(0.01f, 0.06f, 0.6f, 0.12f), 0.7f);
        // Both ends are double those of the tone above, so this quiet overtone stays exactly an
        // octave up throughout the rise.
        Synth.AddTone(b, 0f, 0.06f, 840f, 1520f, Waveform.Sine, new Adsr(0.01f, 0.06f, 0.5f, 0.1f), 0.15f);
        Synth.AddNoise(b, 0f, 0.08f, new Adsr(0.02f, 0.05f, 0.4f, 0.08f), 0.18f, 4200f, 37);
        return Synth.ToClip("CircleMark", b, 0.6f);
    }

    private static AudioClip MakeDrawnGame()
    {
        float[] b = Synth.Buffer(0.8f);
        Bell(b, 0f, 0.1f, Synth.Note(67), 0.25f, 0.4f);
        // Repeats the first note instead of moving up or down, which keeps the ending neutral; the
        // bell below adds a note 5 semitones lower for warmth.
        Bell(b, 0.22f, 0.2f, Synth.Note(67), 0.35f, 0.4f);
        Bell(b, 0.22f, 0.2f, Synth.Note(62), 0.35f, 0.25f);
        return Synth.ToClip("DrawnGame", b);
    }

    private static AudioClip MakeThrow()
    {
        float[] b = Synth.Buffer(0.28f);
        Synth.AddNoise(b, 0f, 0.06f, new Adsr(0.05f, 0.08f, 0.5f, 0.12f), 1f, 2600f, 29);
        // The tone climbs an octave, from 260 to 520 Hz, beneath the noise and gives the whoosh
        // its upward direction. Most of that climb lies under the 500 Hz high-pass, so it stays
        // faint.
        Synth.AddTone(b, 0f, 0.05f, 260f, 520f, Waveform.Sine, new Adsr(0.04f, 0.06f, 0.4f, 0.1f), 0.25f);
        Synth.HighPass(b, 500f);
        return Synth.ToClip("Throw", b, 0.5f);
    }

    private static AudioClip MakeRim()
    {
        float[] b = Synth.Buffer(0.6f);
        // Inharmonic partials ring like a struck steel hoop.
        Synth.AddTone(b, 0f, 0f, 620f, 610f, Waveform.Sine, Adsr.Pluck(0.45f, 0.001f), 0.6f);
        // The partials stand at about 1, 2.76 and 5.4 times the lowest, not at whole multiples.
        // Each slides by only 10 Hz, so the ring keeps its pitch, and the higher ones get shorter
        // envelopes and die away first.
        Synth.AddTone(b, 0f, 0f, 1710f, 1700f, Waveform.Sine, Adsr.Pluck(0.3f, 0.001f), 0.35f);
        Synth.AddTone(b, 0f, 0f, 3350f, 3340f, Waveform.Sine, Adsr.Pluck(0.12f, 0.0005f), 0.2f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.015f, 0.0005f), 0.5f, 5000f, 31);
        return Synth.ToClip("Rim", b);
    }

    /// <summary>
    /// Brighter and shorter than MakeWallHit: the main tone starts at 1800 Hz against 420 there,
    /// and a high-pass thins the sound where the wall's low-pass dulls it.
    /// </summary>
    private static AudioClip MakePaddleHit()
    {
        float[] b = Synth.Buffer(0.1f);
        Synth.AddTone(b, 0f, 0f, 1800f, 1100f, Waveform.Triangle, Adsr.Pluck(0.025f, 0.0005f), 0.6f);
        Synth.AddTone(b, 0f, 0f, 640f, 520f, Waveform.Sine, Adsr.Pluck(0.04f, 0.0005f), 0.5f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.008f, 0.0003f), 0.9f, 7000f, 29);
        Synth.HighPass(b, 300f);
        return Synth.ToClip("PaddleHit", b);
    }

    private static AudioClip MakeWallHit()
    {
        float[] b = Synth.Buffer(0.16f);
        // This low tone leads, and the high one is weak and brief, which makes the knock duller
        // than the paddle's.
        Synth.AddTone(b, 0f, 0f, 420f, 260f, Waveform.Sine, Adsr.Pluck(0.06f, 0.001f), 0.8f);
        Synth.AddTone(b, 0f, 0f, 1250f, 1000f, Waveform.Sine, Adsr.Pluck(0.02f, 0.0005f), 0.25f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.012f, 0.0005f), 0.6f, 3000f, 31);
        Synth.LowPass(b, 4000f);
        return Synth.ToClip("WallHit", b);
    }

    /// <summary>A bell-like note: a sine with a quieter octave above, decaying as it rings.</summary>
    private static void Bell(float[] buffer, float start, float held, float frequency, float release, float gain)
    {
        // One envelope serves the three layers, so they fade as a single note; the caller's
        // release decides how long it rings.
        var envelope = new Adsr(0.004f, 0.12f, 0.55f, release);
        Synth.AddTone(buffer, start, held, frequency, frequency, Waveform.Sine, envelope, gain);
        Synth.AddTone(buffer, start, held, frequency * 2f, frequency * 2f, Waveform.Sine, envelope, gain * 0.25f);
        // A soft triangle at the base pitch adds odd overtones for colour. With a gain of 0.5 the
        // layers get 0.5, 0.125 and 0.1. They are mixed into the caller's buffer, so bells may
        // overlap to form chords.
        Synth.AddTone(buffer, start, held, frequency, frequency, Waveform.Triangle, envelope, gain * 0.2f);
    }
}
