using Platform;

namespace CommonScripts;

/// <summary>The games of the home screen, in the order of the game list, as one engine was given them.</summary>
public sealed class GameTable
{
    public GameTable(IReadOnlyList<GameModule> entries)
    {
        for (int i = 0; i < entries.Count; i++)
            for (int j = 0; j < i; j++)
                if (entries[i].Argument == entries[j].Argument || entries[i].Id == entries[j].Id || entries[i].BuildIndex == entries[j].BuildIndex)
                    throw new ArgumentException($"\"{entries[i].Argument}\" shares its argument, number or build index with \"{entries[j].Argument}\".", nameof(entries));
        Entries = entries;
    }

    public IReadOnlyList<GameModule> Entries { get; }

    /// <summary>The table the engine was installed with.</summary>
    public static GameTable Of(Engine engine) =>
        engine.Services.Get<GameTable>() ?? throw new InvalidOperationException("The games are not installed on this engine.");

    /// <summary>The entry whose button passes exactly this text (case-sensitive), if any.</summary>
    public GameModule? ByArgument(string argument)
    {
        foreach (var entry in Entries)
            if (string.Equals(entry.Argument, argument, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>The entry of a game; none for <see cref="GameName.NONE"/> and <see cref="GameName.PaintColor"/>.</summary>
    public GameModule? ByGame(GameName game)
    {
        foreach (var entry in Entries)
            if (entry.Game == game) return entry;
        return null;
    }

    /// <summary>The entry whose scene has this name, if any.</summary>
    public GameModule? ByScene(string sceneName)
    {
        foreach (var entry in Entries)
            if (entry.Scene.Name == sceneName) return entry;
        return null;
    }
}
