/*
 * Runs the shared idle countdown, DataController's timerToAd, and blinks the hint icon once it
 * reaches zero. Update counts down and sets the flags, while the Blink coroutine toggles the icon
 * for as long as showHint holds. Other code stops the blink by raising the timer to ParkedSeconds
 * or more.
 */
using System.Collections;
using Twinlight.Engine;

/// <summary>
/// The hint button's idle blink: ten seconds without progress (counting only time without a
/// panel), the icon starts blinking until the next find, panel change or hint.
/// </summary>
public sealed class ButtonAddManual : Behaviour
{
    public const float IdleSeconds = 10f;
    public const float ParkedSeconds = 6f;
    public const float BlinkSeconds = 0.8f;

    public GameObject? hintImg;
    public bool showHint;
    public bool isStart1;

    protected override void Start()
    {
        var controller = DataController.instance;
        if (controller != null)
            controller.timerToAd = IdleSeconds;
    }

    protected override void Update()
    {
        var controller = DataController.instance;
        if (controller == null)
            return;
        if (GameController.hint)
            hintImg?.SetActive(true);
        var data = controller.data;
        if (!data.isShowPanelPause && !data.isShowPanelHelp && !data.isShowPanelLevelCompleate && !data.isShowPanelTimesUp)
            controller.timerToAd -= Time.deltaTime;
        if (controller.timerToAd <= 0f)
        {
            controller.timerToAd = 0f;
            // The latch lets one coroutine start per idle spell, though the timer sits at zero
            // every frame.
            if (!isStart1)
            {
                showHint = true;
                isStart1 = true;
                StartCoroutine(Blink());
            }
        }
        // Counting from 10, this branch repeats for about four seconds; between 6 and 0 the flags
        // stay as they are.
        if (controller.timerToAd >= ParkedSeconds)
        {
            hintImg?.SetActive(true);
            isStart1 = false;
            showHint = false;
        }
    }

    private IEnumerator Blink()
    {
        // Clearing showHint ends the loop at its next wake, up to 0.8 seconds later, without
        // another toggle.
        while (showHint)
        {
            if (hintImg != null)
                hintImg.SetActive(!hintImg.activeSelf);
            yield return new WaitForSeconds(BlinkSeconds);
        }
    }
}
