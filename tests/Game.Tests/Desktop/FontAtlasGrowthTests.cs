/*
 * Runs a small MonoGame game for two frames to see what happens when a page of text needs more
 * glyph room than the first atlas has. The test calls Run, which drives LoadContent and then Draw;
 * each Draw renders the same page into a render target and stores its pixels and atlas counts in
 * properties. After the second frame the game exits, Run returns and the test compares what was
 * stored. It needs a real graphics device, but SDL's offscreen driver spares it a display.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Twinlight.Engine.MonoGame;
using EngineFont = Twinlight.Engine.Font;

namespace Twinlight.Game.Tests.Desktop;

public class FontAtlasGrowthTests
{
    [Fact]
    public void AFullAtlasGrowsIntoOneTextureAndDrawsTheSameText()
    {
        using var game = new AtlasGame();
        game.Run();
        // Checked first because Draw catches its exceptions and stores them. After a failure the
        // other properties may still be null or zero, and their asserts would hide the real cause.
        Assert.Null(game.Failure);

        // The first frame overflowed the small atlas into a larger page.
        Assert.Equal(2, game.AtlasCountAfterFirstFrame);
        // From the next frame on the glyphs live in one atlas of the larger size, and the text looks the same.
        Assert.Equal(1, game.AtlasCountAfterSecondFrame);
        Assert.Equal(FontFamily.FirstAtlasSize * 2, game.AtlasSizeAfterSecondFrame);
        Assert.Equal(game.FirstFrame, game.SecondFrame);
        // Two blank frames would also be equal, so at least one byte must be non-zero.
        Assert.Contains(game.SecondFrame!, b => b != 0);
    }

    /// <summary>Draws a page of Japanese text twice into a render target, reading each frame back.</summary>
    private sealed class AtlasGame : Microsoft.Xna.Framework.Game
    {
        /// <summary>
        /// 160 different characters in a row from U+4E00, so that no glyph is reused and the page
        /// fills the atlas at 64 pixels.
        /// </summary>
        private static readonly string Text = string.Concat(Enumerable.Range(0x4E00, 160).Select(c => (char)c));

        private FontLibrary? _fonts;
        private SpriteBatch? _batch;
        private RenderTarget2D? _target;
        private int _frame;

        /// <summary>
        /// A static constructor finishes before the first instance is built, so the variable is set
        /// before the Game base class starts SDL. With overwrite at 0, a driver already chosen in
        /// the environment stays in force.
        /// </summary>
        static AtlasGame()
        {
            // SDL reads the process environment, which Environment.SetEnvironmentVariable does not change.
            _ = setenv("SDL_VIDEODRIVER", "offscreen", 0);
        }

        public AtlasGame()
        {
            // The manager registers itself with the game it is given, so the reference can be
            // dropped. The back buffer can be tiny because the page is drawn into the render
            // target.
            _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 64, PreferredBackBufferHeight = 64 };
        }

        public string? Failure { get; private set; }
        public int AtlasCountAfterFirstFrame { get; private set; }
        public int AtlasCountAfterSecondFrame { get; private set; }
        public int AtlasSizeAfterSecondFrame { get; private set; }
        public byte[]? FirstFrame { get; private set; }
        public byte[]? SecondFrame { get; private set; }

        protected override void LoadContent()
        {
            _fonts = FontLibrary.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts"));
            _batch = new SpriteBatch(GraphicsDevice);
            _target = new RenderTarget2D(GraphicsDevice, 1200, 1400);
        }

        protected override void Draw(GameTime gameTime)
        {
            // An exception is kept as text and ends the loop, so the test can report it through
            // Failure.
            try
            {
                var pixels = DrawPage();
                if (_frame == 0)
                {
                    FirstFrame = pixels;
                    // Read right after the page is drawn and before the next BeginFrame, while the
                    // small and the larger atlas still exist side by side.
                    AtlasCountAfterFirstFrame = _fonts!.AtlasCount(EngineFont.RegularName);
                }
                else
                {
                    SecondFrame = pixels;
                    AtlasCountAfterSecondFrame = _fonts!.AtlasCount(EngineFont.RegularName);
                    AtlasSizeAfterSecondFrame = _fonts.AtlasSize(EngineFont.RegularName);
                    Exit();
                }
            }
            catch (Exception e)
            {
                Failure = e.ToString();
                Exit();
            }
            _frame++;
            base.Draw(gameTime);
        }

        private byte[] DrawPage()
        {
            _fonts!.BeginFrame();
            GraphicsDevice.SetRenderTarget(_target);
            GraphicsDevice.Clear(Color.Transparent);
            _batch!.Begin();
            var (font, _) = _fonts.Get(EngineFont.Regular, 64f);
            // 160 characters at 16 to a row make ten rows. The last one starts at y = 630, well
            // inside the target's 1400 pixels.
            for (var row = 0; row < Text.Length / 16; row++)
                font.DrawText(_batch, Text.Substring(row * 16, 16), new Vector2(0, row * 70), Color.White);
            _batch.End();
            // The target is taken off the device before its pixels are read. At four bytes a
            // pixel, 1200 x 1400 gives 6,720,000 bytes.
            GraphicsDevice.SetRenderTarget(null);
            var pixels = new byte[_target!.Width * _target.Height * 4];
            _target.GetData(pixels);
            return pixels;
        }

        protected override void UnloadContent()
        {
            // The fields are still null if LoadContent failed before it set them, hence the null
            // checks.
            _target?.Dispose();
            _batch?.Dispose();
            _fonts?.Dispose();
        }

        [DllImport("libc", CharSet = CharSet.Ansi)]
        private static extern int setenv(string name, string value, int overwrite);
    }
}
