namespace Twinlight.Engine.MonoGame;

/// <summary>How the desktop host runs: window, time, replay script and folders.</summary>
public sealed record HostOptions
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;

    public string Title { get; init; } = "Twinlight";

    /// <summary>A PNG for the window's icon; null keeps the desktop's default.</summary>
    public string? IconPath { get; init; }
    public int WindowWidth { get; init; } = DefaultWindowWidth;
    public int WindowHeight { get; init; } = DefaultWindowHeight;

    /// <summary>Seconds of game time each frame advances; null follows the real clock.</summary>
    public float? FixedStep { get; init; }

    /// <summary>A script to replay; the window then does not wait for vertical sync.</summary>
    public InputScript? Script { get; init; }

    public required string DataPath { get; init; }

    /// <summary>The built-in resources; fonts are read from its "Fonts" folder.</summary>
    public required string ResourcesPath { get; init; }

    public bool IsDevelopmentBuild { get; init; }

    /// <summary>
    /// Characters the first screen shows, such as one of the player's script: a fallback font
    /// face that has them is read while the window opens instead of on the first frame. Asked on
    /// the worker that reads the faces, as working out the player's language has a cost of its own.
    /// </summary>
    public Func<string?>? FirstScreenCharacters { get; init; }

    /// <summary>
    /// Frames as fast as the machine allows, for benchmarks. Otherwise the loop keeps to
    /// <see cref="Application.targetFrameRate"/> frames a second, a replay with a fixed step too,
    /// so its game time runs about as fast as the clock on the wall and downloads keep pace.
    /// </summary>
    public bool Unthrottled { get; init; }

    /// <summary>
    /// Draws every frame from its draw calls. Otherwise a frame that repeats the ones before it
    /// is shown as a copy of the screen kept from them, which has the same pixels.
    /// </summary>
    public bool DrawsEveryFrame { get; init; }

    /// <summary>Told after every presented frame how long it took; for benchmarks. Null times nothing.</summary>
    public Action<FrameTiming>? FrameTimed { get; init; }
}
