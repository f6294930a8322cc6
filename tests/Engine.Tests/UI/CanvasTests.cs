/*
 * Checks the geometry of the root canvas and of rectangles placed in it. The scale is the smaller
 * of width / 1080 and height / 1920, so the 1080 by 1920 reference always fits, and the canvas
 * grows along the other axis to cover the window. UiScene builds the canvas for a given window
 * size. GetWorldCorners fills its array from the bottom left clockwise, so index 0 is bottom left,
 * 1 top left and 2 top right.
 */
using Twinlight.Engine.UI;

namespace Twinlight.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// For 1200 by 1600 the ratios are 1.111 and 0.833. The smaller one wins, which makes the
    /// canvas 1200 / 0.833 = 1440 wide and 1920 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(1200, 1600, 1600f / 1920f, 1440f, 1920f)]
    [InlineData(720, 1600, 720f / 1080f, 1080f, 2400f)]
    public void The_root_canvas_covers_the_window_with_the_reference_fitted_inside(int w, int h, float scale, float canvasW, float canvasH)
    {
        using var ui = new UiScene(w, h);
        Assert.Equal(scale, ui.Canvas.scaleFactor, 4);
        Assert.Equal(canvasW, ui.Root.rect.width, 1);
        Assert.Equal(canvasH, ui.Root.rect.height, 1);
        var corners = new Vector3[4];
        ui.Root.GetWorldCorners(corners);
        Assert.Equal(0f, corners[0].x, 2);
        Assert.Equal(0f, corners[0].y, 2);
        Assert.Equal(w, corners[2].x, 2);
        Assert.Equal(h, corners[2].y, 2);

        // A reference-sized panel in the middle lands where the reference mapping puts it.
        var panel = UiScene.Rect("panel", ui.Root, 0f, 0f, 1080f, 1920f);
        panel.GetWorldCorners(corners);
        // CanvasSpace computes the same mapping on its own, so the canvas and code that uses
        // reference coordinates directly must agree.
        var topLeft = CanvasSpace.ToScreen(Vector2.zero, w, h);
        Assert.Equal(topLeft.x, corners[1].x, 2);
        Assert.Equal(topLeft.y, corners[1].y, 2);
    }

    [Fact]
    public void The_canvas_follows_a_window_resize()
    {
        using var ui = new UiScene(1080, 1920);
        var corner = UiScene.Rect("corner", ui.Root, 0f, 0f, 100f, 100f);
        corner.anchorMin = corner.anchorMax = new Vector2(1f, 1f);
        corner.pivot = new Vector2(1f, 1f);
        // The new scale is min(540 / 1080, 1200 / 1920) = 0.5, so the 100-unit square covers 50
        // pixels and its left edge is at 490. No frame is run in between: the canvas must follow
        // as soon as its properties are read.
        ui.Host.Runtime.SetScreen(540, 1200, 96f);
        Assert.Equal(0.5f, ui.Canvas.scaleFactor, 4);
        var corners = new Vector3[4];
        corner.GetWorldCorners(corners);
        Assert.Equal(540f, corners[2].x, 2);
        Assert.Equal(1200f, corners[2].y, 2);
        Assert.Equal(490f, corners[0].x, 2);
    }

    [Fact]
    public void Anchors_and_pivot_place_a_child_in_its_parent()
    {
        using var ui = new UiScene();
        // The anchors set below stretch the bar across the parent's top edge, so a width of 0
        // means the full 1080. With the pivot at its top, the offset of -20 puts that edge at 1900
        // and the bottom edge at 1700.
        var bar = UiScene.Rect("bar", ui.Root, 0f, -20f, 0f, 200f);
        bar.anchorMin = new Vector2(0f, 1f);
        bar.anchorMax = new Vector2(1f, 1f);
        bar.pivot = new Vector2(0.5f, 1f);
        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        Assert.Equal(new Vector3(0f, 1700f, 0f), corners[0]);
        Assert.Equal(new Vector3(1080f, 1900f, 0f), corners[2]);
    }
}
