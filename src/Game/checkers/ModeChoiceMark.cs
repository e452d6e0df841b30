using Platform;

namespace Checkers;

/// <summary>Marks the mode button of the mode being played, so the mode panel shows the current choice.</summary>
public sealed class ModeChoiceMark : Component
{
    public GameController controller = null!;
    public GameMode mode;
    public Graphic mark = null!;

    protected override void OnLateUpdate()
    {
        bool current = controller.Mode == mode;
        if (mark.Enabled != current) mark.Enabled = current;
    }
}
