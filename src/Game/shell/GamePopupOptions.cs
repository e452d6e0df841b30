using Platform;

namespace CommonScripts;

/// <summary>
/// The game popup's choices for the game it shows: the computer's level and, for a game that has one, the match
/// length. Each opening shows what is remembered for that game; a press remembers the new choice at once.
/// </summary>
public sealed class GamePopupOptions : Component
{
    /// <summary>Easy, Medium and Hard, in the order of <see cref="BotLevel"/>.</summary>
    public Toggle[] Levels = [];
    public readonly List<LengthRow> Lengths = new();

    /// <summary>One game's match-length choices, one toggle per number it offers.</summary>
    public sealed record LengthRow(GameModule Game, SceneObject Row, Toggle[] Choices);

    protected override void OnCreate()
    {
        for (int i = 0; i < Levels.Length; i++)
        {
            var level = (BotLevel)i;
            Levels[i].OnValueChanged.AddListener(on => { if (on && Chosen is { } game) BotLevels.Store(Settings, game.Game, level); });
        }
        foreach (var row in Lengths)
            for (int i = 0; i < row.Choices.Length; i++)
            {
                int value = row.Game.Length!.Choices[i];
                row.Choices[i].OnValueChanged.AddListener(on => { if (on) MatchLengths.Store(Settings, row.Game, value); });
            }
    }

    protected override void OnEnable() => ShowStored();

    private GameModule? Chosen => DDOL.instance is { } state ? GameTable.Of(Engine).ByGame(state.Gamename) : null;

    private void ShowStored()
    {
        var game = Chosen;
        var level = game != null ? BotLevels.Stored(Settings, game.Game) : BotLevel.Easy;
        for (int i = 0; i < Levels.Length; i++) Levels[i].SetIsOnWithoutNotify(i == (int)level);
        foreach (var row in Lengths)
        {
            bool shown = ReferenceEquals(row.Game, game);
            row.Row.SetActive(shown);
            if (!shown) continue;
            int stored = MatchLengths.Stored(Settings, row.Game);
            for (int i = 0; i < row.Choices.Length; i++) row.Choices[i].SetIsOnWithoutNotify(row.Game.Length!.Choices[i] == stored);
        }
    }
}
