/*
 * Checks how positions, scales and rectangles follow from parent to child, and that destroying a
 * parent destroys its children. Each test builds a small hierarchy, changes the parent, and
 * compares the child's world values with ones worked out by hand.
 */
namespace Twinlight.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void World_values_follow_parents_and_reparenting_keeps_them_when_asked()
    {
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(1f, 2f, 0f);
        parent.transform.localScale = new Vector3(2f, 2f, 1f);
        parent.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vector3(1f, 0f, -1f);

        // The child's local (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2), then moved
        // by (1, 2) to (1, 4).
        Assert.Equal(1f, child.transform.position.x, 4);
        Assert.Equal(4f, child.transform.position.y, 4);
        Assert.Equal(-1f, child.transform.position.z, 4);
        Assert.Equal(2f, child.transform.lossyScale.x, 4);

        parent.transform.position = new Vector3(0f, 0f, 0f);
        Assert.Equal(2f, child.transform.position.y, 4);

        // Passing true keeps the world values, so the local position becomes (0, 2) and the local
        // scale 2.
        child.transform.SetParent(null, true);
        Assert.Equal(2f, child.transform.position.y, 4);
        Assert.Equal(2f, child.transform.localScale.x, 4);

        var other = new GameObject("other");
        other.transform.position = new Vector3(5f, 5f, 0f);
        // Passing false keeps the local values, so the child lands at (5, 7).
        child.transform.SetParent(other.transform, false);
        Assert.Equal(new Vector3(5f + 0f, 5f + 2f, 0f).x, child.transform.position.x, 4);
    }

    [Fact]
    public void Rect_transforms_lay_out_by_anchors_and_pivot()
    {
        var root = new GameObject("root", true);
        var rootRect = (RectTransform)root.transform;
        rootRect.sizeDelta = new Vector2(1000f, 2000f);

        var bar = new GameObject("bar", root.transform, ui: true);
        var r = (RectTransform)bar.transform;
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = new Vector2(1f, 1f);
        r.pivot = new Vector2(0.5f, 1f);
        r.sizeDelta = new Vector2(-100f, 200f);
        r.anchoredPosition = new Vector2(0f, -50f);

        // The anchors span the root's width, so the width is 1000 - 100 = 900. They meet in
        // height, so sizeDelta alone gives 200.
        Assert.Equal(900f, r.rect.width, 3);
        Assert.Equal(200f, r.rect.height, 3);
        var corners = new Vector3[4];
        r.GetWorldCorners(corners);
        // The root is centred on the origin with its top at 1000. The bar hangs 50 below that,
        // from 950 down to 750.
        Assert.Equal(-450f, corners[0].x, 3);
        Assert.Equal(750f, corners[0].y, 3);
        Assert.Equal(950f, corners[2].y, 3);

        rootRect.sizeDelta = new Vector2(1000f, 1000f);
        r.GetWorldCorners(corners);
        // The root's top is now at 500, and 50 below it is 450.
        Assert.Equal(450f, corners[2].y, 3);
    }

    [Fact]
    public void Destroying_a_parent_takes_its_children()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        EngineObject.Destroy(parent);
        _host.Step();
        // The variable still holds a reference, so this relies on the engine's own ==, which
        // treats a destroyed object as null.
        Assert.True(child == null);
        Assert.Null(GameObject.Find("child"));
    }
}
