/*
 * Maps a close reason to a fixed English sentence without keeping state; NetSession.Close also
 * writes that sentence to the log.
 */
namespace Platform;

/// <summary>Every line the network layer shows a player, in one place so they stay plain and alike.</summary>
public static class NetTexts
{
    /// <summary>
    /// None and numbers outside the enum reach the last arm instead of throwing, so a newly added
    /// reason reads as a plain close until it gets its own arm.
    /// </summary>
    public static string Of(NetCloseReason reason) => reason switch
    {
        NetCloseReason.DifferentVersion => "The other computer runs a different version of the game.",
        NetCloseReason.DifferentGame => "The other computer is playing a different game.",
        NetCloseReason.WrongMatchCode => "The match code is not right.",
        NetCloseReason.HostBusy => "That computer is already playing a match.",
        NetCloseReason.Refused => "The other computer refused to play.",
        NetCloseReason.NoAnswer => "No game answered at that address.",
        NetCloseReason.Lost => "The other computer stopped answering.",
        NetCloseReason.OtherLeft => "The other player left the match.",
        NetCloseReason.Cancelled => "You left the match.",
        _ => "The connection closed.",
    };

    /// <summary>
    /// The port repeats NetDefaults.Port by hand, so change both together.
    /// </summary>
    public const string BadAddress = "Type an address such as 192.168.1.20 or 192.168.1.20:41730.";
}
