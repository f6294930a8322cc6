using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// On a fresh start the opaque launch overlay covers the menu and its dialogs for seconds, so
/// they are first laid out and drawn once the overlay has been drawn alone: the window shows
/// its first frame sooner. A run that never draws gets them after a few frames.
/// </summary>
public sealed class CoveredMenuReveal : Behaviour, IDrawLayer
{
    public const int FramesWithoutDrawing = 3;

    public Canvas[] covered = [];

    private bool drawn;
    private int frames;

    public int DrawOrder => LaunchOverlayBuilder.SortingOrder;

    public bool IsDrawable => isActiveAndEnabled && !drawn;

    /// <summary>Keeps <paramref name="canvases"/> from drawing until the overlay's first frame is out.</summary>
    public static void Cover(GameObject host, params GameObject[] canvases)
    {
        var reveal = host.AddComponent<CoveredMenuReveal>();
        reveal.covered = [.. canvases.Select(c => c.GetComponent<Canvas>()!)];
        foreach (var canvas in reveal.covered)
            canvas.enabled = false;
    }

    public void Draw(IRenderer renderer, RenderContext context) => drawn = true;

    protected override void Update()
    {
        if (!drawn && ++frames < FramesWithoutDrawing)
            return;
        foreach (var canvas in covered)
        {
            if (canvas != null)
                canvas.enabled = true;
        }
        enabled = false;
    }
}
