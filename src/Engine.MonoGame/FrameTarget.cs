using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// A frame that takes a screenshot is drawn into this render target, then copied to the back
/// buffer: reading the back buffer back is unreliable (half blank offscreen). Each such frame
/// gets a new target, freed once the picture is saved, and the GL finishes drawing before the
/// pixels are read: a software GL was seen to hand back pixels of earlier frames from a reused
/// target, the whole picture or some of its 64-pixel tiles (the blue blocks of the menu seen over
/// the loading clock).
/// </summary>
public sealed class FrameTarget : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _blit;
    private readonly Action? _glFinish = SdlLibrary.GlFunction<Action>("glFinish");
    private RenderTarget2D? _target;

    public FrameTarget(GraphicsDevice device)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _blit = new SpriteBatch(device);
    }

    /// <summary>Directs drawing into a new target of the back buffer's size.</summary>
    public void Begin(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        _target?.Dispose();
        _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        _device.SetRenderTarget(_target);
        _device.Viewport = new Viewport(0, 0, width, height);
    }

    /// <summary>Copies the finished frame to the back buffer.</summary>
    public void End()
    {
        _device.SetRenderTarget(null);
        if (_target is null)
            return;
        _device.Clear(XnaColor.Black);
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _blit.Draw(_target, new XnaRectangle(0, 0, _target.Width, _target.Height), XnaColor.White);
        _blit.End();
    }

    /// <summary>Writes the frame as a PNG, creating the folder if needed.</summary>
    public void SavePng(string path)
    {
        if (_target is null)
            throw new InvalidOperationException("No frame has been drawn yet.");
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        _glFinish?.Invoke();
        var temporary = path + ".tmp";
        using (var file = File.Create(temporary))
            _target.SaveAsPng(file, _target.Width, _target.Height);
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Frees the target once the frame's pictures are saved.</summary>
    public void Release()
    {
        _target?.Dispose();
        _target = null;
    }

    public void Dispose()
    {
        Release();
        _blit.Dispose();
    }
}
