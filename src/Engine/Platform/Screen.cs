namespace Twinlight.Engine;

/// <summary>Size and density of the window's drawing area.</summary>
public static class Screen
{
    public static int width => EngineRuntime.Require().ScreenWidth;

    public static int height => EngineRuntime.Require().ScreenHeight;

    public static float dpi => EngineRuntime.Require().ScreenDpi;
}
