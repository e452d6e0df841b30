/*
 * Checks which control pictures a hint label carries, depending on the device in use. The Hints
 * table gives, for four games, the scene, the label's path and the words that need a picture. One
 * theory opens the game by pad and compares each picture's place and sprite. The other starts
 * without pads, then connects and removes them during play.
 */
using Game.Art;
using Platform;
using Xunit;

namespace Game.Tests.Shell;

/// <summary>A pad player's hint shows a picture of each control it names, beside the word; a keyboard player's hint shows words only.</summary>
public sealed class PadHintPicturesTests
{
    /// <summary>The game, its scene, the hint label, and the words that get a picture on a pad, in the order they stand.</summary>
    public static TheoryData<string, string, string, string[]> Hints => new()
    {
        { "Pool", "Pool", "Canvas/Hint", ["Left stick", "A", "trigger"] },
        { "Snake", "SnackGame", "Canvas/MyStick/Area/Keys", ["Left stick"] },
        { "BasketBall", "BaksetBall", "Canvas/Hint", ["left stick"] },
        { "TicTacToe", "TicTacToe", "Canvas/Controls/KeysHint", ["D-pad", "A"] },
    };

    /// <summary>
    /// The last arm covers both "Left stick" and "left stick", but also any unknown word, so a new
    /// control needs its own arm.
    /// </summary>
    private static Sprite PictureOf(string word)
    {
        var sprites = Sprites.Instance;
        return word switch
        {
            "A" => sprites.PadA,
            "trigger" => sprites.PadTrigger,
            "D-pad" => sprites.PadDpad,
            _ => sprites.PadStick,
        };
    }

    [Theory]
    [MemberData(nameof(Hints))]
    public void On_a_pad_each_named_control_has_its_picture_just_before_its_word(string game, string scene, string hint, string[] words)
    {
        var host = ShellHost.Home();
        host.ConnectPad(0).ConnectPad(1);
        host.OpenGameByPad(game, "vsPlayer");
        host.StepUntil(() => host.ActiveScene == scene, maxSeconds: 5).Step(2);
        var label = host.Get<Label>(hint);

        Assert.Equal(words.Length, label.Pictures.Count);
        int from = 0;
        for (int i = 0; i < words.Length; i++)
        {
            // The search is case-sensitive and starts after the previous match, which keeps the
            // words in order. In Pool's hint "Left stick" is at 0, and "A" is found at 22, past
            // the small a of "aims" at 11.
            int at = label.Text.IndexOf(words[i], from, StringComparison.Ordinal);
            Assert.Equal(at, label.Pictures[i].Before);
            Assert.Same(PictureOf(words[i]), label.Pictures[i].Sprite);
            from = at + 1;
        }
    }

    [Theory]
    [MemberData(nameof(Hints))]
    public void On_the_keyboard_the_hint_has_no_pictures_and_they_come_when_a_pad_is_taken_up(string game, string scene, string hint, string[] words)
    {
        var host = ShellHost.Home();
        host.OpenGame(game, "vsPlayer");
        host.StepUntil(() => host.ActiveScene == scene, maxSeconds: 5).Step(2);
        var label = host.Get<Label>(hint);
        Assert.Empty(label.Pictures);

        host.ConnectPad(0).ConnectPad(1).Step(2);
        Assert.Equal(words.Length, label.Pictures.Count);
        // Pictures must go again once both pads are removed, so the hint follows the device during
        // play.
        host.RemovePad(1).RemovePad(0).Step(2);
        Assert.Empty(label.Pictures);
    }
}
