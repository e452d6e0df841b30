/*
 * Drives the game popup through a headless host and checks a choice in three places: the toggles
 * of the reopened popup, the settings store, and the game scene that then starts. The tests of
 * remembering create the store themselves and pass it to the host, so they can read it directly or
 * hand it to a second host as a new start would. Separate tests cover the card's layout and the
 * levels stored under older keys.
 */
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>
/// The game popup's level and match-length rows, pressed from the home screen: what is chosen is remembered per
/// game, shown on the next opening and on the game screen, and played; the card holds every row it shows.
/// </summary>
public sealed class GamePopupChoicesTests
{
    private const string Popup = "Canvas/Selection_panel";

    [Theory]
    [InlineData("AirHockey", GameName.AirHockey, "Hard")]
    [InlineData("Snake", GameName.Snake, "Medium")]
    [InlineData("Pool", GameName.Pool, "Hard")]
    [InlineData("BasketBall", GameName.BasketBall, "Medium")]
    [InlineData("TicTacToe", GameName.TicTacToe, "Medium")]
    [InlineData("Checkers", GameName.Checkers, "Hard")]
    public void The_level_pressed_on_the_popup_is_remembered_for_its_game_and_shown_on_its_screen(string argument, GameName game,
        string level)
    {
        var settings = ShellHost.Store();
        var host = ShellHost.Home(settings).OpenGame(argument);
        // With nothing chosen yet the popup shows Easy, so the Medium or Hard read later must come
        // from the press.
        Assert.True(host.Get<Toggle>(Popup + "/Level/Choices/Easy").IsOn);

        // The popup is closed and opened again before its toggles are read, so the check is on
        // what the next opening shows and not on the press itself.
        host.ChooseLevel(level).Click(Popup + "/Close").Click("Canvas/Panel/" + argument);
        Assert.True(host.Get<Toggle>(Popup + "/Level/Choices/" + level).IsOn);
        Assert.False(host.Get<Toggle>(Popup + "/Level/Choices/Easy").IsOn);
        Assert.Equal(level, BotLevels.Name(BotLevels.Stored(settings, game)));
        // The other games must still read Easy, which proves that a level belongs to one game and
        // is not shared.
        foreach (var other in GameTable.Of(host.Engine).Entries)
            if (other.Game != game) Assert.Equal(BotLevel.Easy, BotLevels.Stored(settings, other.Game));

        // The scene loads in the background, so the test steps until Main is no longer active, for
        // 5 seconds at most, and takes two more steps before it looks for the caption.
        host.Click(Popup + "/vsBot").StepUntil(() => host.ActiveScene != "Main", 5f).Step(2);
        var caption = host.Engine.FindObjectOfType<LevelCaption>();
        Assert.NotNull(caption);
        Assert.True(caption.Owner.ActiveInHierarchy, "the level is not shown against the computer");
        Assert.Equal(level, caption.Text.Text);
    }

    [Theory]
    [InlineData("AirHockey", 7)]
    [InlineData("Snake", 5)]
    [InlineData("BasketBall", 10)]
    public void The_match_length_pressed_on_the_popup_is_remembered_and_played(string argument, int length)
    {
        var settings = ShellHost.Store();
        var host = ShellHost.Home(settings).OpenGame(argument);
        var module = GameTable.Of(host.Engine).ByArgument(argument)!;
        // The games listed here have a Length; its Default names the toggle that is on before
        // anything is chosen.
        Assert.True(host.Get<Toggle>($"{Popup}/Length{argument}/Choices/{module.Length!.Default}").IsOn);

        host.ChooseLength(argument, length).Click(Popup + "/Close").Click("Canvas/Panel/" + argument);
        Assert.True(host.Get<Toggle>($"{Popup}/Length{argument}/Choices/{length}").IsOn);
        Assert.Equal(length, MatchLengths.Stored(settings, module));

        host.Click(Popup + "/vsPlayer").StepUntil(() => host.ActiveScene != "Main", 5f).Step(2);
        Assert.Equal(length, PlayedLength(host, argument));

        // A new start of the program reads the remembered length before any popup opens.
        var again = ShellHost.Create(settings).Start(module.Scene.Name).Step(2);
        Assert.Equal(length, PlayedLength(again, argument));
    }

