/// <summary>What became of a save of the player's record.</summary>
public enum GameDataSaveResult
{
    Saved,

    /// <summary>Refused because the drive has too little space; the file is untouched.</summary>
    StorageFull,

    /// <summary>Writing failed; the previous file is untouched.</summary>
    Failed,
}
