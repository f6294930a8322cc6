/// <summary>
/// The player's persisted record. The field order is the order of the members in "game.dat".
/// Fields are read and written directly by the rest of the game.
/// </summary>
public sealed class GameData
{
    public int realIndexSlider;
    public int countStar;
    public int levelNumber = 1;
    public int LevelNumberBonusLevel;
    public bool isShowPanelPause;
    public bool isShowPanelTimesUp;
    public bool isShowPanelLevelCompleate;
    public bool isStartBonusLevel;
    public bool isStartDailyLevel;
    public bool isShowPanelHelp;
    public bool isSounds = true;
    public bool isMusic = true;
    public bool isScreenOnceShow;
    public bool enableBonusLevels;
    public bool skipFirstScreen;
    public int BonusFreezeCount;
    public int BonusHintCount;
    public bool IsVibrations = true;
}