    [Theory]
    [InlineData("AirHockey", "LengthAirHockey", true)]
    [InlineData("Snake", "LengthSnake", true)]
    [InlineData("BasketBall", "LengthBasketBall", true)]
    [InlineData("Pool", null, true)]
    [InlineData("TicTacToe", null, true)]
    [InlineData("Checkers", null, true)]
    public void The_card_holds_the_rows_its_game_shows_and_no_other_games_lengths(string argument, string? lengthRow, bool offersTwoComputers)
    {
        var host = ShellHost.Home().OpenGame(argument);
        var card = Bounds(host, Popup + "/header");
        string[] rows = ["Description", "Level", "vsPlayer", "vsBot", "Close", "vsNetwork", "LengthAirHockey", "LengthSnake", "LengthBasketBall"];
        foreach (var row in rows)
        {
            // A length row is expected only if it is the game's own: for Snake, LengthSnake passes
            // and LengthAirHockey does not, and a null lengthRow lets none pass. The network row
            // follows its own flag, and the remaining rows are expected for every game.
            bool expected = row == "vsNetwork" ? offersTwoComputers : !row.StartsWith("Length", StringComparison.Ordinal) || row == lengthRow;
            Assert.Equal(expected, host.Get(Popup + "/" + row).ActiveSelf);
            if (!expected) continue;
            var bounds = Bounds(host, Popup + "/" + row);
            // The close button sits on the card's corner; everything else lies wholly inside it.
            var inside = row == "Close" ? (bounds.Min + bounds.Max) / 2f : bounds.Min;
            // For Close both ends collapse to the button's centre, so the comparisons below only
            // ask that this one point lies on the card.
            var insideMax = row == "Close" ? inside : bounds.Max;
            Assert.True(inside.X >= card.Min.X && inside.Y >= card.Min.Y && insideMax.X <= card.Max.X && insideMax.Y <= card.Max.Y,
                $"{row} at {bounds} is not inside the card at {card}");
        }
    }

    /// <summary>
    /// The same number means different levels under different keys: 2 is Hard for checkers but
    /// Medium for tic-tac-toe, where 1 is Hard. A tic-tac-toe value of 7 reads as Easy.
    /// </summary>
    [Theory]
    [InlineData(GameName.Checkers, "checkers_level", 2, BotLevel.Hard)]
    [InlineData(GameName.Checkers, "checkers_level", 1, BotLevel.Medium)]
    [InlineData(GameName.TicTacToe, "tictactoeLevel", 1, BotLevel.Hard)]
    [InlineData(GameName.TicTacToe, "tictactoeLevel", 2, BotLevel.Medium)]
    [InlineData(GameName.TicTacToe, "tictactoeLevel", 7, BotLevel.Easy)]
    public void A_level_stored_under_a_games_old_key_keeps_its_meaning_until_one_is_chosen(GameName game, string oldKey, int stored,
        BotLevel expected)
    {
        var settings = ShellHost.Store((oldKey, stored));
        Assert.Equal(expected, BotLevels.Stored(settings, game));

        // Once a level is chosen it wins over the number under the old key, which the test itself
        // leaves in the store.
        BotLevels.Store(settings, game, BotLevel.Easy);
        Assert.Equal(BotLevel.Easy, BotLevels.Stored(settings, game));
    }

    /// <summary>
    /// Reads the length from where the running game keeps it: a scene object for air hockey and
    /// basketball, the shared state for the rest, here Snake. A game that keeps its length
    /// elsewhere needs its own arm, or it silently reads the shared value.
    /// </summary>
    private static int PlayedLength(HeadlessHost host, string argument) => argument switch
    {
        "AirHockey" => host.Engine.FindObjectOfType<global::AirHockey.MatchReferee>()!.ScoreToWin,
        "BasketBall" => host.Engine.FindObjectOfType<global::Basketball.BasketBallWinLost>()!.MaxScoreToWinning,
        _ => ShellHost.State.MaxScoreToWin,
    };

    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(HeadlessHost host, string path) =>
        host.Get(path).Rect!.GetScreenBounds();
}
