/*
 * Turns a left click on a link in the text into an action. The link under the pointer is looked up
 * in ItemDataController, and the key of the item found there, not the link itself, picks the case.
 * Two keys open web pages; the third moves the consent flow to its second screen.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Makes the links of a consent dialog's rich text work: the terms and privacy pages, and the consent options.</summary>
public sealed class TextClickHandler : Behaviour, IPointerClickHandler
{
    private RichText? _text;

    protected override void Awake() => _text = GetComponent<RichText>();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || _text == null)
            return;
        var link = _text.GetLinkAt(eventData.position);
        if (link is null)
        {
            Debug.Log("-1");
            return;
        }
        // Without the controller no case matches, so the click is dropped, as it is for any
        // unlisted key.
        var items = ItemDataController.instance;
        var key = items != null ? items.Get(link).key : string.Empty;
        switch (key)
        {
            case "terms":
                Application.OpenURL(GameSetup.Current.Links.TermsOfUse);
                break;
            case "privacy":
                Application.OpenURL(GameSetup.Current.Links.PrivacyPolicy);
                break;
            case "options":
                TermsAndGDPRController.instance?.ShowGDPRDialogSecondScreen();
                break;
        }
    }
}
