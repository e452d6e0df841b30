namespace Platform;

/// <summary>How a message travels.</summary>
public enum NetDelivery
{
    /// <summary>Arrives once, in the order sent: moves, offers, results.</summary>
    InOrder,
    /// <summary>May be lost, and an older one never follows a newer one: sticks and snapshots, where only the latest counts.</summary>
    Latest,
}
