using System.Text;
using FontStashSharp;
using FontStashSharp.Interfaces;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Twinlight.Engine.MonoGame;

/// <summary>
/// One family of the library: a FontStashSharp font system over a chain of shared faces, with a
/// glyph atlas that starts small and grows. A full atlas gets a page twice its size at once (the
/// frame goes on drawing); at the start of the next frame the glyphs are dropped and drawn again
/// as they are used, all into the texture of that larger page, so text keeps to one texture.
/// Past <see cref="MaxAtlasSize"/> further pages of that size are added, as FontStashSharp does.
/// Main thread only.
/// </summary>
internal sealed class FontFamily : IDisposable
{
    /// <summary>Side of the first atlas: the launch screen's few words fit, and it costs little to make.</summary>
    public const int FirstAtlasSize = 512;

    public const int MaxAtlasSize = 2048;

    private readonly FontSystem _system;
    private bool _outgrown;

    public FontFamily(IReadOnlyList<FontFace> faces)
    {
        ArgumentNullException.ThrowIfNull(faces);
        if (faces.Count == 0)
            throw new ArgumentException("A font family needs at least one face.", nameof(faces));
        Faces = faces;
        _system = new FontSystem(new FontSystemSettings
        {
            TextureWidth = FirstAtlasSize,
            TextureHeight = FirstAtlasSize,
            FontLoader = new FaceLoader(faces),
        });
        foreach (var face in faces)
            _system.AddFont(Encoding.UTF8.GetBytes(face.Path));
        _system.CurrentAtlasFull += (_, _) => AddLargerPage();
    }

    public IReadOnlyList<FontFace> Faces { get; }

    /// <summary>Side of the atlas glyphs are drawn into now; 0 before the first glyph.</summary>
    public int AtlasSize => _system.CurrentAtlas?.Width ?? 0;

    /// <summary>Number of atlas textures the family holds.</summary>
    public int AtlasCount => _system.Atlases.Count;

    public DynamicSpriteFont GetFont(float pixels) => _system.GetFont(pixels);

    /// <summary>Folds the pages of an atlas that filled up during the last frame into one. Call between frames.</summary>
    public void BeginFrame()
    {
        if (!_outgrown)
            return;
        _outgrown = false;
        var largest = _system.CurrentAtlas!;
        var smaller = _system.Atlases.Where(a => a != largest).Select(a => a.Texture).OfType<XnaTexture>().ToList();
        _system.Reset();
        // The largest page's texture is kept: each glyph is drawn over its whole rectangle, so
        // what the texture held before never shows. The last frame's draws are done with the rest.
        _system.SetFontAtlas(new FontAtlas(largest.Width, largest.Height, 256, largest.Texture));
        foreach (var texture in smaller)
            texture.Dispose();
    }

    public void Dispose()
    {
        foreach (var atlas in _system.Atlases)
            atlas.Texture?.Dispose();
        _system.Dispose();
    }

    private void AddLargerPage()
    {
        var full = _system.CurrentAtlas!;
        var size = Math.Min(full.Width * 2, MaxAtlasSize);
        _system.SetFontAtlas(new FontAtlas(size, size, 256, null));
        if (full.Width < MaxAtlasSize)
            _outgrown = true;
    }

    /// <summary>
    /// FontStashSharp takes each face as bytes to parse; ours are read only when first needed, so
    /// each goes in as its path and comes back out as the shared face.
    /// </summary>
    private sealed class FaceLoader(IReadOnlyList<FontFace> faces) : IFontLoader
    {
        public IFontSource Load(byte[] data)
        {
            var path = Encoding.UTF8.GetString(data);
            return faces.First(f => f.Path == path);
        }
    }
}
