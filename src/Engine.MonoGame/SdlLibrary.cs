using System.Runtime.InteropServices;

namespace Twinlight.Engine.MonoGame;

/// <summary>SDL's own library, which MonoGame made the window and the GL context with; functions looked up by name.</summary>
internal static class SdlLibrary
{
    private static readonly Lazy<nint> Handle = new(Load);

    /// <summary>The exported function as a delegate, or null without SDL or the export.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        Handle.Value != 0 && NativeLibrary.TryGetExport(Handle.Value, name, out var export) ? Marshal.GetDelegateForFunctionPointer<T>(export) : null;

    /// <summary>A GL function of the current context, found through SDL, or null.</summary>
    public static T? GlFunction<T>(string name) where T : Delegate
    {
        var getProcAddress = Function<GetProcAddress>("SDL_GL_GetProcAddress");
        var address = getProcAddress?.Invoke(name) ?? 0;
        return address != 0 ? Marshal.GetDelegateForFunctionPointer<T>(address) : null;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    /// <summary>
    /// Loads the library on a worker: with the windowing and sound libraries it links, it is a
    /// good part of opening the window, and MonoGame then finds it loaded.
    /// </summary>
    public static void LoadAhead() => new Thread(() => _ = Handle.Value) { IsBackground = true, Name = "SDL loader" }.Start();

    // The places MonoGame looks, in its order, so both use the same library: a second SDL, never
    // initialised, knows nothing of the window. A published game has it beside the executable.
    private static nint Load()
    {
        var folder = AppContext.BaseDirectory;
        foreach (var candidate in new[] { Path.Combine(folder, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), Path.Combine(folder, "libSDL2-2.0.so.0"), "libSDL2-2.0.so.0", "SDL2" })
        {
            if (NativeLibrary.TryLoad(candidate, out var sdl))
                return sdl;
        }
        return 0;
    }
}
