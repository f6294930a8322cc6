/// <summary>The storage-full rule: saves and downloads stop when the data drive is nearly full.</summary>
public static class StorageUtils
{
    public const long MinimumFreeMegabytes = 30;

    /// <summary>The persistent data folder whose drive is measured; set by the state owner when it starts.</summary>
    public static string DataFolder { get; set; } = "";

    /// <summary>Less than 30 megabytes free on the drive of the data folder.</summary>
    public static bool IsStorageFull => IsFull(FreeSpace.Megabytes(DataFolder));

    public static bool IsFull(long freeMegabytes) => freeMegabytes < MinimumFreeMegabytes;

    /// <summary>The native dialog that tells the player the device is out of space.</summary>
    public static void ShowStorageFullPopup() => UMAdsController.ShowNativeDialog(GameText.Slot(28), GameText.Slot(20));
}
