using Platform;

namespace Game.Art;

/// <summary>
/// Every sound effect of the collection, synthesised once on first use of the instance. Each is
/// a short recipe of tones and noise; the names say where the games use them.
/// </summary>
public sealed class Sounds
{
    private static Sounds? _instance;

    public static Sounds Instance => _instance ??= new Sounds();

    /// <summary>A piece set down on the board: a short wooden knock.</summary>
    public AudioClip Move { get; } = MakeMove();
    public AudioClip Win { get; } = MakeWin();
    public AudioClip Lose { get; } = MakeLose();
    /// <summary>Interface tick for buttons and toggles.</summary>
    public AudioClip Click { get; } = MakeClick();
    /// <summary>One flash of the random side choice.</summary>
    public AudioClip Random { get; } = MakeRandom();
    /// <summary>A piece crowned.</summary>
    public AudioClip SuperChecker { get; } = MakeSuperChecker();
    /// <summary>The 3, 2, 1 of a match start.</summary>
    public AudioClip Countdown { get; } = MakeBeep("Countdown", Synth.Note(76), 0.12f);
    /// <summary>The start signal after the countdown: the same beep an octave up and longer.</summary>
    public AudioClip Go { get; } = MakeBeep("Go", Synth.Note(88), 0.34f);
    public AudioClip Pocket { get; } = MakePocket();
    public AudioClip BallHit { get; } = MakeBallHit();
    public AudioClip Bounce { get; } = MakeBounce();
    /// <summary>A ball through the net.</summary>
    public AudioClip Swish { get; } = MakeSwish();
    /// <summary>A snake running into a body.</summary>
    public AudioClip Crash { get; } = MakeCrash();
    public AudioClip RoundWin { get; } = MakeRoundWin();
    public AudioClip Goal { get; } = MakeGoal();

    private Sounds()
    {
    }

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
        float[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float held = last ? 0.35f : 0.08f;
            Bell(b, i * 0.11f, held, Synth.Note(notes[i]), last ? 0.45f : 0.22f, 0.5f);
        }
        Bell(b, 0.33f, 0.35f, Synth.Note(76), 0.45f, 0.22f);
        Bell(b, 0.33f, 0.35f, Synth.Note(79), 0.45f, 0.22f);
        return Synth.ToClip("Win", b);
    }

    private static AudioClip MakeLose()
    {
        float[] b = Synth.Buffer(1.15f);
        float[] notes = [67, 63, 60, 55];
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            float f = Synth.Note(notes[i]);
            var envelope = new Adsr(0.01f, 0.1f, 0.7f, last ? 0.45f : 0.08f);
            float held = last ? 0.3f : 0.14f;
            float start = i * 0.19f;
            Synth.AddTone(b, start, held, f, last ? f * 0.97f : f, Waveform.Triangle, envelope, 0.5f);
            Synth.AddTone(b, start, held, f * 0.5f, last ? f * 0.485f : f * 0.5f, Waveform.Sine, envelope, 0.3f);
        }
        Synth.LowPass(b, 2500f);
        return Synth.ToClip("Lose", b);
    }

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
        Synth.AddTone(b, 0f, 0.03f, 880f, 1320f, Waveform.SoftSquare, new Adsr(0.003f, 0.03f, 0.4f, 0.04f), 0.5f);
        Synth.LowPass(b, 3500f);
        return Synth.ToClip("Random", b, 0.6f);
    }

    private static AudioClip MakeSuperChecker()
    {
        float[] b = Synth.Buffer(1.0f);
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
        Synth.HighPass(b, 400f);
        return Synth.ToClip("SuperChecker", b, 0.7f);
    }

    private static AudioClip MakeBeep(string name, float frequency, float held)
    {
        float[] b = Synth.Buffer(held + 0.1f);
        var envelope = new Adsr(0.004f, 0.05f, 0.7f, 0.08f);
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
        for (int i = 0; i < rattles.Length; i++)
        {
            float gain = 0.4f * (1f - i * 0.2f);
            Synth.AddTone(b, rattles[i], 0f, 520f - i * 40f, 300f, Waveform.Sine, Adsr.Pluck(0.03f, 0.001f), gain);
            Synth.AddNoise(b, rattles[i], 0f, Adsr.Pluck(0.01f, 0.0005f), gain * 0.5f, 2500f, (uint)(21 + i));
        }
        return Synth.ToClip("Pocket", b);
    }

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
        Synth.AddTone(b, 0f, 0f, 150f, 65f, Waveform.Sine, Adsr.Pluck(0.2f, 0.002f), 1f);
        Synth.AddTone(b, 0f, 0f, 300f, 180f, Waveform.Triangle, Adsr.Pluck(0.05f, 0.002f), 0.3f);
        Synth.AddNoise(b, 0f, 0f, Adsr.Pluck(0.02f, 0.001f), 0.5f, 900f, 13);
        return Synth.ToClip("Bounce", b);
    }

    private static AudioClip MakeSwish()
    {
        float[] b = Synth.Buffer(0.45f);
        Synth.AddNoise(b, 0f, 0.12f, new Adsr(0.12f, 0.08f, 0.6f, 0.25f), 1f, 5000f, 17);
        Synth.HighPass(b, 1200f);
        return Synth.ToClip("Swish", b, 0.6f);
    }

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
        Bell(b, 0.12f, 0.25f, Synth.Note(84), 0.3f, 0.5f);
        Bell(b, 0.12f, 0.25f, Synth.Note(88), 0.3f, 0.3f);
        return Synth.ToClip("RoundWin", b);
    }

    private static AudioClip MakeGoal()
    {
        float[] b = Synth.Buffer(1.0f);
        var horn = new Adsr(0.03f, 0.15f, 0.75f, 0.3f);
        foreach (float note in new float[] { 60, 64, 67, 72 })
        {
            float f = Synth.Note(note);
            Synth.AddTone(b, 0f, 0.6f, f, f, Waveform.Saw, horn, 0.25f);
            Synth.AddTone(b, 0f, 0.6f, f * 1.004f, f * 1.004f, Waveform.Saw, horn, 0.2f);
        }
        Synth.AddNoise(b, 0f, 0.5f, new Adsr(0.1f, 0.2f, 0.5f, 0.3f), 0.15f, 2000f, 23);
        Synth.LowPass(b, 2200f);
        return Synth.ToClip("Goal", b);
    }

    /// <summary>A bell-like note: a sine with a quieter octave above, decaying as it rings.</summary>
    private static void Bell(float[] buffer, float start, float held, float frequency, float release, float gain)
    {
        var envelope = new Adsr(0.004f, 0.12f, 0.55f, release);
        Synth.AddTone(buffer, start, held, frequency, frequency, Waveform.Sine, envelope, gain);
        Synth.AddTone(buffer, start, held, frequency * 2f, frequency * 2f, Waveform.Sine, envelope, gain * 0.25f);
        Synth.AddTone(buffer, start, held, frequency, frequency, Waveform.Triangle, envelope, gain * 0.2f);
    }
}
