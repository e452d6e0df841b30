using Platform;

namespace Checkers;

/// <summary>Removes its own object, or hides or shows another one, after the delays set in the scene.</summary>
public sealed class EnableDisableObject : Component
{
    public bool NeedToDisableImmediatly;
    public float TimeToDisable;
    public float TimeToEnable;

    protected override void OnEnable() => InitObject();

    public void InitObject()
    {
        if (NeedToDisableImmediatly)
            DestroyObjectImmediately(TimeToDisable);
    }

    public void DestroyObjectImmediately(float time) => Owner.Destroy(time);

    public IEnumerator<Wait> DisableAction(SceneObject go)
    {
        yield return Wait.Seconds(TimeToDisable);
        go.SetActive(false);
    }

    public IEnumerator<Wait> ActiveAction(SceneObject go)
    {
        yield return Wait.Seconds(TimeToEnable);
        go.SetActive(true);
    }
}
