using Platform;

namespace CommonScripts;

/// <summary>
/// The computer's level as a small caption on a game screen, shown only while the computer plays. Scenes whose
/// mode can change while they run call <see cref="Show"/> when it does.
/// </summary>
public sealed class LevelCaption : Component
{
    public GameName Game;
    public Label Text = null!;
    /// <summary>Whether the computer plays when the scene was started without a choice at home.</summary>
    public bool ComputerWhenUnchosen;

    protected override void OnCreate()
    {
        Text.Text = BotLevels.Name(BotLevels.Stored(Settings, Game));
        Show(DDOL.instance?.GameMode switch
        {
            GameMode.Player_VS_Computer => true,
            GameMode.Player_VS_Player => false,
            _ => ComputerWhenUnchosen,
        });
    }

    public void Show(bool versusComputer) => Owner.SetActive(versusComputer);
}
