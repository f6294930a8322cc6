/*
 * Checks where layout groups put their children, by building a group with plain rects or texts,
 * running a layout pass and comparing world corners with positions worked out by hand. The pass
 * comes either from a host step or from an immediate rebuild of one group. World y grows upwards
 * here, and the canvas centre is at (540, 960).
 */
using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Corner 0 is the bottom left and corner 2 the top right, so these two are enough for an
    /// unrotated rect.
    /// </summary>
    private static Rect WorldRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.FromMinMax(c[0], c[2]);
    }

    private List<RectTransform> Children(Transform parent, int count, float w = 100f, float h = 50f) =>
        [.. Enumerable.Range(0, count).Select(i => UiScene.Rect("c" + i, parent, 0f, 0f, w, h))];

    [Fact]
    public void A_calendar_grid_fills_seven_columns_from_the_top_left()
    {
        var grid = _ui.Add<GridLayoutGroup>("month", 0f, 0f, 700f, 600f);
        grid.cellSize = new Vector2(90f, 90f);
        grid.spacing = new Vector2(10f, 10f);
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 7;
        grid.padding = new RectOffset(5, 5, 5, 5);
        var cells = Children(grid.transform, 42);
        _ui.Host.Step();
        // The grid covers x 190 to 890 with its top at 1260. Padding of 5 puts the first cell at x
        // 195, and its bottom edge at 1260 - 5 - 90. Cells then repeat every 100, so index 8 is
        // the second column of the second row.
        Assert.Equal(new Rect(195f, 1260f - 95f, 90f, 90f), WorldRect(cells[0]));
        Assert.Equal(new Rect(195f + 600f, 1260f - 95f, 90f, 90f), WorldRect(cells[6]));
        Assert.Equal(new Rect(195f + 100f, 1260f - 95f - 100f, 90f, 90f), WorldRect(cells[8]));
        // 42 cells in 7 columns make 6 rows: 6 * 90 + 5 * 10 + 5 + 5 = 600.
        Assert.Equal(600f, grid.preferredHeight);
    }

    [Fact]
    public void A_row_shares_spare_room_or_keeps_sizes_and_aligns_them()
    {
        var row = _ui.Add<HorizontalLayoutGroup>("row", 0f, 0f, 400f, 100f);
        row.spacing = 20f;
        var items = Children(row.transform, 3);
        items[1].gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.rectTransform);
        // The ignored middle item takes neither width nor spacing, so two items share 400 - 20 and
        // get 190 each. The second starts at 340 + 190 + 20 = 550.
        Assert.Equal(new Rect(340f, 910f, 190f, 100f), WorldRect(items[0]));
        Assert.Equal(new Rect(550f, 910f, 190f, 100f), WorldRect(items[2]));

        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childAlignment = TextAnchor.MiddleRight;
        foreach (var item in items)
            item.sizeDelta = new Vector2(100f, 50f);
        LayoutRebuilder.ForceRebuildLayoutImmediate(row.rectTransform);
        // Items now keep their 100 by 50. Together they need 220, so right alignment starts them
        // at 740 - 220 = 520, and middle alignment puts their bottom at 960 - 25 = 935.
        Assert.Equal(new Rect(520f, 935f, 100f, 50f), WorldRect(items[0]));
        Assert.Equal(new Rect(640f, 935f, 100f, 50f), WorldRect(items[2]));
    }

    [Fact]
    public void A_column_of_texts_grows_with_a_size_fitter()
    {
        var column = _ui.Add<VerticalLayoutGroup>("list", 0f, 0f, 200f, 10f);
        column.childForceExpandHeight = false;
        column.spacing = 6f;
        column.padding = new RectOffset(0, 0, 4, 4);
        column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var a = _ui.Add<Text>("a", 0f, 0f, 0f, 0f, column.transform);
        a.fontSize = 20;
        a.text = "one line";
        var b = _ui.Add<Text>("b", 0f, 0f, 0f, 0f, column.transform);
        b.fontSize = 20;
        // At size 20 a character is 10 wide, so these 29 characters need 290 and do not fit the
        // column's 200.
        b.text = "this one wraps onto two lines";
        _ui.Host.Step();
        // 24 high per line: 4 + 24 + 6 + 48 + 4.
        Assert.Equal(86f, column.rectTransform.rect.height, 2);
        Assert.Equal(48f, b.rectTransform.rect.height, 2);
        Assert.Equal(200f, b.rectTransform.rect.width, 2);
    }
}
