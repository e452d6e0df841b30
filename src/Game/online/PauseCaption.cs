using Platform;

namespace Online;

/// <summary>The words on the pause shade of a match on two computers: which side paused it.</summary>
public static class PauseCaption
{
    public static string Of(MatchSide by) => by == MatchSide.Host ? "Blue paused the match" : "Orange paused the match";
}
