using System.Numerics;
using Platform;

namespace Pool;

/// <summary>
/// A bar beside the cue ball that fills with the shot's strength while a human aims, green to red. It stands up the
/// screen to the ball's right however the view lies on the table.
/// </summary>
public sealed class PowerBar : Component
{
    public GlobalGameManager? manager;
    public MeshRenderer? frame;
    public MeshRenderer? fill;
    /// <summary>From the ball: x to the screen's right, y above the cloth, z up the screen.</summary>
    public Vector3 offset;
    public float length;
    public float width = 0.22f;
    public Color weak = new(0.35f, 0.85f, 0.4f);
    public Color strong = new(0.95f, 0.3f, 0.25f);

    private Material? _fillMaterial;

    /// <summary>The share of the strongest shot shown, 0 to 1.</summary>
    public float Share { get; private set; }

    protected override void OnStart()
    {
        if (fill != null) _fillMaterial = fill.Material;
        Show(false);
    }

    protected override void OnLateUpdate()
    {
        var cue = manager?.playerController;
        if (cue == null || cue.IsDestroyed || !cue.IsAiming || !cue.IsArmed || frame == null || fill == null)
        {
            Show(false);
            return;
        }
        Show(true);
        Share = Math.Clamp(cue.pwr / (cue.distMax * PlayerController.PowerPerUnit), 0f, 1f);
        var (right, up) = ScreenAxes();
        var at = cue.Transform.Position + right * offset.X + Vector3.UnitY * offset.Y + up * offset.Z;
        var standing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(up.X, up.Z));
        frame.Transform.Position = at;
        frame.Transform.Rotation = standing;
        frame.Transform.LocalScale = new Vector3(width, 0.02f, length);
        float filled = length * Share;
        // The fill grows from the bar's lower end.
        fill.Transform.Position = at + Vector3.UnitY * 0.02f + up * ((filled - length) / 2f);
        fill.Transform.Rotation = standing;
        fill.Transform.LocalScale = new Vector3(width * 0.7f, 0.02f, MathF.Max(filled, 0.001f));
        if (_fillMaterial != null) _fillMaterial.Color = Color.Lerp(weak, strong, Share);
    }

    /// <summary>The screen's right and up laid flat on the cloth.</summary>
    private (Vector3 Right, Vector3 Up) ScreenAxes()
    {
        var camera = Camera.Main(Engine);
        if (camera == null) return (Vector3.UnitX, Vector3.UnitZ);
        var up = camera.ScreenDirection(Vector2.UnitY);
        up = Vector3.Normalize(new Vector3(up.X, 0f, up.Z));
        // Seen from above, the screen's right is the table's up turned a quarter clockwise.
        return (new Vector3(up.Z, 0f, -up.X), up);
    }

    private void Show(bool shown)
    {
        if (frame != null) frame.Enabled = shown;
        if (fill != null) fill.Enabled = shown;
    }
}
