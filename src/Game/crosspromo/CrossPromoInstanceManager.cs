/*
 * Show prepares the page in its invisible state, blocks input for one frame and then starts the
 * page's own animation; Hide leaves the instance in place for the next Show.
 */
using Twinlight.Engine;

/// <summary>Opens the cross-promotion page under its canvas: made from the template once, then reused.</summary>
public sealed class CrossPromoInstanceManager
{
    public Transform? parentCanvas;
    public Prefab? pageTemplate;
    public CrossPromoPage? pageInstance;

    public void Show()
    {
        if (pageTemplate == null && pageInstance == null)
            return;
        if (pageInstance == null)
            pageInstance = pageTemplate!.Instantiate(parentCanvas).GetComponent<CrossPromoPage>();
        else
            pageInstance.transform.SetParent(parentCanvas, false);
        if (pageInstance == null)
            return;
        var page = pageInstance;
        page.PrepareAppearAnimation();
        UiInput.Enabled = false;
        DelayCall.SkipFrames(1, () =>
        {
            // Input comes back before the check, so it returns even when the page was destroyed
            // during the skipped frame.
            UiInput.Enabled = true;
            if (page)
                page.Show();
        });
    }

    public void Hide()
    {
        if (pageInstance != null)
            pageInstance.Hide();
    }
}
