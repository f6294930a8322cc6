using System.Runtime.InteropServices;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// Whether the window can be seen, read from SDL (which made it for MonoGame): a minimised or
/// hidden window draws nothing. Without SDL's library the window counts as visible.
/// </summary>
public sealed class WindowVisibility
{
    private const uint Hidden = 0x00000008;
    private const uint Minimized = 0x00000040;

    private readonly GetWindowFlags? _getFlags = SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags");

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(nint window);

    /// <summary>False while the window with this SDL handle is minimised or hidden.</summary>
    public bool IsVisible(nint window) => _getFlags is null || window == 0 || (_getFlags(window) & (Hidden | Minimized)) == 0;
}
