public partial class DataController
{
    /// <summary>Which kind of level is being played; picks the scene a level opens in.</summary>
    public enum GameModeType
    {
        Normal = 0,
        Bonus = 1,
        Daily = 2,
        None = 3,
    }
}
