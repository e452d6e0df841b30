using System.Numerics;
using Platform;

namespace Pool;

/// <summary>A bar beside the cue ball that fills with the shot's strength while a human aims, green to red.</summary>
public sealed class PowerBar : Component
{
    public GlobalGameManager? manager;
    public MeshRenderer? frame;
    public MeshRenderer? fill;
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
        var at = cue.Transform.Position + offset;
        frame.Transform.Position = at;
        frame.Transform.LocalScale = new Vector3(width, 0.02f, length);
        float filled = length * Share;
        // The fill grows from the bar's near end.
        fill.Transform.Position = new Vector3(at.X, at.Y + 0.02f, at.Z - length / 2f + filled / 2f);
        fill.Transform.LocalScale = new Vector3(width * 0.7f, 0.02f, MathF.Max(filled, 0.001f));
        if (_fillMaterial != null) _fillMaterial.Color = Color.Lerp(weak, strong, Share);
    }

    private void Show(bool shown)
    {
        if (frame != null) frame.Enabled = shown;
        if (fill != null) fill.Enabled = shown;
    }
}
