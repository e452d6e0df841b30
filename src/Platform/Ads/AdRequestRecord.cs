namespace Platform;

/// <summary>One request the network received, kept so tests and the log can tell what was asked for.</summary>
public sealed record AdRequestRecord(AdFormat Format, string UnitId, AdRequest Request);
