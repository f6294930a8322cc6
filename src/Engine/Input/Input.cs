namespace Twinlight.Engine;

/// <summary>Fingers, the mouse (finger 0), keys and the wheel, as game code reads them this frame.</summary>
public static class Input
{
    private static InputState S => EngineRuntime.Require().InputState;

    public static int touchCount => S.Touches.Count;

    public static Touch GetTouch(int index) => S.Touches[index];

    public static Touch[] touches => [.. S.Touches];

    public static bool multiTouchEnabled { get; set; } = true;

    /// <summary>Where the mouse (or the primary finger) is, in screen pixels from the bottom left.</summary>
    public static Vector3 mousePosition => S.MousePosition;

    public static Vector2 mouseScrollDelta => S.ScrollDelta;

    public static bool GetMouseButton(int button) =>
        button == 0 && S.Primary() is { } t && t.phase is not (TouchPhase.Ended or TouchPhase.Canceled);

    public static bool GetMouseButtonDown(int button) => button == 0 && S.Primary() is { phase: TouchPhase.Began };

    public static bool GetMouseButtonUp(int button) => button == 0 && S.Primary() is { phase: TouchPhase.Ended or TouchPhase.Canceled };

    public static bool GetKeyDown(KeyCode key) => S.KeyDown(key);

    public static bool GetKey(KeyCode key) => S.KeyDown(key);

    public static bool anyKeyDown => S.AnyKeyDown;
}
