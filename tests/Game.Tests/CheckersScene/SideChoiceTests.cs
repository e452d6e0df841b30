/*
 * Checks how a new side is chosen, by colour or at random, and that the new game replaces the old
 * one cleanly. A choice does not act at once: input is blocked, half a second passes, then the
 * controller has a new Core and the old one is out of play. The tests therefore keep the old Core
 * and compare it with the current one before and after the wait. The random choice is made
 * predictable by reseeding the engine's generator with a seed that SeedDrawing finds.
 */
using Checkers;
using Platform;
using Xunit;
using SharedMode = CommonScripts.GameMode;

namespace Game.Tests.CheckersScene;

public sealed class SideChoiceTests
{
    private const float Frame = HeadlessHost.FrameSeconds;

    [Theory]
    [InlineData("WhiteToggle", UserColor.White, CheckerColor.White)]
    [InlineData("BlackToggle", UserColor.Black, CheckerColor.Black)]
    public void Choosing_a_colour_restarts_half_a_second_later_with_that_colour(string toggle, UserColor color, CheckerColor firstMover)
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        var oldCore = game.Core;
        game.Host.Click("Canvas/Controls/Side");
        game.Host.Click("Canvas/ChooseSidePanel/" + toggle);

        Assert.True(game.Board.BlockRaycastImage.Enabled);
        // 0.45 s and then 0.1 s more bracket the half second: the old game must still stand at
        // 0.45 and be gone by 0.55.
        game.Host.Seconds(0.45f);
        Assert.Same(oldCore, game.Core);
        game.Host.Seconds(0.1f);

        Assert.NotSame(oldCore, game.Core);
        Assert.False(game.Board.BlockRaycastImage.Enabled);
        Assert.False(game.Ui.ChooseSidePanel.ActiveSelf);
        // Both toggles are off again, so that either colour can be switched on at the next choice.
        Assert.All(game.Board.ToggleGroup.Toggles, t => Assert.False(t.IsOn));
        Assert.Equal(color, game.Controller.CurrentUserColor);
        Assert.Equal(firstMover, game.Core.CurrentMoveColor);

        // The side drawn white always opens, and the turn picture follows the drawn colour.
        var white = game.Board._whiteCheckerMaterial.Color;
        var black = game.Board._blackCheckerMaterial.Color;
        foreach (var checker in game.Core.Checkers)
        {
            // The user's own colour decides the paint. With the user as Black, the Black pieces
            // are drawn white and the White ones black; with the user as White, each is drawn as
            // named.
            bool drawnWhite = (checker.Color == CheckerColor.White) == (color == UserColor.White);
            Assert.Equal(drawnWhite ? white : black, game.Board.Checkers.Single(v => v.Id == checker.Id).CheckerRenderer.Material.Color);
        }
        // Expected in both cases, since the first mover is the side drawn white whichever colour
        // it has in the rules.
        Assert.Same(game.Board.CurrentColorWhiteSprite, game.Board.CurrentTurnColor.Sprite);
        Assert.Equal(color == UserColor.Black ? game.Board._shadowBlackColor : game.Board._shadowWhiteColor,
            game.Board._shadowCheckerMaterial.Color);
    }

    [Theory]
    [InlineData(7, UserColor.Black)]
    [InlineData(6, UserColor.White)]
    public void The_random_choice_flashes_faster_and_faster_then_picks_by_the_count(int n, UserColor expected)
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Player).WaitForEntry();
        var flashes = new List<(string Toggle, double At)>();
        // The listeners note only a toggle going on, so the other one going off adds no entry.
        game.Board.WhiteToggle.OnValueChanged.AddListener(on => { if (on) flashes.Add(("W", game.Time)); });
        game.Board.BlackToggle.OnValueChanged.AddListener(on => { if (on) flashes.Add(("B", game.Time)); });
        var oldCore = game.Core;
        // The reseed sits between opening the panel and pressing the button, so that the button's
        // draw is the first from the new seed and gives n.
        game.Host.Click("Canvas/Controls/Side");
        ((SeededRandom)game.Engine.Random).Reseed(SeedDrawing(n));

        game.Host.Click("Canvas/ChooseSidePanel/RandomButton");
        double clicked = game.Time;
        Assert.True(game.Board.BlockRaycastImage.Enabled);
        game.Host.StepUntil(() => flashes.Count == 2 * n + 1, maxSeconds: 10f);
        Assert.Same(oldCore, game.Core);

        // One wait per flash. For n = 7: 0.5 first, then 0.5, 0.5, 0.25, 0.25 and so on down to
        // two of 0.5 / 7, which makes 15. The last, before the final pick, is doubled to 1 / 7 s.
        var expectedWaits = new List<double> { 0.5 };
        for (int i = 1; i <= n; i++)
            expectedWaits.AddRange([0.5 / i, 0.5 / i]);
        expectedWaits[^1] += 0.5 / n;
        double previous = clicked - Frame;
        for (int k = 0; k < flashes.Count; k++)
        {
            // Flashes alternate from White, and the entry at index 2n is the pick itself: Black
            // for an odd n, White for an even one. With n = 7 Black therefore comes twice running,
            // at indexes 13 and 14.
            string toggle = k == 2 * n ? (n % 2 == 1 ? "B" : "W") : (k % 2 == 0 ? "W" : "B");
            Assert.Equal(toggle, flashes[k].Toggle);
            // A wait can end only on a frame, so each may run up to two frames over but not fall
            // short.
            Assert.InRange(flashes[k].At - previous, expectedWaits[k] - 1e-6, expectedWaits[k] + 2 * Frame + 1e-6);
            previous = flashes[k].At;
        }

        game.Host.Seconds(0.55f);
        Assert.NotSame(oldCore, game.Core);
        Assert.Equal(expected, game.Controller.CurrentUserColor);
        Assert.False(game.Board.BlockRaycastImage.Enabled);
    }

    [Theory]
    [InlineData("Canvas/Controls/Replay")]
    [InlineData("Canvas/ChooseSidePanel/WhiteToggle")]
    public void A_restart_or_a_colour_choice_during_the_computers_delay_discards_its_move(string control)
    {
        var game = new CheckersSceneHost(SharedMode.Player_VS_Computer).WaitForEntry();
        game.Move(2, 5, 3, 4);
        var oldCore = game.Core;
        var blackBefore = CheckersSceneHost.BlackSquares(oldCore);
        // Early enough that a colour choice's new game, half a second later, comes before the delay ends.
        game.Host.Seconds(0.2f);

        game.Host.Click("Canvas/Controls/Side");
        game.Host.Click(control);
        game.Host.Seconds(3f);

        // The old game is checked as well as the new, since a late reply could land in either.
        Assert.Equal(blackBefore, CheckersSceneHost.BlackSquares(oldCore));
        Assert.Equal(CheckerColor.Black, oldCore.CurrentMoveColor);
        Assert.NotSame(oldCore, game.Core);
        Assert.Equal(CheckerColor.White, game.Core.CurrentMoveColor);
        Assert.Equal("12", game.Ui.Myscore.Text);
        Assert.Equal("12", game.Ui.Enemyscore.Text);
        Assert.False(game.Ui.WinPanel.ActiveSelf);
    }

    /// <summary>A seed whose first draw in [5, 10) is n.</summary>
    private static int SeedDrawing(int n)
    {
        // The search has no upper bound, so n must be from 5 to 9; any other value would never be
        // drawn.
        for (int seed = 0; ; seed++)
        {
            if (new SeededRandom(seed).Range(5, 10) == n)
                return seed;
        }
    }
}
