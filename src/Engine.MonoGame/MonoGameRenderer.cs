/*
 * Turns the engine's draw calls into work for a sprite batch and the graphics device, with colours
 * premultiplied on the way in to suit alpha blending. BeginFrame or BeginTexture notes the
 * target's size, drops old clips, holds the clear back and leaves the batch open; drawing follows,
 * and EndFrame flushes it. The batch stays open between calls, so code that changes the scissor or
 * device state, or draws by itself, closes it first and opens it again after.
 */
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// Draws the engine's frame with one sprite batch. Meshes, clip changes and opaque copies flush
/// the batch, so painter's order holds across them all. A frame goes into whatever render target
/// is set; <see cref="BeginTexture"/> sets a texture's own until <see cref="EndFrame"/>.
/// </summary>
public sealed class MonoGameRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// The scissor test is on for sprites and meshes alike, so setting the device's scissor
    /// rectangle is all a clip takes. Without culling, triangles of either winding are drawn.
    /// </summary>
    private static readonly RasterizerState ClippedRasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    private readonly GraphicsDevice _device;
    private readonly FontLibrary _fonts;
    private readonly SpriteBatch _batch;
    private BasicEffect? _meshEffect;
    private readonly XnaTexture _white;
    /// <summary>
    /// An entry is already cut to the one below it, so the top alone is the clip in force; an empty
    /// stack means the full screen.
    /// </summary>
    private readonly Stack<RectInt> _clips = new();
    /// <summary>
    /// Scratch space for DrawMesh, grown to the largest mesh so far and reused. Entries past the
    /// current mesh's counts are leftovers from earlier ones.
    /// </summary>
    private VertexPositionColorTexture[] _meshVertices = new VertexPositionColorTexture[256];
    private short[] _meshIndices16 = new short[768];
    private int[] _meshIndices32 = [];
    private RectInt _fullScreen;
    private bool _batchOpen;
    private bool _drawingTexture;
    /// <summary>
    /// The targets that were set when BeginTexture ran, for EndFrame to put back. One set is held,
    /// so texture passes do not nest.
    /// </summary>
    private RenderTargetBinding[] _frameTargets = [];
    private XnaColor? _clearPending;
    /// <summary>
    /// Set by the first drawing, whether or not it had to clear; from then on SkipClear has no
    /// effect.
    /// </summary>
    private bool _drawnInFrame;

    /// <summary>Lays out text, which puts its glyphs in the atlas, and draws nothing.</summary>
    private readonly GlyphsOnly _glyphsOnly;

    public MonoGameRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device ?? throw new ArgumentNullException(nameof(device));
        _fonts = fonts ?? throw new ArgumentNullException(nameof(fonts));
        _batch = new SpriteBatch(device);
        _glyphsOnly = new GlyphsOnly(device);
        _white = new XnaTexture(device, 1, 1) { Name = "white" };
        _white.SetData([Microsoft.Xna.Framework.Color.White]);
    }

    public void BeginFrame(int width, int height, Color clearColor)
    {
        _drawingTexture = false;
        // A frame's background is opaque whatever alpha was asked for. BeginTexture keeps the
        // alpha, so a texture can start out transparent.
        clearColor.a = 1f;
        Begin(width, height, clearColor);
    }

    public void BeginTexture(Texture2D target, Color clearColor)
    {
        if (target is not { IsDestroyed: false, Native: RenderTarget2D native })
            throw new ArgumentException($"\"{target.name}\" is not a render texture.", nameof(target));
        // Read before the texture's target is set, or EndFrame would restore the texture itself.
        _frameTargets = _device.GetRenderTargets();
        _device.SetRenderTarget(native);
        _device.Viewport = new Viewport(0, 0, native.Width, native.Height);
        _drawingTexture = true;
        Begin(native.Width, native.Height, clearColor);
    }

    public void DrawOpaque(Texture2D texture, ReadOnlySpan<RectInt> areas) => Copy(texture, areas, BlendState.Opaque);

    public void DrawCopy(Texture2D texture, RectInt area) => Copy(texture, new ReadOnlySpan<RectInt>(in area), BlendState.AlphaBlend);

    /// <summary>Areas of a texture to the same areas of the frame, texel for pixel, in a batch of their own.</summary>
    private void Copy(Texture2D texture, ReadOnlySpan<RectInt> areas, BlendState blend)
    {
        if (!TryNative(texture, out var native))
            return;
        // The clear comes before the copies, which would otherwise be wiped by it. The open batch
        // must then end, because the copies use the same SpriteBatch, which cannot begin twice,
        // with another blend and point sampling.
        ClearIfPending();
        CloseBatch();
        _batch.Begin(SpriteSortMode.Deferred, blend, SamplerState.PointClamp, DepthStencilState.None, ClippedRasterizer);
        foreach (var area in areas)
            _batch.Draw(native, ToXna(area), ToXna(area), XnaColor.White);
        _batch.End();
        OpenBatch();
    }

    /// <summary>
    /// For a caller whose first drawing covers the whole target. It must come after the frame
    /// begins and before anything is drawn.
    /// </summary>
    public void SkipClear()
    {
        if (!_drawnInFrame)
            _clearPending = null;
    }

    /// <summary>
    /// The clear waits for the first drawing, so a frame covered from edge to edge by what is
    /// drawn first need not be cleared at all: a software GL spends about as much on a clear as
    /// on copying half a screen of pixels.
    /// </summary>
    private void ClearIfPending()
    {
        // The drawing methods come through here before they queue anything, so while a clear is
        // pending the batch is empty and clearing at once loses no sprites.
        _drawnInFrame = true;
        if (_clearPending is not { } clear)
            return;
        _clearPending = null;
        // The first drawing may come inside a clip. The scissor is widened so the whole target is
        // cleared, then put back for that drawing.
        var clip = _device.ScissorRectangle;
        _device.ScissorRectangle = ToXna(_fullScreen);
        _device.Clear(clear);
        _device.ScissorRectangle = clip;
    }

    private void Begin(int width, int height, Color clearColor)
    {
        _fonts.BeginFrame();
        _clips.Clear();
        // At least 1 x 1, so the mesh projection never divides by a zero width or height.
        _fullScreen = new RectInt(0, 0, Math.Max(width, 1), Math.Max(height, 1));
        _device.ScissorRectangle = ToXna(_fullScreen);
        _clearPending = XnaConvert.Premultiplied(clearColor);
        _drawnInFrame = false;
        OpenBatch();
    }

    public void DrawQuad(Texture2D? texture, Rect source, Vector2 position, Vector2 size, Vector2 origin, float rotation, Color color)
    {
        if (!TryNative(texture, out var native))
            return;
        ClearIfPending();
        // The white texture has one texel, so the source is ignored for it. Otherwise the source
        // is rounded to whole texels and kept at least one wide and high, since the scale divides
        // by it: a width of 0.3 rounds to 0 and becomes 1.
        var sourceRect = native == _white
            ? new XnaRectangle(0, 0, 1, 1)
            : new XnaRectangle((int)MathF.Round(source.x), (int)MathF.Round(source.y), Math.Max(1, (int)MathF.Round(source.width)), Math.Max(1, (int)MathF.Round(source.height)));
        // Size is in pixels and origin a fraction of the quad, while the batch wants a scale and a
        // pivot in source texels. A 64-texel source drawn 32 wide with origin 0.5 gets scale 0.5
        // and pivot 32; the pivot lands on the position and the quad turns about it.
        var scale = new XnaVector2(size.x / sourceRect.Width, size.y / sourceRect.Height);
        var pivot = new XnaVector2(origin.x * sourceRect.Width, origin.y * sourceRect.Height);
        _batch.Draw(native, XnaConvert.ToXna(position), sourceRect, XnaConvert.Premultiplied(color), rotation, pivot, scale, SpriteEffects.None, 0f);
    }

    public void DrawText(Font font, float size, string text, Vector2 position, Color color)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
            return;
        ClearIfPending();
        var (spriteFont, scale) = _fonts.Get(font, size);
        // A glyph drawn for the first time is uploaded to its atlas here, between the frame's draws.
        using var upload = UploadFinish.Skip();
        spriteFont.DrawText(_batch, ThaiPresentationForms.Apply(text), XnaConvert.ToXna(position), XnaConvert.Premultiplied(color), 0f, XnaVector2.Zero, new XnaVector2(scale, scale));
    }

    /// <summary>
    /// Takes the same font, scale and Thai forms as DrawText, so the glyphs made ready are those it
    /// will ask for. It leaves the pending clear alone, so SkipClear still works afterwards.
    /// </summary>
    public void PrepareText(Font font, float size, string text)
    {
        if (string.IsNullOrEmpty(text) || size <= 0f)
            return;
        var (spriteFont, scale) = _fonts.Get(font, size);
        using var upload = UploadFinish.Skip();
        spriteFont.DrawText(_glyphsOnly, ThaiPresentationForms.Apply(text), XnaVector2.Zero, XnaColor.White, 0f, XnaVector2.Zero, new XnaVector2(scale, scale));
    }

    public void DrawMesh(Texture2D? texture, ReadOnlySpan<MeshVertex> vertices, ReadOnlySpan<int> indices)
    {
        if (vertices.Length == 0 || indices.Length < 3)
            return;
        if (!TryNative(texture, out var native))
            return;
        ClearIfPending();
        // Sprites queued so far must reach the target before the mesh to stay beneath it. Ending
        // the batch also sets device states, so the mesh's own are set after this.
        CloseBatch();
        if (_meshVertices.Length < vertices.Length)
            _meshVertices = new VertexPositionColorTexture[vertices.Length];
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            _meshVertices[i] = new VertexPositionColorTexture(new XnaVector3(v.Position.x, v.Position.y, 0f), XnaConvert.Premultiplied(v.Color), XnaConvert.ToXna(v.Uv));
        }

        // Made on first use: compiling its shaders costs start-up time that most frames never need.
        _meshEffect ??= new BasicEffect(_device) { VertexColorEnabled = true, TextureEnabled = true, LightingEnabled = false };
        _meshEffect.Texture = native;
        _meshEffect.World = XnaMatrix.Identity;
        _meshEffect.View = XnaMatrix.Identity;
        // Positions are pixels from the top left with y downwards: on an 800 x 600 target, (0, 0)
        // is the top left corner and (800, 600) the bottom right.
        _meshEffect.Projection = XnaMatrix.CreateOrthographicOffCenter(0, _fullScreen.Width, _fullScreen.Height, 0, 0, -1);
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = ClippedRasterizer;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
        // Whole triangles only: 7 indices make 2, and the last index is left out.
        var triangles = indices.Length / 3;
        foreach (var pass in _meshEffect.CurrentTechnique.Passes)
        {
            pass.Apply();
            // The vertex count decides, not the index count: with 32767 vertices the highest index
            // is 32766, which fits a short. Larger meshes take the int buffer, which stays empty
            // until one comes.
            if (vertices.Length <= short.MaxValue)
            {
                if (_meshIndices16.Length < indices.Length)
                    _meshIndices16 = new short[indices.Length];
                for (var i = 0; i < indices.Length; i++)
                    _meshIndices16[i] = (short)indices[i];
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _meshVertices, 0, vertices.Length, _meshIndices16, 0, triangles);
            }
            else
            {
                if (_meshIndices32.Length < indices.Length)
                    _meshIndices32 = new int[indices.Length];
                indices.CopyTo(_meshIndices32);
                _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _meshVertices, 0, vertices.Length, _meshIndices32, 0, triangles);
            }
        }
        OpenBatch();
    }

    public void PushClip(RectInt rect)
    {
        var current = _clips.Count > 0 ? _clips.Peek() : _fullScreen;
        // A nested clip can only narrow the one around it: (50, 50, 100, 100) inside (0, 0, 100,
        // 100) leaves (50, 50, 50, 50).
        var clip = current.Intersect(rect);
        _clips.Push(clip);
        ApplyClip(clip);
    }

    public void PopClip()
    {
        // A pop without a push is ignored, leaving the full screen as the clip.
        if (_clips.Count == 0)
            return;
        _clips.Pop();
        ApplyClip(_clips.Count > 0 ? _clips.Peek() : _fullScreen);
    }

    public void EndFrame()
    {
        // A frame in which nothing was drawn still gets its clear here, unless SkipClear dropped
        // it. The batch must end before the target changes below, since its sprites go to whatever
        // target is set when it ends.
        ClearIfPending();
        CloseBatch();
        _clips.Clear();
        _device.ScissorRectangle = ToXna(_fullScreen);
        if (_drawingTexture)
        {
            // Back to where the frame goes: the back buffer, or the target of a screenshot frame.
            _drawingTexture = false;
            if (_frameTargets.Length == 0)
                _device.SetRenderTarget(null);
            else
                _device.SetRenderTargets(_frameTargets);
        }
    }

    /// <summary>
    /// The device and the fonts were handed in and stay with their owner.
    /// </summary>
    public void Dispose()
    {
        _batch.Dispose();
        _meshEffect?.Dispose();
        _white.Dispose();
    }

    private void ApplyClip(RectInt clip)
    {
        // Deferred sprites are clipped by the scissor in force when the batch ends, so those
        // queued under the old clip are flushed before it changes. A push or a pop therefore costs
        // a flush.
        CloseBatch();
        _device.ScissorRectangle = ToXna(clip);
        OpenBatch();
    }

    private void OpenBatch()
    {
        if (_batchOpen)
            return;
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, ClippedRasterizer);
        _batchOpen = true;
    }

    private void CloseBatch()
    {
        if (!_batchOpen)
            return;
        _batch.End();
        _batchOpen = false;
    }

    /// <summary>The texture to sample: white for none; false for a texture already destroyed, which draws nothing.</summary>
    private bool TryNative(Texture2D? texture, out XnaTexture native)
    {
        if (texture is null)
        {
            native = _white;
            return true;
        }
        // White here marks a failure, and the comparison below turns it into false; a texture
        // whose native one is missing or of another type ends up the same way.
        native = texture is { IsDestroyed: false, Native: XnaTexture n } ? n : _white;
        return native != _white;
    }

    /// <summary>
    /// A negative width or height becomes zero, giving an empty rectangle.
    /// </summary>
    private static XnaRectangle ToXna(RectInt r) => new(r.X, r.Y, Math.Max(r.Width, 0), Math.Max(r.Height, 0));

    /// <summary>
    /// Text drawing puts missing glyphs in the atlas before it hands them to the renderer, so
    /// dropping them in Draw leaves just the atlas filled.
    /// </summary>
    private sealed class GlyphsOnly(GraphicsDevice device) : IFontStashRenderer
    {
        public GraphicsDevice GraphicsDevice => device;

        public void Draw(XnaTexture texture, XnaVector2 pos, XnaRectangle? src, XnaColor color, float rotation, XnaVector2 scale, float depth)
        {
        }
    }
}
