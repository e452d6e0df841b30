using Platform;

namespace TicTacToe;

/// <summary>The "Easy" and "Hard" switches: they show the stored level and store the one the player picks.</summary>
public sealed class LevelChoice : Component
{
    /// <summary>The stored settings' key for the computer's level (0 "Easy", 1 "Hard", 2 "Medium").</summary>
    public const string SettingKey = "tictactoeLevel";

    public Toggle Easy = null!;
    public Toggle Hard = null!;

    public GameEvent<ComputerLevel> Changed { get; } = new();

    /// <summary>The stored level; anything unknown reads as "Easy".</summary>
    public ComputerLevel Stored
    {
        get
        {
            var level = (ComputerLevel)Settings.GetInt(SettingKey);
            return Enum.IsDefined(level) ? level : ComputerLevel.Easy;
        }
    }

    protected override void OnCreate()
    {
        var level = Stored;
        Easy.SetIsOnWithoutNotify(level == ComputerLevel.Easy);
        Hard.SetIsOnWithoutNotify(level == ComputerLevel.Hard);
        Easy.OnValueChanged.AddListener(on => { if (on) Choose(ComputerLevel.Easy); });
        Hard.OnValueChanged.AddListener(on => { if (on) Choose(ComputerLevel.Hard); });
    }

    private void Choose(ComputerLevel level)
    {
        Settings.SetInt(SettingKey, (int)level);
        Settings.Save();
        Changed.Invoke(level);
    }
}
