/*
 * Requests 60 frames a second by overwriting the engine's application-wide target, whatever was
 * set before.
 */
using Twinlight.Engine;

namespace Marrowind.DailyChallenge;

/// <summary>The daily module's start-up hook.</summary>
public static class EntryPoint
{
    public const int TargetFrameRate = 60;

    public static void Init() => Application.targetFrameRate = TargetFrameRate;
}
