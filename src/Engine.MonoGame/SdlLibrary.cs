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

    private static nint Load()
    {
        foreach (var candidate in new[] { Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libSDL2-2.0.so.0"), "libSDL2-2.0.so.0", "SDL2" })
        {
            if (NativeLibrary.TryLoad(candidate, out var sdl))
                return sdl;
        }
        return 0;
    }
}
