using Platform;
using Xunit;

namespace Game.Tests.Online;

/// <summary>A computer back at the game list after its match on two computers ended, and what its notice says.</summary>
internal static class GameListNotice
{
    public static bool IsUp(Computer computer) => computer.Scene == "Main" && computer.IsShowing("Canvas/OnlineNotice");

    /// <summary>The notice gives the plain words for why the match ended, over the game list.</summary>
    public static void AssertSays(Computer computer, NetCloseReason reason)
    {
        Assert.Equal(NetTexts.Of(reason), computer.Text("Canvas/OnlineNotice/Card/Message"));
        Assert.True(computer.IsShowing("Canvas/Panel"));
    }
}
