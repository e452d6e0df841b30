using System.Numerics;
using Platform;

namespace Desktop;

/// <summary>
/// Runs the command line's steps one after another, a step starting once the one before is done: a press waits until its
/// object holds still, lasts a frame and is released on the next, typing takes a frame, a wait lasts until its object shows (with its text),
/// a print writes the object's text to standard output once it has one. Nothing here knows a game.
/// </summary>
internal sealed class StepScript
{
    /// <summary>Frames an object must hold still before it is pressed: a panel still sliding or growing in would miss the press.</summary>
    private const int SettleFrames = 10;

    private readonly Engine _engine;
    private readonly IReadOnlyList<ScriptedStep> _steps;
    private int _next;
    private bool _releasing;
    private int _framesLeft = -1;
    private Vector2 _lastPoint;
    private int _stillFrames;

    public StepScript(Engine engine, IReadOnlyList<ScriptedStep> steps)
    {
        _engine = engine;
        _steps = steps;
    }

    /// <summary>The last step is done; the run ends with this frame.</summary>
    public bool Done => _next >= _steps.Count;

    /// <summary>Feeds this frame's part of the script into the input; true when it pressed, released or typed.</summary>
    public bool Run()
    {
        var input = _engine.Input;
        if (_releasing)
        {
            input.SetPointerButton(false);
            _releasing = false;
            _next++;
            return true;
        }
        if (Done) return false;
        var step = _steps[_next];
        switch (step.Does)
        {
            case ScriptedStep.Kind.Click:
                if (ObjectOnScreen.Shown(_engine, step.Target) is not { } pressed || !ObjectOnScreen.TryCentre(_engine, pressed, out var point))
                {
                    _stillFrames = 0;
                    return false;
                }
                _stillFrames = point == _lastPoint ? _stillFrames + 1 : 0;
                _lastPoint = point;
                if (_stillFrames < SettleFrames) return false;
                _stillFrames = 0;
                input.SetPointerPosition(point);
                input.SetPointerButton(true);
                _releasing = true;
                return true;
            case ScriptedStep.Kind.Type:
                foreach (char c in step.Text!) input.AddTypedChar(c);
                _next++;
                return true;
            case ScriptedStep.Kind.Wait:
                if (ObjectOnScreen.Shown(_engine, step.Target) is { } waited && (step.Text == null || ObjectOnScreen.Text(waited) == step.Text)) _next++;
                return false;
            case ScriptedStep.Kind.Print:
                if (ObjectOnScreen.Shown(_engine, step.Target) is not { } printed || ObjectOnScreen.Text(printed) is not { Length: > 0 } text) return false;
                Console.Out.WriteLine(text);
                _next++;
                return false;
            default:
                if (_framesLeft < 0) _framesLeft = step.Frames;
                if (--_framesLeft > 0) return false;
                _framesLeft = -1;
                _next++;
                return false;
        }
    }
}
