using System.Numerics;

namespace Platform;

/// <summary>
/// The keyboard's and pads' way through the interface without a pointer. The arrows and any pad's d-pad move
/// the focus to the nearest button, toggle, slider or 3D button (a <see cref="PressableObject"/>) in that direction,
/// Tab and Shift+Tab to the next and previous in reading order (going round), Enter, Space and a pad's A press it;
/// the back key is the dialogs' own. On a slider left and right (arrows, d-pad or a pad's left stick) move its value
/// instead. Only what a pointer could press takes the focus: active, interactable, not covered at its middle, and
/// inside the dialog opened last while one shows; a 3D button only while no dialog shows and the camera's ray at its
/// middle hits it first. The first key only shows the focus, on the dialog's first focus or the screen's
/// <see cref="StartingFocus"/> where there is one; a pointer move hides it again.
/// When its element leaves (its screen closed, a popup over it) a shown focus lands on the new screen, on the
/// element nearest its middle. A key or pad button that the scene itself reads (a game steering with the arrows or
/// the d-pad) stays the game's; while the scene reads a press button (a pad's A, Enter or Space: a game in play),
/// the focus is withdrawn outside a dialog, so a press in play never lands on a corner button.
/// </summary>
public sealed class UiFocus
{
    /// <summary>How much a step sideways counts against an element, beside one straight ahead.</summary>
    private const float SidewaysWeight = 2f;
    /// <summary>How far a pad's left stick leans before it counts as a step on a slider.</summary>
    private const float StickStep = 0.5f;

    private static readonly (Key Key, PadButton Pad, Vector2 Direction)[] Moves =
    [
        (Key.Up, PadButton.DpadUp, Vector2.UnitY), (Key.Down, PadButton.DpadDown, -Vector2.UnitY),
        (Key.Left, PadButton.DpadLeft, -Vector2.UnitX), (Key.Right, PadButton.DpadRight, Vector2.UnitX),
    ];

    private const int CandidateRoom = 64;

    private readonly Engine _engine;
    /// <summary>Room for more focusable elements than any screen has: the list grew when a screen first offered more.</summary>
    private readonly List<Component> _candidates = new(CandidateRoom);
    private int _checkedAt = -1;
    /// <summary>Which way each pad's left stick leaned in the last frame: -1, 0 or 1.</summary>
    private readonly int[] _stickLean = new int[InputState.MaxPads];

    internal UiFocus(Engine engine) => _engine = engine;

    /// <summary>The focused <see cref="Button"/>, <see cref="Toggle"/>, <see cref="Slider"/> or <see cref="PressableObject"/>, shown or not.</summary>
    public Component? Focused { get; private set; }

    /// <summary>The focus is on screen: a key put it there and no pointer has moved since.</summary>
    public bool Shown { get; private set; }

    /// <summary>What the ring goes round while the focus shows: the focused element's screen rectangle with the parts drawn as its own.</summary>
    public (Vector2 Min, Vector2 Max)? ShownBounds
    {
        get
        {
            if (!Shown || Focused == null || !TryBounds(Focused, out var min, out var max)) return null;
            if (Focused.Owner.Rect != null) EnclosePartsOf(Focused.Owner, min.X, max.X, ref min, ref max);
            return (min, max);
        }
    }

    /// <summary>What the renderer draws while the focus shows: the ring round <see cref="ShownBounds"/>, sized for the element as it is drawn.</summary>
    public FocusRing? ShownRing
    {
        get
        {
            if (ShownBounds is not var (min, max)) return null;
            // A 3D button has no interface scale of its own; it is ringed as a control of a plain canvas.
            float unit = Focused!.Owner.Rect is { ScreenMatrix: var toScreen }
                ? new Vector2(toScreen.M11, toScreen.M12).Length()
                : Canvas.ScaleFor(_engine.Screen, Canvas.DefaultReference);
            return FocusRing.Around(min, max, unit, _engine.Screen);
        }
    }

    private enum Step { None, Move, Next, Previous, Press }

    /// <summary>Frame step 6, after the every-frame hooks, so a key they read in this frame is known to be theirs.</summary>
    internal void Route()
    {
        var input = _engine.Input;
        if ((input.DevicePointerDelta != Vector2.Zero || input.DevicePointerWentDown) && !input.PointerTappedByFocus) Shown = false;
        int stickLean = ReadStickLean(input);
        if (_engine.Ui.TopDialog() == null && SceneHoldsPress(input))
        {
            Shown = false;
            Focused = null;
            return;
        }
        var step = ReadStep(input, out var direction, out var key);
        if (step == Step.None && stickLean != 0 && Focused is Slider && Shown)
        {
            step = Step.Move;
            direction = new Vector2(stickLean, 0f);
        }
        if (step == Step.None && _engine.StructureVersion == _checkedAt) return;
        _checkedAt = _engine.StructureVersion;
        CollectCandidates();
        if (Focused != null && !_candidates.Contains(Focused)) Focused = null;
        if (Focused == null && Shown) Focused = NearestToMiddle();
        if (step == Step.None || _candidates.Count == 0) return;
        // Only a press is taken, so it presses nothing else; a move key is left to whoever reads it later, as a
        // game that starts reading its steering keys only when its first physics step comes.
        if (step == Step.Press && key is { } press) input.TakeKey(press);
        if (!Shown || Focused == null)
        {
            Shown = true;
            Focused ??= NearestToMiddle();
            return;
        }
        switch (step)
        {
            case Step.Move when Focused is Slider slider && direction.X != 0f: slider.Nudge(MathF.Sign(direction.X)); break;
            case Step.Move: Focused = Toward(Focused, direction) ?? Focused; break;
            case Step.Next: Focused = Neighbour(Focused, +1); break;
            case Step.Previous: Focused = Neighbour(Focused, -1); break;
            case Step.Press: Press(Focused); break;
        }
    }

