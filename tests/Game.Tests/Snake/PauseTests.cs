/*
 * Pauses a running match with Escape, lets two seconds pass while a key or a drag works on the
 * first stick, and compares that stick and both heads with values taken right after the pause. A
 * second Escape resumes the match, and both heads must then cover ground. The cases differ in when
 * and how the input arrives: a key held from before the pause, a key pressed during it, or a drag
 * during it.
 */
using System.Numerics;
using CommonScripts;
using Platform;
using Xunit;

namespace Game.Tests.Snake;

/// <summary>A match paused with the back key stands still, whatever the sticks and keys do, until it resumes.</summary>
public sealed class PauseTests
{
    public enum Hand { HeldKey, KeyPressedWhilePaused, DragWhilePaused }

    [Theory]
    [InlineData(SnakeSceneHost.Bot, Hand.HeldKey)]
    [InlineData(SnakeSceneHost.Bot, Hand.KeyPressedWhilePaused)]
    [InlineData(SnakeSceneHost.Mode, Hand.DragWhilePaused)]
    public void While_paused_neither_head_moves_or_turns_and_the_first_stick_takes_nothing(string mode, Hand hand)
    {
        var game = new SnakeSceneHost(mode).WaitForStart();
        game.Host.Seconds(0.5f);
        if (hand == Hand.HeldKey) game.Engine.Input.SetKey(Key.D, true);
        // These steps let a held key reach the stick before the pause, so in that case
        // stickAtPause is a pushed vector and not zero.
        game.Host.Step(2);
        game.Host.PressKey(Key.Escape);
        Assert.True(PauseManager.isPaused);
        var stickAtPause = game.MyStick.joystickInput;
        // The first tuple element takes the name Position from this expression, and the distance
        // checks after the resume read it by that name.
        var mine = (game.Mine.Transform.Position, SnakeSceneHost.Heading(game.Mine));
        var theirs = (game.Theirs.Transform.Position, SnakeSceneHost.Heading(game.Theirs));

        switch (hand)
        {
            case Hand.KeyPressedWhilePaused: game.Engine.Input.SetKey(Key.A, true); break;
            case Hand.DragWhilePaused:
                game.Host.PointerDown(game.StickPoint(game.MyStick, new Vector2(1f, 0f)));
                game.Host.PointerMove(game.StickPoint(game.MyStick, new Vector2(0f, -1f)));
                break;
        }
        game.Host.Seconds(2f);

        Assert.Equal(stickAtPause, game.MyStick.joystickInput);
        Assert.Equal(mine, (game.Mine.Transform.Position, SnakeSceneHost.Heading(game.Mine)));
        Assert.Equal(theirs, (game.Theirs.Transform.Position, SnakeSceneHost.Heading(game.Theirs)));

        // Resumed, both run on; a key held through the pause steers at once.
        game.Host.PressKey(Key.Escape);
        Assert.False(PauseManager.isPaused);
        game.Host.Seconds(0.5f);
        Assert.True(Vector3.Distance(mine.Position, game.Mine.Transform.Position) > 0.5f, "the first head stands still after the pause");
        Assert.True(Vector3.Distance(theirs.Position, game.Theirs.Transform.Position) > 0.5f, "the second head stands still after the pause");
        // Unsteered, the first head runs along Y, so a gain in X comes from the D key; half a
        // second at 2.2 units a second covers about 1.1.
        if (hand == Hand.HeldKey) Assert.True(game.Mine.Transform.Position.X - mine.Position.X > 0.5f, "the held key no longer steers");
    }
}
