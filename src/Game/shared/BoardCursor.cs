using System.Numerics;
using Platform;

namespace CommonScripts;

/// <summary>
/// A glowing square over one cell of a board, for the keyboard and pads: the arrow keys or any pad's d-pad move it
/// to the next cell that way on the screen, Enter or A presses its cell. The first key only brings it up, on the
/// cell the board starts it on; a pointer move puts it away, so the pointer and the keys share the board. It reads
/// those keys only while a match is on the board, leaving them to the screen's buttons otherwise.
/// </summary>
public sealed class BoardCursor : Component
{
    /// <summary>How much a step sideways counts against a cell, beside one straight ahead.</summary>
    private const float SidewaysWeight = 2f;

    private static readonly (Key Key, PadButton Pad, Vector2 Direction)[] Moves =
    [
        (Key.Up, PadButton.DpadUp, Vector2.UnitY), (Key.Down, PadButton.DpadDown, -Vector2.UnitY),
        (Key.Left, PadButton.DpadLeft, -Vector2.UnitX), (Key.Right, PadButton.DpadRight, Vector2.UnitX),
    ];

    public IBoardCursorHost? board;
    public SceneObject? marker;

    private bool _shown;

    /// <summary>The cell under the cursor, or -1 before a key has brought it up.</summary>
    public int Cell { get; private set; } = -1;

    public bool Shown => _shown && marker is { ActiveSelf: true };

    protected override void OnStart() => marker?.SetActive(false);

    protected override void OnUpdate()
    {
        if (Input.PointerDelta != Vector2.Zero || Input.PointerWentDown) _shown = false;
        bool inPlay = board is { BoardInPlay: true } && !Time.Stopped;
        if (inPlay) ReadKeys(board!);
        bool visible = inPlay && _shown && Cell >= 0;
        if (marker == null) return;
        if (marker.ActiveSelf != visible) marker.SetActive(visible);
        if (visible) marker.Transform.Position = board!.CellCentre(Cell);
    }

    private void ReadKeys(IBoardCursorHost host)
    {
        var direction = Vector2.Zero;
        for (int i = 0; i < Moves.Length; i++)
            if (Input.GetKeyDown(Moves[i].Key) | AnyPadDown(Moves[i].Pad)) direction = Moves[i].Direction;
        bool press = Input.GetKeyDown(Key.Enter) | AnyPadDown(PadButton.A);
        if (direction == Vector2.Zero && !press) return;
        if (!_shown || Cell < 0)
        {
            _shown = true;
            Cell = host.StartCell();
            return;
        }
        if (direction != Vector2.Zero) Cell = Toward(host, direction);
        else host.PressCell(Cell);
    }

    /// <summary>Every pad is read, connected or not, so the button stays the board's whichever pad pressed it.</summary>
    private bool AnyPadDown(PadButton button)
    {
        bool down = false;
        for (int p = 0; p < InputState.MaxPads; p++) down |= Input.GetPad(p).GetButtonDown(button);
        return down;
    }

    /// <summary>The nearest cell ahead on the screen, so a turned board walks as it is seen; the same cell at an edge.</summary>
    private int Toward(IBoardCursorHost host, Vector2 direction)
    {
        var camera = Camera.Main(Engine);
        if (camera == null) return Cell;
        var origin = OnScreen(camera, host.CellCentre(Cell));
        int best = Cell;
        float bestScore = float.MaxValue;
        for (int cell = 0; cell < host.CellCount; cell++)
        {
            var offset = OnScreen(camera, host.CellCentre(cell)) - origin;
            float ahead = Vector2.Dot(offset, direction);
            if (ahead < 1f) continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                best = cell;
                bestScore = score;
            }
        }
        return best;
    }

    private static Vector2 OnScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
