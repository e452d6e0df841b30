using System.Numerics;
using Platform;
using Platform.Tests.Core;
using Xunit;

namespace Platform.Tests.Ui;

public class ScrollAreaTests
{
    private static readonly Vector2 Centre = new(360, 640);

    /// <summary>
    /// Buttons 100 high, 150 apart from y 300 down, in a view from 400 to -200 over the middle of a 720 x 1280
    /// screen (canvas units are pixels): five of them leave the lowest two outside, 150 to scroll.
    /// </summary>
    private sealed class Column
    {
        public readonly HeadlessHost Host;
        public ScrollArea Area = null!;
        public readonly List<SceneObject> Items = new();
        public readonly List<string> Clicked = new();

        public Column(int count, float areaWidth = 720)
        {
            Host = TestScenes.Host(("A", scene =>
            {
                var canvas = scene.CreateUi("Canvas", null);
                canvas.AddComponent<Canvas>();
                var list = scene.CreateUi("List", canvas);
                list.Rect!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(areaWidth, 1280));
                list.AddComponent<Image>();
                Area = list.AddComponent<ScrollArea>();
                Area.ViewTop = 400;
                Area.ViewBottom = -200;
                for (int i = 0; i < count; i++)
                {
                    var item = scene.CreateUi("Item" + i, list);
                    item.Rect!.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300 - 150 * i), new Vector2(200, 100));
                    item.AddComponent<Image>();
                    string name = item.Name;
                    item.AddComponent<Button>().OnClick.AddListener(() => Clicked.Add(name));
                    Area.Add(item.Rect);
                    Items.Add(item);
                }
            }));
            Host.Start("A");
        }

        public bool[] Shown => Items.Select(i => i.ActiveSelf).ToArray();
    }

    [Fact]
    public void The_wheel_moves_the_column_within_its_range_and_shows_only_what_lies_inside_the_view()
    {
        var column = new Column(5);
        Assert.Equal(150f, column.Area.Range);
        Assert.Equal([true, true, true, true, false], column.Shown);

        column.Host.Wheel(Centre, -1);
        Assert.Equal(80f, column.Area.Offset);
        Assert.Equal([false, true, true, true, false], column.Shown);

        column.Host.Wheel(Centre, -5);
        Assert.Equal(150f, column.Area.Offset);
        Assert.Equal([false, true, true, true, true], column.Shown);
        Assert.Equal(new Vector2(0, -300 + 150), column.Items[4].Rect!.AnchoredPosition);

        column.Host.Wheel(Centre, 5);
        Assert.Equal(0f, column.Area.Offset);
        Assert.Equal([true, true, true, true, false], column.Shown);
    }

    [Fact]
    public void The_wheel_away_from_the_area_moves_nothing()
    {
        var column = new Column(5, areaWidth: 300);

        column.Host.Wheel(new Vector2(40, 640), -1);

        Assert.Equal(0f, column.Area.Offset);
    }

    public static TheoryData<int, float, float, string[]> Drags() => new()
    {
        // Up by 100 in steps of 10 on an item: the column follows from the step that passes the threshold, and the item is not clicked.
        { 5, 100f, 90f, [] },
        // Further than the range stops at its end.
        { 5, 400f, 150f, [] },
        // A press that hardly moves is a click.
        { 5, ScrollArea.DragThreshold / 2, 0f, ["Item1"] },
        // A column that fits does not scroll, and a drag over an item still ends in its click.
        { 3, 40f, 0f, ["Item1"] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_that_starts_on_an_item_scrolls_the_column_and_then_clicks_nothing(int items, float up, float offset, string[] clicked)
    {
        var column = new Column(items);
        var onItem = Centre + new Vector2(0, 150);

        column.Host.Drag(onItem, onItem + new Vector2(0, up), steps: 10);

        Assert.Equal(offset, column.Area.Offset, 3);
        Assert.Equal(clicked, column.Clicked);
    }

    /// <summary>A screen rearranged for another window shape moves its items while scrolled; the column starts over from there.</summary>
    [Fact]
    public void Rehoming_takes_the_items_new_places_as_the_top_of_the_column()
    {
        var column = new Column(5);
        column.Area.ScrollBy(150);
        for (int i = 0; i < 5; i++) column.Items[i].Rect!.AnchoredPosition = new Vector2(0, 340 - 140 * i);

        column.Area.Rehome();

        Assert.Equal(0f, column.Area.Offset);
        Assert.Equal(new Vector2(0, 340), column.Items[0].Rect!.AnchoredPosition);
        Assert.Equal([true, true, true, true, false], column.Shown);
        Assert.Equal(70f, column.Area.Range);
        column.Area.ScrollBy(70);
        Assert.Equal(new Vector2(0, -220 + 70), column.Items[4].Rect!.AnchoredPosition);
    }
}
