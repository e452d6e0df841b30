using System.Numerics;
using NetLiveBench;
using Xunit;

namespace Bench.Tests;

/// <summary>The guest's places held against the host's track, in the order a run takes them.</summary>
public sealed class ShownGapTests
{
    /// <summary>A step of a run: the host at a place (or the piece lifted), or the guest showing a place at a moment of play.</summary>
    public readonly record struct Step(bool Guest, double Time, float X, bool Lifted = false);

    private static Step Host(double time, float x) => new(false, time, x);
    private static Step Lift => new(false, 0, 0, Lifted: true);
    private static Step Shows(double time, float x) => new(true, time, x);

    public static TheoryData<string, Step[], float?> Runs() => new()
    {
        // The guest runs its own piece ahead: at its frame the host has not yet reached the moment it shows.
        { "shown ahead of the host", [Host(0, 0), Shows(0.015, 0.5f), Host(0.02, 1)], 0.25f },
        // At rest the piece shows where it lies; a run of zeros would hide how the stream follows play.
        { "the host's piece at rest", [Host(0, 1), Host(0.02, 1), Shows(0.01, 1)], null },
        // The guest, a delay behind, shows the last moments before a goal after the host lifted the puck.
        { "shown just before a lift, sampled after it", [Host(0, 0), Host(0.02, 1), Lift, Host(0.04, 5), Shows(0.01, 0.5f)], 0f },
        { "shown across a lift", [Host(0, 0), Host(0.02, 1), Lift, Host(0.04, 1.5f), Shows(0.03, 1.2f)], null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_guest_place_counts_only_against_a_moving_unbroken_host_track(string run, Step[] steps, float? gap)
    {
        var shown = new ShownGap(run, jump: 2f, apart: float.PositiveInfinity);
        foreach (var step in steps)
        {
            if (step.Lifted) shown.Break();
            else if (step.Guest) shown.Guest(step.Time, new Vector2(step.X, 0f));
            else shown.Host(step.Time, new Vector2(step.X, 0f));
        }

        var (frames, worst, _, _) = shown.Figures();
        Assert.Equal(gap.HasValue ? 1 : 0, frames);
        if (gap is { } expected) Assert.Equal(expected, worst, 4);
    }
}
