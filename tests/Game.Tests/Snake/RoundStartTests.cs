/*
 * Checks the scene from its loading to the first segments: how the chosen mode sets up the second
 * side, and what the countdown holds back and then releases. Most tests enter through
 * SnakeSceneHost, which returns with the scene loaded and the countdown still running, so a test
 * calls WaitForStart only when it needs a match under way. One test goes through the quick match
 * button instead. Score labels, stored sound setting and key hints are read from the scene's own
 * objects.
 */
using CommonScripts;
using Game.Art;
using Game.Tests.Shell;
using Platform;
using SnakeGame;
using Xunit;

namespace Game.Tests.Snake;

public sealed class RoundStartTests
{
    [Theory]
    [InlineData(SnakeSceneHost.Mode, Player.Opponent, "PinkPlayer", true)]
    [InlineData(SnakeSceneHost.Bot, Player.Computer, "Computer", false)]
    public void The_mode_sets_the_second_side_its_face_and_whether_its_stick_shows(string mode, Player second, string face,
        bool secondStickShows)
    {
        var game = new SnakeSceneHost(mode);

        Assert.Equal((Player.ME, second), (game.Mine.player, game.Theirs.player));
        Assert.Equal((PlayerMovements.MyHeadTag, PlayerMovements.OppoHeadTag), (game.Mine.Owner.Tag, game.Theirs.Owner.Tag));
        Assert.Equal(face, game.Host.Get<Image>("Canvas/Score/OppoCard/Ai_image").Sprite!.Name);
        Assert.True(game.Host.Engine.Find("Canvas/MyStick/Area")!.ActiveInHierarchy);
        Assert.Equal(secondStickShows, game.Host.Engine.Find("Canvas/OppoStick/Area")!.ActiveInHierarchy);

        // The computer points its stick 0.1 s after start-up and every 2 s; a person's stick rests untouched.
        game.Host.Seconds(0.15f);
        var first = game.OppoStick.joystickInput;
        // After 0.15 s the computer has pointed its stick once, at full length, while a person's
        // stick is still at zero.
        Assert.Equal(secondStickShows ? 0f : 1f, first.Length(), 4);
        game.Host.Seconds(2f);
        // By 2.15 s the computer has pointed a second time, at about 2.1 s, so its vector must
        // have changed; a person's is still the same zero.
        Assert.Equal(secondStickShows, game.OppoStick.joystickInput == first);
    }

    [Fact]
    public void The_quick_snake_button_plays_the_same_game_against_the_computer()
    {
        var host = ShellHost.Home().Click("Canvas/Main/QuickMatch").Click("Canvas/choose_Model/Card/vsBot");
        // The 0.2 s after loading cover the computer's first move of its stick at 0.1 s, which the
        // length check below needs.
        host.StepUntil(() => host.ActiveScene == "SnackGame", 2f).Seconds(0.2f);

        Assert.Equal(Player.Computer, host.Get<PlayerMovements>("OppoSnake/OppoPlayer").player);
        Assert.Equal(1f, host.Get<JoystickMovement>("Canvas/OppoStick").joystickInput.Length(), 4);
    }

    [Fact]
    public void Nothing_moves_or_grows_before_the_countdown_ends_then_a_segment_comes_every_two_seconds_newest_first()
    {
        var game = new SnakeSceneHost();
        var start = game.Mine.Transform.Position;
        // Stops shortly before the countdown ends, so the checks below see the last moments of
        // standing still.
        game.Host.Seconds(3.9f);
        Assert.False(game.State.isGameStart);
        Assert.Equal(start, game.Mine.Transform.Position);
        Assert.Empty(game.Mine.Trils);
        // The body is left out of the physics simulation until the match starts.
        Assert.False(game.Mine.rb!.Simulated);

        game.WaitForStart();
        double matchStart = game.Engine.Time.Time;
        game.Host.StepUntil(() => game.Mine.Trils.Count == 1, 3f);
        Assert.InRange(game.Engine.Time.Time - matchStart, 2.0, 2.25);
        // Runs to 6.5 s after the start, however long the first segment took. Segments come at
        // about 2, 4 and 6 s, so there are three, with the fourth not due until about 8 s.
        game.Host.Seconds((float)(matchStart + 6.5 - game.Engine.Time.Time));

        // New segments go in at the front of the list, so the names, which count up from 0, read
        // downwards.
        Assert.Equal(["2", "1", "0"], game.Mine.Trils.Select(t => t.Name));
        Assert.All(game.Mine.Trils, t => Assert.Equal(PlayerMovements.MyTrailTag, t.Tag));
        Assert.All(game.Theirs.Trils, t => Assert.Equal(PlayerMovements.OppoTrailTag, t.Tag));
        Assert.Equal(3, game.Theirs.Trils.Count);
        Assert.NotEqual(start, game.Mine.Transform.Position);
        Assert.Same(SnakeArt.Instance.YellowSegment, game.Mine.Trils[0].GetComponent<SpriteRenderer>()!.Sprite);
        // Each head is drawn above its body: it stays last in its container.
        Assert.Same(game.Mine.Owner, game.Mine.Owner.Parent!.GetChild(3));
    }

    [Fact]
    public void The_score_labels_show_the_state_objects_round_wins_in_every_frame()
    {
        var game = new SnakeSceneHost();
        game.State.MyScore = 2;
        game.State.OppoScore = 1;
        // The labels are written as a frame runs, so the changed scores show only after a step.
        game.Host.Step();
        Assert.Equal(("2", "1"), (game.Host.Text("Canvas/Score/MyCard/MyScore"), game.Host.Text("Canvas/Score/OppoCard/OppoScore")));
    }

    /// <summary>
    /// The stored number works as a mute flag: 0 leaves the sounds on and 1 silences them.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_sound_switch_mutes_the_round_end_and_the_win_sounds(int sound, bool muted)
    {
        // The value has to be in the store before the host starts, since the scene is entered with
        // whatever settings the host was created with.
        var host = ShellHost.Create(ShellHost.Store(("sound", sound))).Start("Main");
        var game = new SnakeSceneHost(home: host);
        Assert.Equal(muted, game.Host.Get<AudioSource>("Panel").Mute);
        Assert.Equal(muted, game.Mine.Winscreen!.GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void The_key_hints_show_until_the_match_starts_and_only_for_a_person()
    {
        var game = new SnakeSceneHost(SnakeSceneHost.Bot);
        Assert.Equal("W A S D", game.Host.Text("Canvas/MyStick/Area/Keys"));
        Assert.False(game.Host.Engine.Find("Canvas/OppoStick/Area/Keys")!.ActiveInHierarchy);
        // The step after the start gives the hints a frame in which to disappear.
        game.WaitForStart().Host.Step();
        Assert.False(game.Host.Engine.Find("Canvas/MyStick/Area/Keys")!.ActiveInHierarchy);
    }
}
