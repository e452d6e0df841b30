using System.Numerics;
using CommonScripts;
using Game.Art;
using Platform;

namespace Game.Scenes;

/// <summary>The keys' and pads' cursor over a board: the glowing square, sized to one cell, drawn over the marks.</summary>
internal static class BoardCursorBuilder
{
    /// <summary>A flat board seen straight on: the square as a sprite in front of everything at <paramref name="sortOrder"/>.</summary>
    public static BoardCursor AddFlat(Scene scene, IBoardCursorHost board, float cellSize, int sortOrder)
    {
        var cursor = Add(scene, null, board, cellSize, out var face);
        face.SortOrder = sortOrder;
        return cursor;
    }

    /// <summary>A board in the 3D world: the square lying on the board's plane under <paramref name="parent"/>, turned by <paramref name="flatAngles"/>.</summary>
    public static BoardCursor AddLying(Scene scene, SceneObject parent, IBoardCursorHost board, float cellSize, Vector3 flatAngles)
    {
        var cursor = Add(scene, parent, board, cellSize, out var face);
        face.Owner.Transform.LocalEulerAngles = flatAngles;
        return cursor;
    }

    private static BoardCursor Add(Scene scene, SceneObject? parent, IBoardCursorHost board, float cellSize, out SpriteRenderer face)
    {
        var obj = scene.Create("BoardCursor", parent);
        var marker = scene.Create("Frame", obj);
        face = marker.AddComponent<SpriteRenderer>();
        face.Sprite = Sprites.Instance.CursorFrame;
        marker.Transform.LocalScale = new Vector3(cellSize / face.Sprite.WorldSize.X);
        var cursor = obj.AddComponent<BoardCursor>();
        cursor.board = board;
        cursor.marker = marker;
        return cursor;
    }
}
