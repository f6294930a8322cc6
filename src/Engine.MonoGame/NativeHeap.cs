using System.Runtime.InteropServices;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The C library's heap, which the GL, SDL, OpenAL and the picture decoder allocate from; the
/// game's own objects live in the managed heap. glibc's defaults suit a server better than a game
/// that keeps a few large blocks (textures, decoded pictures) for a level and then lets them go:
/// <list type="bullet">
/// <item>Threads that allocate at the same moment get heaps of their own, up to eight per core,
/// and each keeps what it once held: the downloads, the thread pool and the decoders spread over
/// a dozen of them, about 15 MB resident for nothing. Two are plenty.</item>
/// <item>A freed large block raises the size from which blocks are mapped on their own, so the
/// next level's pictures came from the main heap, which cannot give back what lies below its
/// top: over 28 levels in a row it grew from about 20 to 75-90 MB. From
/// <see cref="SeparateBlockBytes"/> up every block is mapped on its own and given back when
/// freed.</item>
/// </list>
/// </summary>
public static class NativeHeap
{
    /// <summary>glibc's <c>M_ARENA_MAX</c> and <c>M_MMAP_THRESHOLD</c>.</summary>
    private const int ArenaMaxOption = -8;
    private const int MapThresholdOption = -3;

    public const int MaxArenas = 2;

    public const int SeparateBlockBytes = 1 << 20;

    /// <summary>
    /// Applies both settings; call first thing, before the threads start. True when the C library
    /// took them; false elsewhere (not Linux, or not glibc).
    /// </summary>
    public static bool Configure()
    {
        if (!OperatingSystem.IsLinux())
            return false;
        try
        {
            return MallOpt(ArenaMaxOption, MaxArenas) == 1 & MallOpt(MapThresholdOption, SeparateBlockBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc.so.6", EntryPoint = "mallopt")]
    private static extern int MallOpt(int option, int value);
}