    /// <summary>This frame's one step, and the key that asked for it (none for a pad).</summary>
    private static Step ReadStep(InputState input, out Vector2 direction, out Key? key)
    {
        direction = default;
        for (int i = 0; i < Moves.Length; i++)
        {
            direction = Moves[i].Direction;
            if (Asked(input, Moves[i].Key, out key) || PadWentDown(input, Moves[i].Pad)) return Step.Move;
        }
        if (Asked(input, Key.Tab, out key)) return input.DeviceKeyHeld(Key.Shift) ? Step.Previous : Step.Next;
        if (Asked(input, Key.Enter, out key) || Asked(input, Key.Space, out key) || PadWentDown(input, PadButton.A)) return Step.Press;
        return Step.None;
    }

    private static bool Asked(InputState input, Key candidate, out Key? key)
    {
        bool asked = input.DeviceKeyWentDown(candidate) && !input.SceneReadsKey(candidate);
        key = asked ? candidate : null;
        return asked;
    }

    private static bool SceneHoldsPress(InputState input)
    {
        if (input.SceneReadsKey(Key.Enter) || input.SceneReadsKey(Key.Space)) return true;
        for (int p = 0; p < InputState.MaxPads; p++)
            if (input.GetPad(p).ButtonReadByScene(PadButton.A)) return true;
        return false;
    }

    private static bool PadWentDown(InputState input, PadButton button)
    {
        for (int p = 0; p < InputState.MaxPads; p++)
        {
            var pad = input.GetPad(p);
            if (pad.DeviceWentDown(button) && !pad.ButtonReadByScene(button)) return true;
        }
        return false;
    }

    /// <summary>A pad's left stick newly leaning left or right (-1 or 1), else 0; remembers every pad's lean for the next frame.</summary>
    private int ReadStickLean(InputState input)
    {
        int lean = 0;
        for (int p = 0; p < InputState.MaxPads; p++)
        {
            float x = input.GetPad(p).DeviceStick(PadStick.Left).X;
            int now = x > StickStep ? 1 : x < -StickStep ? -1 : 0;
            if (now != 0 && now != _stickLean[p]) lean = now;
            _stickLean[p] = now;
        }
        return lean;
    }

    private void Press(Component element)
    {
        switch (element)
        {
            case Button button: button.Click(); break;
            case Toggle toggle: toggle.Press(); break;
            case PressableObject: _engine.Input.QueueTap(Middle(element)); break;
        }
    }

    // ---- what can take the focus ----

    /// <summary>Every element that could take the focus now, in reading order.</summary>
    private void CollectCandidates()
    {
        _candidates.Clear();
        var scope = _engine.Ui.TopDialog()?.Owner;
        var buttons = _engine.ComponentsOfType<Button>();
        for (int i = 0; i < buttons.Count; i++)
            if (buttons[i] is Button { Interactable: true } b && Reachable(b, scope)) _candidates.Add(b);
        var toggles = _engine.ComponentsOfType<Toggle>();
        for (int i = 0; i < toggles.Count; i++)
            if (toggles[i] is Toggle { Interactable: true } t && Reachable(t, scope)) _candidates.Add(t);
        var sliders = _engine.ComponentsOfType<Slider>();
        for (int i = 0; i < sliders.Count; i++)
            if (sliders[i] is Slider { Interactable: true } s && Reachable(s, scope)) _candidates.Add(s);
        if (scope == null && Camera.Main(_engine) is { } camera)
        {
            var pressables = _engine.ComponentsOfType<PressableObject>();
            for (int i = 0; i < pressables.Count; i++)
                if (pressables[i] is PressableObject p && ReachableInScene(p, camera)) _candidates.Add(p);
        }
        SortInReadingOrder();
    }

    /// <summary>Live, inside the scope, and what a pointer at its middle would press.</summary>
    private bool Reachable(Component element, SceneObject? scope)
    {
        if (element.LifeDestroyed || !element.IsActiveAndEnabled || element.Owner.Rect == null) return false;
        if (scope != null && !IsWithin(element.Owner, scope)) return false;
        var hit = _engine.Ui.Raycast(Middle(element));
        return hit != null && IsWithin(hit.Owner, element.Owner);
    }

