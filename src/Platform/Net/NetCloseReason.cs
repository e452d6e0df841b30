namespace Platform;

/// <summary>Why a join was refused or a match connection ended; the numbers travel in a refusal, keep them.</summary>
public enum NetCloseReason : byte
{
    None = 0,
    DifferentVersion = 1,
    DifferentGame = 2,
    WrongMatchCode = 3,
    HostBusy = 4,
    Refused = 5,
    NoAnswer = 6,
    Lost = 7,
    OtherLeft = 8,
    Cancelled = 9,
}
