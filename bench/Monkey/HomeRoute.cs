using System.Numerics;
using CommonScripts;
using Platform;

namespace Monkey;

/// <summary>
/// Walks the player's way between the home screen and the games with the real buttons: closes what is in
/// front (an ad, a dialog, a popup of another game), then Play, the game's button and a mode button; and
/// back through the game's own home button.
/// </summary>
public static class HomeRoute
{
    /// <summary>The names the games give their way home.</summary>
    private static readonly string[] HomeButtons = ["Home", "MainButton"];
    /// <summary>The answer to a confirmation that leaving a game in progress may ask first.</summary>
    private static readonly string[] LeaveButtons = ["Leave"];
    private const int Attempts = 16;
    private const double CoveredPatienceSeconds = 10;
    /// <summary>Popups grow in a fifth of a second; pressing before that may miss the button.</summary>
    private const int SettleFrames = 20;

    /// <summary>Closing buttons of what may stand in front of the game list, the frontmost first.</summary>
    private static readonly (string Panel, string Close)[] HomeDialogs =
    [
        ("Canvas/Exit_screen", "Canvas/Exit_screen/Card/Stay"),
        ("Canvas/Rating_Screen", "Canvas/Rating_Screen/Card/Later"),
        ("Canvas/choose_Model", "Canvas/choose_Model/Card/Back"),
        ("Canvas/Online/Hosting", "Canvas/Online/Hosting/Back"),
        ("Canvas/Online/Joining", "Canvas/Online/Joining/Back"),
        ("Canvas/Online/Choice", "Canvas/Online/Choice/Back"),
        ("Canvas/OnlineNotice", "Canvas/OnlineNotice/Card/OK"),
        ("Canvas/Setting_panel", "Canvas/Setting_panel/Pop_pup/Close"),
    ];

    private static readonly (string View, string Close)[] AdViews =
    [
        ("AdOverlay/Interstitial", "AdOverlay/Interstitial/Close"),
        ("AdOverlay/RewardedVideo", "AdOverlay/RewardedVideo/Close"),
    ];

    /// <summary>From wherever the session is to the game's scene through the home screen; false when it could not get there.</summary>
    public static bool EnterGame(PlaySession session, GameModule entry, string mode)
    {
        for (int attempt = 0; attempt < Attempts; attempt++)
        {
            if (session.Engine.Scenes.ActiveSceneBuildIndex == entry.BuildIndex) return true;
            if (!session.AtHome)
            {
                LeaveToHome(session);
                continue;
            }
            if (CloseAds(session) || CloseDialog(session)) continue;
            var engine = session.Engine;
            if (Shown(session, "Canvas/Selection_panel"))
            {
                bool ours = engine.Find("Canvas/Selection_panel/header/Game_name")?.GetComponent<Label>()?.Text == entry.Title;
                // A mode button loads in the background: at least two frames.
                Press(session, ours ? "Canvas/Selection_panel/" + mode : "Canvas/Selection_panel/Close", ours ? 3 : SettleFrames);
            }
            else if (Shown(session, "Canvas/Panel")) ChooseInList(session, "Canvas/Panel/" + entry.Argument);
            else if (Shown(session, "Canvas/Main")) Press(session, "Canvas/Main/Play", SettleFrames);
            else session.Frame();
        }
        return session.Engine.Scenes.ActiveSceneBuildIndex == entry.BuildIndex;
    }

    /// <summary>
    /// Back to the home scene through the game's own home button (answering a leave confirmation). A scene
    /// whose home button is missing, or off the screen, is left through the state object, as its button would;
    /// the reason is returned, null when a button led home.
    /// </summary>
    public static string? LeaveToHome(PlaySession session)
    {
        string? reason = null;
        double giveUp = session.Seconds + CoveredPatienceSeconds;
        for (int attempt = 0; attempt < Attempts && !session.AtHome; attempt++)
        {
            if (CloseAds(session)) continue;
            var button = session.FindButton(LeaveButtons) ?? session.FindButton(HomeButtons);
            if (button == null)
            {
                reason = "no home button";
                break;
            }
            if (!session.Click(button.Owner))
            {
                var screen = session.Engine.Screen;
                reason = $"'{button.Owner.Name}' off a {screen.Width}x{screen.Height} screen";
                break;
            }
            session.Frame(2);
            // A short-lived blocker (a side being drawn by lot) may take the press: wait it out, for a while.
            if (!session.AtHome && HomeButtonCovered(session) != null && session.Seconds < giveUp)
            {
                session.Frame(30);
                attempt--;
            }
        }
        if (session.AtHome) return null;
        reason ??= HomeButtonCovered(session) ?? "its home button did not lead home";
        DDOL.instance?.Goto_Home();
        session.Frame(2);
        return reason;
    }

    /// <summary>What takes the press meant for the home button, when something else does.</summary>
    private static string? HomeButtonCovered(PlaySession session)
    {
        var button = session.FindButton(HomeButtons);
        if (button == null || session.ScreenPointOf(button.Owner) is not { } point) return null;
        var hit = session.Engine.Ui.Raycast(point);
        if (hit == null || Within(hit.Owner, button.Owner)) return null;
        return $"'{Path(hit.Owner)}' lies over '{button.Owner.Name}'";
    }

    private static bool Within(SceneObject obj, SceneObject ancestor)
    {
        for (var at = obj; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }

    private static string Path(SceneObject obj) => obj.Parent == null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    private static bool CloseAds(PlaySession session)
    {
        foreach (var (view, close) in AdViews)
        {
            if (!Shown(session, view)) continue;
            Press(session, close, 2);
            return true;
        }
        return false;
    }

    private static bool CloseDialog(PlaySession session)
    {
        foreach (var (panel, close) in HomeDialogs)
        {
            if (!Shown(session, panel)) continue;
            Press(session, close, SettleFrames);
            return true;
        }
        return false;
    }

    /// <summary>Presses the game's tile, or turns the wheel over the list towards it while it lies outside the view.</summary>
    private static void ChooseInList(PlaySession session, string tile)
    {
        if (Shown(session, tile))
        {
            Press(session, tile, SettleFrames);
            return;
        }
        var screen = session.Engine.Screen;
        bool above = session.Engine.Find(tile)?.Rect is { AnchoredPosition.Y: > 0 };
        session.Wheel(new Vector2(screen.Width / 2f, screen.Height / 2f), above ? 1 : -1);
    }

    private static void Press(PlaySession session, string path, int settleFrames)
    {
        if (!session.Click(path)) session.Frame();
        session.Frame(settleFrames);
    }

    private static bool Shown(PlaySession session, string path) => session.Engine.Find(path) is { ActiveInHierarchy: true };
}
