using CommonScripts;
using Platform;

namespace Online;

/// <summary>On a game's popup: shows the two-computer button only for the games that can be played that way.</summary>
public sealed class OnlineModeOffer : Component
{
    public SceneObject Button = null!;

    protected override void OnEnable() => Button.SetActive(OnlineGames.IsOffered(DDOL.instance?.Gamename ?? GameName.NONE));
}
