using Marrowind.UI;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The pages that explain the challenge, paged with dots: continue goes to the next page, and on
/// the last page (whose caption invites to play) closes them for good; the info button still opens them.
/// </summary>
public class WelcomePopup : Behaviour
{
    public const int ContinueSlot = 20;
    public const int PlaySlot = 22;

    public Twinlight.Engine.UI.Button? _buttonContinue;
    public Text? _textButtonContinue;
    public string _continueText = "";
    public string _playText = "";
    public PageHorizontalScroll? _pagesScrollView;

    protected override void Awake()
    {
        _continueText = DailyText.Slot(ContinueSlot);
        _playText = DailyText.Slot(PlaySlot);
        _buttonContinue?.onClick.AddListener(ButtonContinueOnClick);
        if (_pagesScrollView != null)
            _pagesScrollView.Scrolling += PagesScrollViewOnScrolling;
    }

    protected override void OnDestroy()
    {
        if (_pagesScrollView != null)
            _pagesScrollView.Scrolling -= PagesScrollViewOnScrolling;
    }

    protected override void Start() => ShowFirstPage();

    public void Open()
    {
        gameObject.SetActive(true);
        ShowFirstPage();
    }

    public void Close()
    {
        gameObject.SetActive(false);
        DailyChallengeManager.Data.NeedShowWelcomePopup = false;
    }

    public void ButtonContinueOnClick()
    {
        AudioController.ButtonClick();
        if (_pagesScrollView == null || _pagesScrollView.CurrentPage + 1 >= _pagesScrollView.Count)
            Close();
        else
            _pagesScrollView.MoveToPage(_pagesScrollView.CurrentPage + 1, false);
    }

    public void PagesScrollViewOnScrolling(PageScrollingEventArgs args) =>
        DailyText.Set(_textButtonContinue, args.Index + 1 == args.PageCount ? _playText : _continueText);

    private void ShowFirstPage() => _pagesScrollView?.MoveToPage(_pagesScrollView.StartingPage, true);
}
