/*
 * Checks the generated music loop as raw samples: how long it takes to make, its length, its
 * loudness and whether its end runs into its start unheard.
 */
using System.Diagnostics;
using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Art;

public class MusicLoopTests
{
    [Fact]
    public void Loop_is_quick_to_make_audible_unclipped_and_joins_without_a_step()
    {
        var clock = Stopwatch.StartNew();
        AudioClip loop = MusicLoop.Create();
        clock.Stop();
        float[] s = loop.Samples;

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2), $"took {clock.ElapsedMilliseconds} ms");
        Assert.InRange(loop.Length, 8f, 16.01f);
        Assert.InRange(s.Max(MathF.Abs), 0.2f, 0.9f);
        Assert.True(SoundsTests.Rms(s) > 0.05f);
        // Around the join the wave must move no more than it does in the samples just beside it.
        float join = MathF.Abs(s[0] - s[^1]);
        float nearby = 0f;
        for (int i = 1; i < 64; i++)
            nearby = MathF.Max(nearby, MathF.Max(MathF.Abs(s[i] - s[i - 1]), MathF.Abs(s[^i] - s[^(i + 1)])));
        Assert.True(join <= nearby * 1.5f, $"join step {join} against {nearby} beside it");
    }

    [Fact]
    public void Loop_keeps_sounding_across_the_join()
    {
        float[] s = MusicLoop.Create().Samples;
        // A 160th of the loop is a tenth of a second when it lasts 16 s.
        int tenth = s.Length / 160;

        Assert.True(SoundsTests.Rms(s[..tenth]) > 0.02f, "the start is silent: tails do not wrap");
        Assert.True(SoundsTests.Rms(s[^tenth..]) > 0.02f, "the end is silent");
    }
}
