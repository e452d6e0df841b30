using System.Globalization;
using System.Numerics;
using CommonScripts;
using Platform;

namespace FrameBench;

/// <summary>The scene's own components, the idle ones added beside them, and the frame figures without and with them.</summary>
public sealed record IdleCopiesFigures(int Components, int Added, FrameFigures Plain, FrameFigures Padded)
{
    public double Ratio => Padded.MicrosecondsPerFrame / Plain.MicrosecondsPerFrame;
}

/// <summary>What the idle copies are: plain components, or fixed box colliders that nothing ever meets.</summary>
public enum IdleKind { Plain, Collider }

/// <summary>
/// What a scene's frame costs when it carries many more components than it moves: the scene as it is, then the
/// same scene given <c>copies</c> times its components again as idle ones (root objects, one
/// <see cref="IdleDecoration"/> or one fixed <see cref="BoxCollider"/> each, the colliders in a row far off the
/// field), added once it is warm, just before the measured frames.
/// </summary>
public static class IdleCopiesRun
{
    public const int DefaultCopies = 9;

    /// <summary>
    /// Prints the runs and how the padded frame compares with the plain one. The two alternate, twice each, and
    /// each keeps its faster run: the first runs in a process meet code the JIT has not finished optimising.
    /// </summary>
    public static IdleCopiesFigures Run(string sceneName, int frames, int copies, TextWriter output, IdleKind kind = IdleKind.Plain)
    {
        FrameFigures? plain = null, padded = null;
        int added = 0, components = 0;
        for (int round = 0; round < Rounds; round++)
        {
            plain = Faster(plain, Fresh(() => SceneFrames.Run(sceneName, frames, output)));
            padded = Faster(padded, Fresh(() => SceneFrames.Run(sceneName, frames, output, beforeMeasure: host =>
            {
                components = host.Engine.ComponentCount;
                added = components * copies;
                for (int i = 0; i < added; i++) AddIdle(host.Engine, kind, i);
            })));
        }
        var figures = new IdleCopiesFigures(components, added, plain!, padded!);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"idle copies      {added} idle {(kind == IdleKind.Plain ? "components" : "colliders")} beside {components}: {padded!.MicrosecondsPerFrame:F2} us against {plain!.MicrosecondsPerFrame:F2} us, {figures.Ratio:F2} times the frame"));
        return figures;
    }

    private const int Rounds = 2;
    private const float ColliderRowStart = 1000f, ColliderSpacing = 3f;

    private static void AddIdle(Engine engine, IdleKind kind, int index)
    {
        var obj = engine.Create("Idle");
        if (kind == IdleKind.Plain)
        {
            obj.AddComponent<IdleDecoration>();
            return;
        }
        obj.Transform.Position = new Vector3(ColliderRowStart + index * ColliderSpacing, 0f, 0f);
        obj.AddComponent<BoxCollider>();
    }

    /// <summary>Each run builds its own engine, as its own process would: the last one's state object must not carry over.</summary>
    private static FrameFigures Fresh(Func<FrameFigures> run)
    {
        DDOL.instance = null;
        DDOL.SnakeRound = null;
        return run();
    }

    private static FrameFigures Faster(FrameFigures? kept, FrameFigures run) =>
        kept == null || run.MicrosecondsPerFrame < kept.MicrosecondsPerFrame ? run : kept;
}
