namespace Platform;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>Acts over the next physics step: the velocity changes by force × step ÷ mass.</summary>
    Force,
    /// <summary>Acts at once: the velocity changes by impulse ÷ mass.</summary>
    Impulse,
}
