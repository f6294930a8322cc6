using System.Globalization;
using Marrowind.DailyChallenge;
using Twinlight.Engine;
using Twinlight.Engine.UI;

namespace Marrowind.UI;

/// <summary>
/// The month bar under the calendar: completed days out of the month's days, and the month's
/// bonus emblem, which lights up (and opens the bonus storage) once the month is complete.
/// </summary>
public class MonthProgressbar : Behaviour
{
    public Slider? _slider;
    public Image? _imageComplete;
    public Sprite? _spriteComplete;
    public Sprite? _spriteIncomplete;
    public Text? _textIndicator;
    public Twinlight.Engine.UI.Button? _buttonIcon;

    public event Action? OnClickOpenStorage;

    protected override void Awake()
    {
        if (_buttonIcon != null)
            _buttonIcon.onClick.AddListener(() => OnClickOpenStorage?.Invoke());
    }

    public void SetData(int completedDays, int totalDays, BonusLevelData bonusLevelData)
    {
        if (_textIndicator != null)
            _textIndicator.text = string.Format(CultureInfo.InvariantCulture, "{0}/{1} ", completedDays, totalDays);
        if (_imageComplete != null)
            _imageComplete.sprite = bonusLevelData.Available ? Config.GetMonthConfig(bonusLevelData)?.Logo ?? _spriteComplete : _spriteIncomplete;
        if (_buttonIcon != null)
            _buttonIcon.interactable = bonusLevelData.Available;
        if (_slider != null)
        {
            _slider.maxValue = Math.Max(1, totalDays);
            _slider.normalizedValue = totalDays > 0 ? (float)completedDays / totalDays : 0f;
        }
    }
}
