using CommonScripts;
using Game.Scenes;

namespace Pool;

/// <summary>The pool game as the home screen lists it.</summary>
internal static class PoolModule
{
    public static GameModule Module { get; } = new((int)GameName.Pool, "Pool", "Pool",
        "A classic! Throw the balls os your color into the holes and finally the black ball!",
        PoolScene.Definition, PoolPicture.Draw);
}
