public sealed partial class PanelLevelComplete
{
    /// <summary>What the view shows: the level just completed and the game mode it was played in.</summary>
    public sealed class PanelLevelCompleteOpenIntent
    {
        public int Level;
        public DataController.GameModeType GameMode;
    }
}
