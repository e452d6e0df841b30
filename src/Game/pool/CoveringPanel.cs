using Platform;

namespace Pool;

/// <summary>
/// On an opaque interface panel that hides 3D buttons: while it shows, the buttons under it take no taps, so a
/// press meant for the panel's own buttons never reaches one the player cannot see (the campaign end's "Btn-Again"
/// erases every stored setting). They answer again once the panel is hidden.
/// </summary>
public sealed class CoveringPanel : Component
{
    public List<SceneObject> covered = new();

    protected override void OnEnable() => SetLive(false);

    protected override void OnDisable() => SetLive(true);

    private void SetLive(bool live)
    {
        for (int i = 0; i < covered.Count; i++)
        {
            var collider = covered[i].GetComponent<Collider>();
            if (collider != null) collider.Enabled = live;
        }
    }
}
