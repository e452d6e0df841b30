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
        var obj = scene.Create("BoardCursor");
        var marker = scene.Create("Frame", obj);
        var face = marker.AddComponent<SpriteRenderer>();
        face.Sprite = Sprites.Instance.CursorFrame;
        face.SortOrder = sortOrder;
        marker.Transform.LocalScale = new System.Numerics.Vector3(cellSize / face.Sprite.WorldSize.X);
        var cursor = obj.AddComponent<BoardCursor>();
        cursor.board = board;
        cursor.marker = marker;
        return cursor;
    }
}
