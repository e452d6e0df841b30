using Platform;

namespace CommonScripts;

/// <summary>
/// One game of the collection, all that the home screen, the ads and the tools need to know of it: the text its
/// button passes, the number stored as its <see cref="GameName"/>, what its popup shows, its scene and the art of
/// its picture in the game list, and the match lengths its popup offers, if any. <paramref name="Id"/> is the game's own number: the six of the first release use
/// their <see cref="GameName"/> values, so a game added later needs no member of that enumeration.
/// </summary>
public sealed record GameModule(int Id, string Argument, string Title, string Description, SceneDefinition Scene, Func<Sprite> PictureArt,
    MatchLength? Length = null)
{
    /// <summary>What the state object stores while this game is chosen.</summary>
    public GameName Game => (GameName)Id;

    public int BuildIndex => Scene.BuildIndex;

    /// <summary>The name its drawn picture is kept under between runs.</summary>
    public string PictureKey => "GamePicture" + Argument;
}
