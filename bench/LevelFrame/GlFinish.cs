using System.Runtime.InteropServices;

namespace Twinlight.Benchmarks.LevelFrame;

/// <summary>
/// Waits for the GL to finish the frame. A software GL (Mesa's llvmpipe) rasterises on its own
/// threads after the calls return, and an offscreen present does not wait for it, so without
/// this the draw time would leave the rasterising out. Found through SDL, which made the context.
/// </summary>
public sealed unsafe class GlFinish
{
    private const int GlRenderer = 0x1F01;

    private readonly delegate* unmanaged<void> _finish;
    private readonly delegate* unmanaged<int, byte*> _getString;

    public GlFinish()
    {
        // A build has SDL under runtimes/, a published program beside itself.
        var folder = AppContext.BaseDirectory;
        var built = Path.Combine(folder, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0");
        var sdl = NativeLibrary.Load(File.Exists(built) ? built : Path.Combine(folder, "libSDL2-2.0.so.0"));
        var getProc = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(sdl, "SDL_GL_GetProcAddress");
        _finish = (delegate* unmanaged<void>)Lookup(getProc, "glFinish");
        _getString = (delegate* unmanaged<int, byte*>)Lookup(getProc, "glGetString");
    }

    /// <summary>The GL's renderer name, e.g. "llvmpipe (LLVM 19.1.7, 256 bits)"; call with the context current.</summary>
    public string Renderer => Marshal.PtrToStringUTF8((nint)_getString(GlRenderer)) ?? "unknown";

    public void Wait() => _finish();

    private static nint Lookup(delegate* unmanaged<byte*, nint> getProc, string name)
    {
        var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
        fixed (byte* p = bytes)
        {
            var address = getProc(p);
            return address != 0 ? address : throw new InvalidOperationException($"the GL has no {name}");
        }
    }
}
