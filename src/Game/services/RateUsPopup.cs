/*
 * Walks the player through two panels of one popup object. Awake wires the buttons, Show puts up
 * the first panel, and Enjoy swaps it for the second. Refusing at either step, or going on to the
 * store page, destroys the whole object, so asking again needs a new instance.
 */
using Twinlight.Engine;
using Twinlight.Engine.UI;

/// <summary>Two steps: does the player enjoy the game, and then would they rate it in the store.</summary>
public sealed class RateUsPopup : Behaviour
{
    public GameObject? goContainer1;
    public GameObject? goContainer2;
    public Button? buttonEnjoy;
    public Button? buttonNotEnjoy;
    public Button? buttonRate;
    public Button? buttonNotRate;

    protected override void Awake()
    {
        buttonEnjoy?.onClick.AddListener(Enjoy);
        buttonNotEnjoy?.onClick.AddListener(Remove);
        buttonRate?.onClick.AddListener(Rate);
        buttonNotRate?.onClick.AddListener(Remove);
    }

    /// <summary>
    /// Sets both panels, so the popup starts at the first question whatever active states they had
    /// before.
    /// </summary>
    public void Show()
    {
        goContainer1?.SetActive(true);
        goContainer2?.SetActive(false);
    }

    private void Enjoy()
    {
        AudioController.ButtonClick();
        goContainer1?.SetActive(false);
        goContainer2?.SetActive(true);
    }

    private void Rate()
    {
        AudioController.ButtonClick();
        Application.OpenURL(GameSetup.Current.Links.StorePage);
        Destroy(gameObject);
    }

    private void Remove()
    {
        AudioController.ButtonClick();
        Destroy(gameObject);
    }
}
