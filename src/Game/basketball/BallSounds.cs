using Platform;

namespace Basketball;

/// <summary>The ball's knocks: the rim rings, the board and the floor thud, louder the harder the ball hits.</summary>
public sealed class BallSounds : Component
{
    public AudioSource? effects;
    public AudioClip? rimClip;
    public AudioClip? thudClip;
    /// <summary>Names of the objects that ring like the rim.</summary>
    public string rimName = "Rim";
    /// <summary>Impacts slower than this (m/s) are rolling, not knocks.</summary>
    public float quietSpeed = 0.5f;
    /// <summary>Impact speed (m/s) of a full-volume knock.</summary>
    public float loudSpeed = 6f;

    protected override void OnCollisionBegin(Collision collision)
    {
        if (effects == null) return;
        float speed = collision.RelativeVelocity.Length();
        if (speed < quietSpeed) return;
        var clip = collision.Other.Name == rimName ? rimClip : thudClip;
        effects.PlayOneShot(clip, Math.Clamp(speed / loudSpeed, 0.2f, 1f));
    }
}
