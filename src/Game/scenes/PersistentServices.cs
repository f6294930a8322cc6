using Twinlight.Engine;

/// <summary>
/// The scene-independent services the first scene carries: each keeps its first instance,
/// survives scene loads and removes later duplicates, so every visit of the menu may make them.
/// </summary>
public static class PersistentServices
{
    public static void Create()
    {
        new GameObject("LodingGame").AddComponent<LodingGame>();
        new GameObject("DataController").AddComponent<DataController>();
        new GameObject("LevelController").AddComponent<LevelController>();
        new GameObject("UMAdsController").AddComponent<UMAdsController>();
        new GameObject("LoadABController").AddComponent<LoadABController>();
        new GameObject("PushNotifications").AddComponent<PushNotifications>();
        var music = new GameObject("AudioFonController").AddComponent<AudioFonControllerMainScene>();
        music.music = Resources.Load<AudioClip>("Audio/music");
    }
}
