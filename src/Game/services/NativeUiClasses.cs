/// <summary>
/// The native UI classes this build carries, by their platform class name. The desktop build
/// carries its own drawn-in-game toast, alert and rating dialog under the bridge's class name.
/// </summary>
public static class NativeUiClasses
{
    private static readonly Dictionary<string, Func<INativeUiClass>> Classes = new(StringComparer.Ordinal)
    {
        [AndroidNativeUI.Plugin.CLASS_NAME] = () => new DesktopNativeUI(),
    };

    /// <summary>The class of that name, or null when the build has none.</summary>
    public static INativeUiClass? Find(string className) => Classes.TryGetValue(className, out var make) ? make() : null;

    public static void Register(string className, Func<INativeUiClass> make) => Classes[className] = make;

    public static void Remove(string className) => Classes.Remove(className);
}
