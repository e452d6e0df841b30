/*
 * Listens to a headless match through its audio sources instead of a sound device. One test seeds
 * the stored sound setting and reads the mute flags after start-up; the other throws twice and
 * gathers the names of the clips played as one-shots.
 */
using System.Numerics;
using CommonScripts;
using Game.Tests.Shell;
using Platform;
using Xunit;

namespace Game.Tests.Basketball;

public sealed class SoundTests
{
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_sound_switch_mutes_the_effects_the_basket_and_the_fanfare(int sound, bool muted)
    {
        var game = new BasketballHost(GameMode.Player_VS_Player, settings: ShellHost.Store(("sound", sound)));
        Assert.Equal(muted, game.Host.Get<AudioSource>("AudioController/Effects").Mute);
        Assert.Equal(muted, game.Host.Get<AudioSource>("RingBoard/PrimaryTrigger").Mute);
        Assert.Equal(muted, game.TurnKeeper.Win_screen!.GetComponent<AudioSource>()!.Mute);
    }

    [Fact]
    public void A_throw_whooshes_and_the_ball_knocks_on_the_floor_and_rings_on_the_rim()
    {
        var game = new BasketballHost(GameMode.Player_VS_Player);
        var effects = game.Host.Get<AudioSource>("AudioController/Effects");
        var heard = new HashSet<string>();
        void Listen(float seconds)
        {
            // Polling after each frame catches a clip that has finished by the time of the
            // asserts; 2 s makes 120 steps.
            for (int i = 0; i < seconds * 60; i++)
            {
                game.Host.Step();
                foreach (var voice in effects.OneShots) heard.Add(voice.Clip!.Name);
            }
        }

        // Short of the ring, onto the floor; then off the front of the rim.
        game.Throw(new Vector2(0f, 100f));
        Listen(2f);
        Assert.Contains("Throw", heard);
        Assert.Contains("Bounce", heard);
        // The set keeps filling over both throws, so the absence of the rim clip must be checked
        // before the second one.
        Assert.DoesNotContain("Rim", heard);
        game.Throw(new Vector2(0f, 200f));
        Listen(2.5f);
        Assert.Contains("Rim", heard);
    }
}
