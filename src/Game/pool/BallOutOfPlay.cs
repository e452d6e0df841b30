using Platform;

namespace Pool;

/// <summary>What happens to a ball that leaves play, pocketed or knocked off the table: it stops, then fades away.</summary>
internal static class BallOutOfPlay
{
    public const float ParkedDrag = 1000f;

    /// <summary>Stops a ball that leaves play where it is: no speed, no tag, no further contact.</summary>
    public static void Park(SceneObject ball)
    {
        var body = ball.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.Drag = ParkedDrag;
        }
        ball.Tag = "Untagged";
        var collider = ball.GetComponent<SphereCollider>();
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>Fades the ball of <paramref name="on"/> out at <paramref name="rate"/> a second, then removes it after <paramref name="removeAfter"/> seconds.</summary>
    public static IEnumerator<Wait> FadeOut(Component on, float rate, float removeAfter)
    {
        float t = 0f;
        do
        {
            t += on.Time.DeltaTime * rate;
            SetAlpha(on.Owner, 1f - t);
            yield return Wait.Frame;
        } while (t < 1f);
        // A zero wait would still cost a frame.
        if (removeAfter > 0f) yield return Wait.Seconds(removeAfter);
        // A rack played again on the same table takes its balls back, so they are put away rather than destroyed.
        if (on.Owner.GetComponent<HoleManager>() is { keepWhenOut: true }) on.Owner.SetActive(false);
        else Component.Destroy(on.Owner);
    }

    /// <summary>Puts a ball kept out of play back on the table at <paramref name="at"/>, whole and at rest, as the rack had it.</summary>
    public static void Return(SceneObject ball, string tag, float drag, System.Numerics.Vector3 at)
    {
        ball.GetComponent<HoleManager>()?.StopAllRoutines();
        ball.SetActive(true);
        ball.Tag = tag;
        ball.Transform.Position = at;
        var body = ball.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.Velocity = System.Numerics.Vector3.Zero;
            body.Drag = drag;
        }
        var collider = ball.GetComponent<SphereCollider>();
        if (collider != null) collider.Enabled = true;
        SetAlpha(ball, 1f);
    }

    /// <summary>The ball's own material keeps its colour and takes the alpha.</summary>
    private static void SetAlpha(SceneObject ball, float alpha)
    {
        var renderer = ball.GetComponentInChildren<MeshRenderer>();
        if (renderer == null) return;
        var material = renderer.Material;
        material.Color = material.Color.WithAlpha(Math.Clamp(alpha, 0f, 1f));
    }
}
