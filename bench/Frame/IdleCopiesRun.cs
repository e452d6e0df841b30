using System.Globalization;
using CommonScripts;
using Platform;

namespace FrameBench;

/// <summary>The scene's own components, the idle ones added beside them, and the frame figures without and with them.</summary>
public sealed record IdleCopiesFigures(int Components, int Added, FrameFigures Plain, FrameFigures Padded)
{
    public double Ratio => Padded.MicrosecondsPerFrame / Plain.MicrosecondsPerFrame;
}

/// <summary>
/// What a scene's frame costs when it carries many more components than it moves: the scene as it is, then the
/// same scene given <c>copies</c> times its components again as idle ones (root objects, one
/// <see cref="IdleDecoration"/> each), added once it is warm, just before the measured frames.
/// </summary>
public static class IdleCopiesRun
{
    public const int DefaultCopies = 9;

    /// <summary>Prints both runs and how the padded frame compares with the plain one.</summary>
    public static IdleCopiesFigures Run(string sceneName, int frames, int copies, TextWriter output)
    {
        var plain = SceneFrames.Run(sceneName, frames, output);
        // A second engine in the same process: the first one's state object must not carry over.
        DDOL.instance = null;
        DDOL.SnakeRound = null;
        int added = 0, components = 0;
        var padded = SceneFrames.Run(sceneName, frames, output, beforeMeasure: host =>
        {
            components = host.Engine.ComponentCount;
            added = components * copies;
            for (int i = 0; i < added; i++) host.Engine.Create("Idle").AddComponent<IdleDecoration>();
        });
        var figures = new IdleCopiesFigures(components, added, plain, padded);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle copies      {added} idle components beside {components}: {padded.MicrosecondsPerFrame:F2} us against {plain.MicrosecondsPerFrame:F2} us, {figures.Ratio:F2} times the frame"));
        return figures;
    }
}
