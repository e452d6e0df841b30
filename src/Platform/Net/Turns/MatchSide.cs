namespace Platform;

/// <summary>The two computers of a network match; the host is the referee.</summary>
public enum MatchSide : byte
{
    Host = 0,
    Guest = 1,
}
