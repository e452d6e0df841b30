/*
 * Turns the pointer's down, held and up states into callbacks on interface elements or scene
 * objects. Route runs Press, or else Hold, and then Release, so a press and release within one
 * frame still make a full click. Press picks the targets and keeps them in fields; Hold and
 * Release use those instead of searching again, so a drag stays with its target after the pointer
 * leaves it. ClearPress ends the gesture.
 */
namespace Platform;

/// <summary>
/// Frame step 4: a press goes to the topmost interface element under the pointer that takes hits,
/// else to the 3D object whose collider a ray from the main camera hits first. Drags and the release
/// go to whatever took the press. It records an interface press in <see cref="InputState.PressOnInterface"/>
/// for the per-frame readers. While a full-screen ad covers the screen, presses reach the interface only,
/// and a press the scene had when the ad came up ends there: neither its drags nor its release follow.
/// </summary>
internal sealed class PointerRouter
{
    private readonly Engine _engine;
    /// <summary>
    /// One instance serves every event, so a handler that keeps it sees later values.
    /// </summary>
    private readonly PointerEventData _event = new();
    private SceneObject? _uiDown, _uiUp, _uiClick, _uiDrag;
    private SceneObject? _pressed3D;
    /// <summary>
    /// Set at press time and kept through the gesture, so a press begun under the ad is not cleared
    /// by Route on the next covered frame.
    /// </summary>
    private bool _pressUnderAd;

    public PointerRouter(Engine engine) => _engine = engine;

    public void Route()
    {
        var input = _engine.Input;
        // Runs before Press, while the flag still describes the earlier press. Interface targets
        // are dropped here too.
        if (input.SceneBlocked && !_pressUnderAd) ClearPress();
        if (input.DevicePointerWentDown) Press();
        else if (input.DevicePointerHeld) Hold();
        if (input.DevicePointerWentUp) Release();
    }

    private void Press()
    {
        var input = _engine.Input;
        ClearPress();
        _pressUnderAd = input.SceneBlocked;
        _event.Position = input.PointerPosition;
        _event.PressPosition = input.PointerPosition;
        _event.Delta = default;
        _event.TakenByDrag = false;
        var hit = _engine.Ui.Raycast(input.PointerPosition);
        input.PressOnInterface = hit != null;
        if (hit != null)
        {
            _uiDown = Handler<IPointerDownHandler>(hit.Owner);
            _uiUp = Handler<IPointerUpHandler>(hit.Owner);
            _uiClick = Handler<IPointerClickHandler>(hit.Owner);
            _uiDrag = Handler<IDragHandler>(hit.Owner);
            // Falls back to the hit element itself when neither it nor a parent handles down or
            // click.
            _event.PointerPress = _uiDown ?? _uiClick ?? hit.Owner;
            if (_uiDown != null) Send<IPointerDownHandler>(_uiDown);
            // An interface hit ends the search even if nothing handles it, so the scene behind is
            // not pressed.
            return;
        }
        if (input.SceneBlocked) return;
        var camera = Camera.Main(_engine);
        if (camera == null) return;
        if (_engine.Physics.Raycast(camera.ScreenPointToRay(input.PointerPosition), out var rayHit))
        {
            _pressed3D = rayHit.Collider.Owner;
            var components = _pressed3D.Components;
            for (int i = 0; i < components.Count; i++)
                if (!components[i].LifeDestroyed) components[i].OnPointerDown();
        }
    }

    private void Hold()
    {
        var input = _engine.Input;
        // Interface drags need movement; the pressed scene object below hears OnPointerDrag on
        // every held frame, even with a still pointer.
        if (_uiDrag != null && input.DevicePointerDelta != default)
        {
            _event.Position = input.PointerPosition;
            _event.Delta = input.DevicePointerDelta;
            Send<IDragHandler>(_uiDrag);
        }
        if (_pressed3D != null && !_pressed3D.IsDestroyed)
        {
            var components = _pressed3D.Components;
            for (int i = 0; i < components.Count; i++)
                if (!components[i].LifeDestroyed) components[i].OnPointerDrag();
        }
    }

    private void Release()
    {
        var input = _engine.Input;
        _event.Position = input.PointerPosition;
        _event.Delta = input.DevicePointerDelta;
        if (_uiUp != null) Send<IPointerUpHandler>(_uiUp);
        if (_uiClick != null && !_event.TakenByDrag)
        {
            // A click needs the release to resolve to the same handler object as the press: down
            // on a button's label and up on its icon both climb to the button and count.
            var over = _engine.Ui.Raycast(input.PointerPosition);
            if (over != null && Handler<IPointerClickHandler>(over.Owner) == _uiClick) Send<IPointerClickHandler>(_uiClick);
        }
        if (_pressed3D != null && !_pressed3D.IsDestroyed)
        {
            var components = _pressed3D.Components;
            for (int i = 0; i < components.Count; i++)
                if (!components[i].LifeDestroyed) components[i].OnPointerUp();
        }
        ClearPress();
    }

    private void ClearPress()
    {
        _uiDown = _uiUp = _uiClick = _uiDrag = null;
        _pressed3D = null;
        _event.PointerPress = null;
    }

    /// <summary>
    /// Climbs from the object through its parents and returns the nearest one carrying a T, or
    /// null.
    /// </summary>
    private static SceneObject? Handler<T>(SceneObject? obj) where T : class
    {
        for (; obj != null; obj = obj.Parent)
            if (obj.GetComponent<T>() != null) return obj;
        return null;
    }

    private void Send<T>(SceneObject target) where T : class
    {
        // Checked at each send, since the target may have been destroyed or hidden since the
        // press.
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.LifeDestroyed || !c.Enabled || c is not T) continue;
            // The typeof guards matter when one component implements several interfaces: sending a
            // click to one that also handles down skips the first case and calls only
            // OnPointerClick.
            switch (c)
            {
                case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(_event); break;
                case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(_event); break;
                case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(_event); break;
                case IDragHandler h when typeof(T) == typeof(IDragHandler): h.OnDrag(_event); break;
            }
        }
    }
}
