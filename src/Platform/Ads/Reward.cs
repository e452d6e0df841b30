namespace Platform;

/// <summary>What a rewarded video grants when it has played long enough.</summary>
public sealed record Reward(double Amount, string Type);
