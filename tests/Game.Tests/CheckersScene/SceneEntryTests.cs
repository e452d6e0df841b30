/*
 * Checks what the checkers scene looks like and accepts as it is entered: the mode and sound
 * setting handed to it, the way home, and the animation that brings the pieces in. Each test
 * builds its own CheckersSceneHost, and those that need to play call WaitForEntry first, because
 * clicks on the board count only after the pieces have landed. The animation tests leave that call
 * out or put it off, to look at the scene while the pieces are still moving.
 */
using System.Numerics;
using Checkers;
using Platform;
using Xunit;
using CheckersMode = Checkers.GameMode;
using SharedMode = CommonScripts.GameMode;

namespace Game.Tests.CheckersScene;

public sealed class SceneEntryTests
{
    [Theory]
    [InlineData(SharedMode.Player_VS_Computer, CheckersMode.PlayerVsAI, "You", "AI", true)]
    [InlineData(SharedMode.Player_VS_Player, CheckersMode.PlayerVsPlayer, "Player 1", "Player 2", false)]
    [InlineData(SharedMode.NONE, CheckersMode.PlayerVsAI, "You", "AI", true)]
    public void The_shared_mode_sets_the_mode_the_names_and_whether_Black_moves_by_itself(
        SharedMode shared, CheckersMode expected, string first, string second, bool blackMovesByItself)
    {
        var game = new CheckersSceneHost(shared).WaitForEntry();

        Assert.Equal(expected, game.Controller.Mode);
        Assert.Equal(first, game.Ui.PlayerNameTextMesh.Text);
        Assert.Equal(second, game.Ui.EnemyNameTextMesh.Text);

        game.Move(2, 5, 3, 4);
        Assert.Equal(CheckerColor.Black, game.Core.CurrentMoveColor);
        // Three seconds leave room for the computer's delay and reply. If it plays Black the turn
        // is back with White by then; with two players it stays with Black.
        game.Host.Seconds(3f);
        Assert.Equal(blackMovesByItself, game.Core.CurrentMoveColor == CheckerColor.White);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_sound_switch_mutes_the_effects_source(int? stored, bool muted)
    {
        var settings = new SettingsStore(new MemorySettingsBackend(), new DebugLog());
        // Null leaves the key unwritten, which is a different case from a stored 0, though both
        // must leave the sound on.
        if (stored is int value)
            settings.SetInt("sound", value);

        var game = new CheckersSceneHost(settings: settings);

        Assert.Equal(muted, game.Host.Get("AudioController").GetChild(0).GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void The_main_button_goes_home()
    {
        var game = new CheckersSceneHost();
        game.Host.Click("Canvas/MainButton").Step();
        Assert.Equal("Main", game.Host.ActiveScene);
    }

    [Fact]
    public void Clicks_during_the_entry_animation_do_nothing()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player);
        // The rules already have the piece on its square while its view is still travelling, so it
        // can be looked up before the entry ends.
        var piece = game.PieceAt(2, 5);

        game.ClickPiece(piece);
        game.ClickSquare(CheckersSceneHost.SquareId(3, 4));
        Assert.Empty(game.Core.OfferedSquares);
        Assert.Equal(0, game.MarkedSquares);

        game.WaitForEntry();
        game.ClickPiece(piece);
        // From (2, 5) a White piece can step to (1, 4) or (3, 4), both empty at the start, hence
        // two marks. The same clicks working now shows that the earlier ones were ignored and not
        // badly aimed.
        Assert.Equal(2, game.MarkedSquares);
        game.ClickSquare(CheckersSceneHost.SquareId(3, 4));
        Assert.Equal(new Position(3, 4), piece.Square.Position);
    }

    [Fact]
    public void Pieces_come_in_by_pairs_from_the_middle_rows_outward_a_tenth_of_a_second_apart()
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player);
        // Both lists hold piece ids and are read from the end: pair 0 is 23 with 40, pair 11 is 1
        // with 62.
        int[] blackOrder = [1, 3, 5, 7, 8, 10, 12, 14, 17, 19, 21, 23];
        int[] whiteOrder = [62, 60, 58, 56, 55, 53, 51, 49, 46, 44, 42, 40];
        var targets = game.Core.Checkers.ToDictionary(checker => checker.Id, checker => game.Board.CheckerScreenPosition(checker.Square.Position));
        var arrived = new Dictionary<int, double>();
        var start = game.Time;
        for (int frame = 0; frame < 120; frame++)
        {
            foreach (var view in game.Board.Checkers)
            {
                // Only the first frame at the target is kept as the arrival time, and the pieces
                // are looked at before each step, so the starting frame counts too.
                if (!arrived.ContainsKey(view.Id) && Vector3.Distance(view.Transform.LocalPosition, targets[view.Id]) < 1e-4f)
                    arrived[view.Id] = game.Time - start;
            }
            game.Host.Step();
        }

        Assert.Equal(24, arrived.Count);
        for (int pair = 0; pair < 12; pair++)
        {
            int black = blackOrder[11 - pair];
            int white = whiteOrder[11 - pair];
            // Exact equality holds because both pieces of a pair must be seen landing in the same
            // frame.
            Assert.Equal(arrived[black], arrived[white]);
            // The first pair leaves on the first frame and lands 0.2 s later; each next pair 0.1 s after.
            Assert.InRange(arrived[black], 0.2 + 0.1 * pair - 0.02, 0.2 + 0.1 * pair + 0.02 * (pair + 1));
        }
        foreach (var view in game.Board.Checkers)
            Assert.Equal(new Vector3(1.25f, 1.25f, 0.7f), view.Transform.LocalScale);
        Assert.False(game.Board.IsBoardPreparing);
    }
}
