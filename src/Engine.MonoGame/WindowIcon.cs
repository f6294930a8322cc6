using System.Runtime.InteropServices;
using StbImageSharp;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// The window's icon, read from a PNG and handed to SDL, which made the window (MonoGame itself
/// only takes a bitmap built into the program). A file that cannot be read leaves the desktop's
/// default icon and a warning in the log; it never stops the game.
/// </summary>
public static class WindowIcon
{
    private static readonly CreateSurfaceFrom? CreateSurface = SdlLibrary.Function<CreateSurfaceFrom>("SDL_CreateRGBSurfaceFrom");
    private static readonly SetIcon? SetWindowIcon = SdlLibrary.Function<SetIcon>("SDL_SetWindowIcon");
    private static readonly FreeSurface? Free = SdlLibrary.Function<FreeSurface>("SDL_FreeSurface");

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate nint CreateSurfaceFrom(nint pixels, int width, int height, int depth, int pitch, uint red, uint green, uint blue, uint alpha);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetIcon(nint window, nint surface);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void FreeSurface(nint surface);

    /// <summary>Gives the window with this SDL handle the picture <see cref="Read"/> gave; answers whether it did. Main thread.</summary>
    public static bool Set(nint window, (int Width, int Height, byte[] Rgba) icon)
    {
        if (window == 0 || CreateSurface is null || SetWindowIcon is null || Free is null)
            return false;
        var pinned = GCHandle.Alloc(icon.Rgba, GCHandleType.Pinned);
        try
        {
            // Four bytes a pixel in the order red, green, blue, alpha, whatever the machine's byte order.
            var (red, green, blue, alpha) = BitConverter.IsLittleEndian
                ? (0x000000FFu, 0x0000FF00u, 0x00FF0000u, 0xFF000000u)
                : (0xFF000000u, 0x00FF0000u, 0x0000FF00u, 0x000000FFu);
            var surface = CreateSurface(pinned.AddrOfPinnedObject(), icon.Width, icon.Height, 32, icon.Width * 4, red, green, blue, alpha);
            if (surface == 0)
                return false;
            // SDL copies the pixels into the window's icon, so the surface goes at once.
            SetWindowIcon(window, surface);
            Free(surface);
            return true;
        }
        finally
        {
            pinned.Free();
        }
    }

    /// <summary>
    /// The picture's size and its pixels, four bytes each (red, green, blue, alpha); null, with a
    /// warning, when it cannot be read. Any thread.
    /// </summary>
    public static (int Width, int Height, byte[] Rgba)? Read(string path)
    {
        try
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            return (image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning($"The window keeps the desktop's icon: {path} cannot be read as a picture ({e.Message})");
            return null;
        }
    }
}
