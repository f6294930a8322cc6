/*
 * Draws the emblem from plain shapes, with no image file. `Emblem` places two pictures side by
 * side and `Picture` draws the same scene in both, except that the second hides the sun and rings
 * the spot where it would be.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>The game's emblem, drawn from shapes: two pictures side by side, one with a difference ringed.</summary>
public static class MenuArt
{
    public static GameObject Emblem(Transform parent, Vector2 position)
    {
        var emblem = Widgets.Node("Emblem", parent);
        Widgets.Place(emblem, position, new Vector2(760f, 340f));
        // The pictures are 330 wide and 350 apart, so a gap of 20 remains between them.
        Picture(emblem.transform, new Vector2(-175f, 0f), true);
        Picture(emblem.transform, new Vector2(175f, 0f), false);
        return emblem;
    }

    private static void Picture(Transform parent, Vector2 position, bool withSun)
    {
        var frame = Widgets.Card(parent, withSun ? "PictureA" : "PictureB", position, new Vector2(330f, 260f), MenuPalette.Card, 36f);
        frame.raycastTarget = false;
        var sky = Widgets.Rounded(frame.transform, "Sky", Vector2.zero, new Vector2(290f, 220f), Color.FromHex("#9ED8FF"), 24f);
        var sun = Widgets.Circle(sky.transform, "Sun", new Vector2(-70f, 45f), 70f, MenuPalette.Gold);
        // Spans y from -110 to -40, flush with the bottom of the 220 high sky; the trunk reaches
        // down to -52 and so overlaps it.
        Widgets.Rounded(sky.transform, "Ground", new Vector2(0f, -75f), new Vector2(290f, 70f), Color.FromHex("#3CCB7F"), 24f);
        Widgets.Rounded(sky.transform, "Trunk", new Vector2(75f, -22f), new Vector2(18f, 60f), Color.FromHex("#8A5A3C"), 6f);
        Widgets.Circle(sky.transform, "Crown", new Vector2(75f, 22f), 86f, Color.FromHex("#2FA866"));
        if (withSun)
            return;
        sun.enabled = false;
        var ring = Widgets.Node("Found", frame.transform);
        // The sky sits at the frame's centre, so the sun's offset (-70, 45) marks the same spot
        // here. Moving the sun means changing both; the ring's 110 leaves 20 around the 70 wide
        // sun.
        Widgets.Place(ring, new Vector2(-70f, 45f), new Vector2(110f, 110f));
        var image = ring.AddComponent<Image>();
        image.sprite = UiShapes.Ring(110, 9f);
        image.color = Color.FromHex("#E5484D");
        image.raycastTarget = false;
    }
}
