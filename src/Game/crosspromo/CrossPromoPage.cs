/*
 * Runs the page's appearing and hiding as one combined sequence each, made of the cards' own
 * sequences and a shared fade of labels and images. PrepareAppearAnimation comes before Show,
 * which does not reset colours or scales itself. Both directions switch input off at the start and
 * on again when the sequence completes; hiding also deactivates the page at that point.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>
/// The page of the makers' other games: the cards pop in one after another and shrink away
/// again, and the whole user interface ignores input while they move.
/// </summary>
public sealed class CrossPromoPage : Behaviour
{
    public const float FadeInDuration = 0.3f;
    public const float FadeOutDuration = 0.2f;
    public const float AppearStep = 0.075f;
    public const float HideStep = 0.05f;

    public Button? buttonClose;
    public List<CrossPromoItemView> crossPromoItems = [];
    public List<Text> fadedLabels = [];
    public List<Image> fadedImages = [];

    protected override void Awake() => buttonClose?.onClick.AddListener(() =>
    {
        AudioController.ButtonClick();
        Hide();
    });

    /// <summary>Everything invisible and every card part at zero scale, ready to appear.</summary>
    public void PrepareAppearAnimation()
    {
        foreach (var label in fadedLabels)
            label.color = label.color.A(0f);
        foreach (var image in fadedImages)
            image.color = image.color.A(0f);
        foreach (var card in crossPromoItems)
            card.PrepareAppear();
    }

    public void Show()
    {
        var games = CrossPromoSettings.Instance.Items;
        // Items and cards are paired by index, so the counts must match; on a mismatch the page is
        // neither filled nor animated, and input is not switched off.
        if (games.Count != crossPromoItems.Count)
        {
            Debug.LogError("Items amouns not equals views amount");
            return;
        }
        for (var i = 0; i < games.Count; i++)
            crossPromoItems[i].Init(games[i]);
        gameObject.SetActive(true);
        UiInput.Enabled = false;
        var sequence = Fade(1f, FadeInDuration, 0f);
        // Card k waits 0.075 * (k + 1) seconds: with four cards the last starts at 0.3 and ends at
        // 0.6.
        for (var k = 0; k < crossPromoItems.Count; k++)
            sequence.Join(crossPromoItems[k].AppearSequence(CrossPromoItemView.AppearDuration, AppearStep * (k + 1)));
        sequence.OnComplete(() => UiInput.Enabled = true);
    }

    public void Hide()
    {
        UiInput.Enabled = false;
        var sequence = Tween.Sequence().SetTarget(this);
        for (var k = 0; k < crossPromoItems.Count; k++)
            sequence.Join(crossPromoItems[k].HideSequence(CrossPromoItemView.HideDuration, HideStep * k));
        // The fade starts one step after the last card: with four cards that card ends at 0.35
        // seconds and the fade at 0.4, so the page is not deactivated while a card still shrinks.
        sequence.Join(Fade(0f, FadeOutDuration, HideStep * crossPromoItems.Count));
        sequence.OnComplete(() =>
        {
            UiInput.Enabled = true;
            // The page may have been destroyed while the sequence ran; input is restored either
            // way.
            if (this)
                gameObject.SetActive(false);
        });
    }

    private Sequence Fade(float alpha, float duration, float delay)
    {
        var sequence = Tween.Sequence().SetTarget(this);
        if (delay > 0f)
            sequence.AppendInterval(delay);
        var first = true;
        foreach (var graphic in fadedLabels.Cast<Graphic>().Concat(fadedImages))
        {
            var tween = graphic.DOFade(alpha, duration);
            if (first)
                sequence.Append(tween);
            else
                sequence.Join(tween);
            first = false;
        }
        // With nothing to fade, an empty interval keeps the sequence as long as a real fade would
        // be.
        if (first)
            sequence.AppendInterval(duration);
        return sequence;
    }
}
