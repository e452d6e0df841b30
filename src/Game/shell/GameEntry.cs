namespace CommonScripts;

/// <summary>One game of the home screen: the text its button passes, what the popup shows and the scene it launches.</summary>
public sealed record GameEntry(string Argument, GameName Game, string Title, string Description, int BuildIndex);
