using System.Numerics;

namespace Platform;

/// <summary>The canvases of the loaded scenes: their draw order and what the pointer hits.</summary>
public sealed class UiSystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    /// <summary>Room for the busiest screen from the start, so a panel shown for the first time in play grows nothing.</summary>
    private readonly List<Graphic> _hitList = new(HitListRoom);
    private const int HitListRoom = 256;
    private long _dialogStamps;
    private static readonly Comparison<Canvas> CanvasOrder =
        static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.Sequence.CompareTo(b.Sequence);

    internal UiSystem(Engine engine)
    {
        _engine = engine;
        Focus = new UiFocus(engine);
    }

    /// <summary>The focus that keys and pads move between the buttons and toggles.</summary>
    public UiFocus Focus { get; }

    /// <summary>Active canvases, back to front.</summary>
    public IReadOnlyList<Canvas> SortedCanvases()
    {
        _canvases.Clear();
        // Indexed, not foreach: the list is seen through an interface, whose enumerator would be boxed every frame.
        var all = _engine.ComponentsOfType<Canvas>();
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsActiveAndEnabled) _canvases.Add((Canvas)all[i]);
        _canvases.Sort(CanvasOrder);
        return _canvases;
    }

    /// <summary>Every visible graphic, in drawing order (later ones on top).</summary>
    public void CollectDrawList(List<Graphic> results)
    {
        var canvases = SortedCanvases();
        for (int i = 0; i < canvases.Count; i++) Collect(canvases[i].Owner, results);
    }

    private static void Collect(SceneObject obj, List<Graphic> results)
    {
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled && !g.LifeDestroyed) results.Add(g);
        for (int i = 0; i < obj.ChildCount; i++) Collect(obj.GetChild(i), results);
    }

    /// <summary>The topmost graphic under the point that takes pointer hits, if any.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        // Room for every graphic there is, so more of them showing mid-play (an aim's dots) never grows the list.
        int graphics = _engine.ComponentsOfType<Graphic>().Count;
        if (_hitList.Capacity < graphics) _hitList.Capacity = graphics;
        _hitList.Clear();
        CollectDrawList(_hitList);
        for (int i = _hitList.Count - 1; i >= 0; i--)
        {
            var g = _hitList[i];
            if (g.RaycastTarget && g.Owner.Rect is { } rect && rect.ContainsScreenPoint(screenPoint)) return g;
        }
        return null;
    }

    internal long NextDialogStamp() => ++_dialogStamps;

    /// <summary>Frame step 4, after the pointer: the back key going down closes the dialog opened last, if one shows.</summary>
    internal void RouteBackKey()
    {
        var input = _engine.Input;
        if (!input.GetKeyDown(Key.Escape)) return;
        var top = TopDialog();
        if (top == null) return;
        input.TakeKey(Key.Escape);
        top.Dismiss?.Click();
    }

    /// <summary>The dialog opened last of those showing, if one shows.</summary>
    internal Dialog? TopDialog()
    {
        Dialog? top = null;
        var all = _engine.ComponentsOfType<Dialog>();
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Dialog { IsActiveAndEnabled: true } dialog && (top == null || dialog.OpenedAt > top.OpenedAt)) top = dialog;
        return top;
    }
}
