using System.Runtime.InteropServices;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The C library's heap, which the GL, SDL, OpenAL and the picture decoder allocate from. By
/// default glibc gives threads that allocate at the same moment heaps of their own, up to eight
/// per core; each keeps what it once held, and the downloads, the thread pool and the decoders
/// spread over a dozen of them (about 15 MB resident for nothing). The game's own objects live
/// in the managed heap, so two are plenty.
/// </summary>
public static class NativeHeap
{
    /// <summary>glibc's <c>M_ARENA_MAX</c>.</summary>
    private const int ArenaMaxOption = -8;

    public const int MaxArenas = 2;

    /// <summary>
    /// Limits the heaps glibc may make to <see cref="MaxArenas"/>; call first thing, before the
    /// threads start. True when the C library took it; false elsewhere (not Linux, or not glibc).
    /// </summary>
    public static bool LimitArenas()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return MallOpt(ArenaMaxOption, MaxArenas) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);
}
