/*
 * Fills one card from an item and builds the tweens that grow and shrink its parts. PrepareAppear
 * has to run before AppearSequence for the parts to grow from nothing. Both sequences are returned
 * to the caller, which staggers the cards through the delay.
 */
using Localization;
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>One card of the cross-promotion page; its four parts pop in and out.</summary>
public sealed class CrossPromoItemView : Behaviour
{
    public const float AppearDuration = 0.3f;
    public const float HideDuration = 0.2f;

    /// <summary>
    /// Only x and y collapse; z stays at 1.
    /// </summary>
    private static readonly Vector3 Hidden = new(0f, 0f, 1f);

    public Image? spriteIcon;
    public Text? labelName;
    public Text? labelDescription;
    public Button? buttonGet;
    public string url = string.Empty;

    protected override void Awake() => buttonGet?.onClick.AddListener(OpenStore);

    public void Init(CrossPromoItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (spriteIcon != null)
            spriteIcon.sprite = item.SpriteIcon;
        if (labelName != null)
            labelName.text = TextOf(item.NameKey);
        if (labelDescription != null)
            labelDescription.text = TextOf(item.DescriptionKey);
        // Read at the moment of the click, so another Init retargets the button without a new
        // listener.
        url = item.LinkAndroid;
    }

    public void PrepareAppear()
    {
        foreach (var part in Parts())
            part.localScale = Hidden;
    }

    public Sequence AppearSequence(float duration, float delay) => Scale(Vector3.one, duration, delay, Ease.OutBack);

    public Sequence HideSequence(float duration, float delay) => Scale(Hidden, duration, delay, Ease.InBack);

    private Sequence Scale(Vector3 to, float duration, float delay, Ease ease)
    {
        var sequence = Tween.Sequence().AppendInterval(delay);
        var first = true;
        foreach (var part in Parts())
        {
            // The first part is appended after the delay and the rest join it, so they all move
            // together: a delay of 0.075 and a duration of 0.3 end at 0.375 seconds.
            var tween = part.DOScale(to, duration).SetEase(ease);
            if (first)
                sequence.Append(tween);
            else
                sequence.Join(tween);
            first = false;
        }
        return sequence;
    }

    /// <summary>
    /// Parts that are not assigned are skipped, so a card may lack some of them.
    /// </summary>
    private IEnumerable<Transform> Parts()
    {
        if (spriteIcon != null)
            yield return spriteIcon.transform;
        if (buttonGet != null)
            yield return buttonGet.transform;
        if (labelName != null)
            yield return labelName.transform;
        if (labelDescription != null)
            yield return labelDescription.transform;
    }

    /// <summary>
    /// An unknown key gives an empty label instead of a failed lookup.
    /// </summary>
    private static string TextOf(string key) =>
        Texts.Document.ContainsKey(key) ? Texts.Document[key, Settings.Language] : string.Empty;

    private void OpenStore()
    {
        AudioController.ButtonClick();
        Application.OpenURL(url);
    }
}