    /// <summary>Live, with its box switched on, not under the interface at its middle, and the first thing a tap there hits.</summary>
    private bool ReachableInScene(PressableObject element, Camera camera)
    {
        if (element.LifeDestroyed || !element.IsActiveAndEnabled || element.Box is not { IsActiveAndEnabled: true }) return false;
        if (!element.TryGetScreenBounds(camera, out var min, out var max)) return false;
        var middle = (min + max) / 2f;
        if (_engine.Ui.Raycast(middle) != null) return false;
        return _engine.Physics.Raycast(camera.ScreenPointToRay(middle), out var hit) && IsWithin(hit.Collider.Owner, element.Owner);
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o != null; o = o.Parent)
            if (o == ancestor) return true;
        return false;
    }

    private Vector2 Middle(Component element)
    {
        TryBounds(element, out var min, out var max);
        return (min + max) / 2f;
    }

    /// <summary>An interface element's rectangle, or the screen rectangle a 3D button covers from the main camera.</summary>
    private bool TryBounds(Component element, out Vector2 min, out Vector2 max)
    {
        if (element is PressableObject pressable)
        {
            min = max = default;
            return Camera.Main(_engine) is { } camera && pressable.TryGetScreenBounds(camera, out min, out max);
        }
        (min, max) = element.Owner.Rect!.GetScreenBounds();
        return true;
    }

    /// <summary>
    /// Widens <paramref name="min"/>..<paramref name="max"/> over what is drawn as part of the element: a slider's
    /// knob standing past its track's ends, a caption under an icon. A caption's box is laid out wider than its
    /// words, which stand under the control, so only its height counts, inside the control's own width.
    /// </summary>
    private static void EnclosePartsOf(SceneObject obj, float left, float right, ref Vector2 min, ref Vector2 max)
    {
        for (int i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveInHierarchy || child.Rect == null) continue;
            if (child.GetComponent<Graphic>() is { Enabled: true } graphic && graphic.Color.A > 0f)
            {
                var (partMin, partMax) = child.Rect.GetScreenBounds();
                if (graphic is Label label)
                {
                    if (label.Text.Length == 0) continue;
                    partMin.X = MathF.Max(partMin.X, left);
                    partMax.X = MathF.Min(partMax.X, right);
                }
                min = Vector2.Min(min, partMin);
                max = Vector2.Max(max, partMax);
            }
            EnclosePartsOf(child, left, right, ref min, ref max);
        }
    }

    /// <summary>Rows from the top, each from the left; two elements share a row when their middles are closer in height than half the lower one's height.</summary>
    private void SortInReadingOrder()
    {
        for (int i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            int at = i;
            while (at > 0 && ReadsBefore(item, _candidates[at - 1])) at--;
            if (at == i) continue;
            _candidates.RemoveAt(i);
            _candidates.Insert(at, item);
        }
    }

    private bool ReadsBefore(Component a, Component b)
    {
        TryBounds(a, out var aMin, out var aMax);
        TryBounds(b, out var bMin, out var bMax);
        float rowTolerance = MathF.Min(aMax.Y - aMin.Y, bMax.Y - bMin.Y) / 2f;
        float dy = (aMin.Y + aMax.Y) / 2f - (bMin.Y + bMax.Y) / 2f;
        if (MathF.Abs(dy) > rowTolerance) return dy > 0;
        return aMin.X + aMax.X < bMin.X + bMax.X;
    }

    private Component? NearestToMiddle()
    {
        var dialog = _engine.Ui.TopDialog();
        if (dialog?.FirstFocus is { } first && _candidates.Contains(first)) return first;
        if (dialog == null && MarkedStart() is { } start) return start;
        var middle = dialog?.Owner.Rect != null ? Middle(dialog) : new Vector2(_engine.Screen.Width, _engine.Screen.Height) / 2f;
        Component? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            float distance = Vector2.Distance(Middle(_candidates[i]), middle);
            // Strictly nearer, so of two as near the one read first wins.
            if (distance < bestDistance - 0.5f)
            {
                best = _candidates[i];
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>A candidate whose object carries a <see cref="StartingFocus"/>, if any can take the focus now.</summary>
    private Component? MarkedStart()
    {
        var marks = _engine.ComponentsOfType<StartingFocus>();
        for (int i = 0; i < marks.Count; i++)
        {
            if (!marks[i].IsActiveAndEnabled) continue;
            for (int c = 0; c < _candidates.Count; c++)
                if (_candidates[c].Owner == marks[i].Owner) return _candidates[c];
        }
        return null;
    }

    /// <summary>The nearest element whose middle lies ahead in <paramref name="direction"/>, sideways distance weighing more.</summary>
    private Component? Toward(Component from, Vector2 direction)
    {
        var origin = Middle(from);
        Component? best = null;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _candidates.Count; i++)
        {
            var offset = Middle(_candidates[i]) - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead < 1f) continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                best = _candidates[i];
                bestScore = score;
            }
        }
        return best;
    }

    private Component Neighbour(Component from, int step)
    {
        int count = _candidates.Count;
        int at = _candidates.IndexOf(from);
        return _candidates[((at + step) % count + count) % count];
    }
}
