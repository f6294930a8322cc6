/*
 * Paints the picture behind the items of a scene on a SkiaSharp canvas. Draw either paints the
 * whole scene in one theme or goes through the segments of a strip and fades each one in over the
 * last; both ways end in DrawOne, which paints the sky and hands Land to TimeLight. Land picks a
 * recipe by theme and calls the small painters from back to front, so each ground fill hides the
 * lower edges of what stands behind it. The class holds no state: shapes, colours and random seeds
 * come from the SceneBackdrop, so equal backdrops give equal pictures. Its Waves table must not be
 * empty, because the painters index it modulo its length.
 */
using SkiaSharp;

namespace Twinlight.LevelForge.Generation;

/// <summary>Paints the fixed background of each theme.</summary>
internal static class BackdropPainter
{
    /// <summary>
    /// The sky keeps its own colours at any time of day (a night sky is painted dark, with stars);
    /// everything on the ground is dimmed with the scene's light. Rooms and the sea bed have no sky.
    /// </summary>
    public static void Draw(SKCanvas c, Scene scene)
    {
        // Without segments the scene's own Theme and Backdrop apply; with them, those two are
        // replaced segment by segment below.
        if (scene.Segments.Count == 0)
        {
            DrawOne(c, scene);
            return;
        }

        // Each stretch of a strip is painted over the one before it, fading in across the seam.
        const float Blend = 90;
        for (var i = 0; i < scene.Segments.Count; i++)
        {
            var segment = scene.Segments[i];
            // Width, Height and Time are kept, so each view is laid out over the full strip and
            // only the clip decides which part shows.
            var view = scene with { Theme = segment.Theme, Backdrop = segment.Backdrop };
            // The first segment is painted opaque and unclipped, so the later fades have a
            // finished picture beneath them.
            if (i == 0)
            {
                DrawOne(c, view);
                continue;
            }

            // The area runs to the right end of the strip, not to the next segment, which then
            // paints over the excess. With Left at 1000 it starts at 910 and the fade is complete
            // at 1090, half way at the seam itself.
            var rest = new SKRect(segment.Left - Blend, 0, scene.Width, scene.Height);
            c.Save();
            c.ClipRect(rest);
            // The separate layer is needed for the fade: DstIn scales whatever is already in its
            // target, so without the layer it would also erase the segments painted before.
            c.SaveLayer(rest, null);
            DrawOne(c, view);
            using var fade = new SKPaint { BlendMode = SKBlendMode.DstIn };
            // Only the alpha of these two colours counts under DstIn. Clamp keeps the view fully
            // opaque to the right of the blend zone.
            fade.Shader = SKShader.CreateLinearGradient(new SKPoint(segment.Left - Blend, 0), new SKPoint(segment.Left + Blend, 0),
                [SKColors.Transparent, SKColors.Black], SKShaderTileMode.Clamp);
            c.DrawRect(rest, fade);
            // The first Restore merges the faded layer into the canvas, the second drops the clip;
            // both must run before the next segment.
            c.Restore();
            c.Restore();
        }
    }

    /// <summary>
    /// With a sky, the gradient and stars are painted at full strength and only Land goes through
    /// Dimmed. Without one, the same two colours serve as wall or water, so they are dimmed
    /// together with the ground.
    /// </summary>
    private static void DrawOne(SKCanvas c, Scene scene)
    {
        var b = scene.Backdrop;
        var whole = new SKRect(0, 0, scene.Width, scene.Height);
        if (HasSky(scene.Theme))
        {
            Gradient(c, whole, b.SkyTop, b.SkyBottom);
            if (scene.Time != TimeOfDay.Day)
            {
                // Any time other than day and night gets a quarter of the stars: a width of 900
                // gives 100 at night and 25 otherwise.
                Stars(c, b, scene.Width, b.HorizonY, scene.Time == TimeOfDay.Night ? 1f : 0.25f);
            }

            TimeLight.Dimmed(c, scene.Time, whole, () => Land(c, scene));
        }
        else
        {
            TimeLight.Dimmed(c, scene.Time, whole, () =>
            {
                Gradient(c, whole, b.SkyTop, b.SkyBottom);
                Land(c, scene);
            });
        }
    }

    private static bool HasSky(SceneTheme theme) => theme is not (SceneTheme.Interior or SceneTheme.Underwater or SceneTheme.Kitchen);

    /// <summary>Stars over the sky, fewer and fainter towards the horizon; a share of them at dusk.</summary>
    private static void Stars(SKCanvas c, SceneBackdrop b, float w, float horizon, float amount)
    {
        // The seed comes from the wave table, so the stars stay put each time the same backdrop is
        // painted. The modulo lets a table shorter than four entries work.
        var rng = new SplitMix64((ulong)(b.Waves[3 % b.Waves.Length] * 1_000_000) + 17);
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < w / 9 * amount; i++)
        {
            // Multiplying two random values crowds the stars towards the top and keeps them above
            // 0.9 of the horizon. The order of the draws is part of the pattern; swapping them
            // moves the stars.
            float x = rng.Range(0, w), y = rng.Range(0, horizon * 0.9f) * rng.Range(0.3f, 1f), r = rng.Range(0.8f, 2.2f);
            // Alpha falls from 255 at the top to about 94 at the lowest possible star (1 - 0.7 *
            // 0.9 = 0.37).
            paint.Color = new SKColor(255, 250, 225, (byte)(255 * (1 - 0.7f * y / horizon)));
            c.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>
    /// The order of calls inside a case matters: hills, mountains, trees and houses reach below the
    /// horizon and rely on a later fill to cover their feet. A theme without a case of its own gets
    /// the hills and lawn of the default.
    /// </summary>
    private static void Land(SKCanvas c, Scene scene)
    {
        var b = scene.Backdrop;
        float w = scene.Width, h = scene.Height, hy = b.HorizonY;
        switch (scene.Theme)
        {
            case SceneTheme.Beach:
                Hills(c, b, w, hy, hy * 0.06f, b.Far, 0.5f);
                // The sea takes 0.17 of the height below the horizon. BeachComposer.SandTop uses
                // the same share to place boats and toys, so the two must change together.
                Gradient(c, new SKRect(0, hy, w, hy + h * 0.17f), b.Far, b.Near);
                for (var i = 0; i < b.Waves.Length; i++)
                {
                    // i * 7 % 5 runs 0, 2, 4, 1, 3, which spreads neighbouring dashes over five
                    // rows. The lowest row lies at 0.134 of the height, still inside the sea.
                    float wx = b.Waves[i] * w, wy = hy + h * (0.03f + 0.13f * ((i * 7) % 5) / 5f);
                    Ink.Line(c, wx, wy, wx + 40, wy, SKColors.White.WithAlpha(140), 3);
                }

                Gradient(c, new SKRect(0, hy + h * 0.17f, w, h), b.GroundTop, b.GroundBottom);
                // The pale band is painted after the sand so that it straddles the seam between
                // water and beach.
                Band(c, w, hy + h * 0.17f, 6, SKColors.White.WithAlpha(190));
                Specks(c, b, w, h, hy + h * 0.2f);
                break;
            case SceneTheme.Winter:
                Mountains(c, b, w, hy);
                Hills(c, b, w, hy + 8, h * 0.05f, b.Near, 1.3f);
                Gradient(c, new SKRect(0, hy, w, h), b.GroundTop, b.GroundBottom);
                // Snow comes last because its flakes fall in front of the ground as well as the
                // sky.
                Snowfall(c, b, w, h);
                break;
            case SceneTheme.Town:
                Skyline(c, b, w, hy);
                Gradient(c, new SKRect(0, hy, w, h), b.GroundTop, b.GroundBottom);
                Band(c, w, hy, 5, Tint.Darken(b.GroundTop, 0.2f));
                // FrontLine is a share of the height. Below 1 it is where the pavement ends and a
                // road begins: 0.8 of 1000 puts the kerb at 800. At 1 or more there is no room for
                // a road and the pavement gets slabs instead.
                if (b.FrontLine < 1)
                {
                    var road = h * b.FrontLine;
                    Gradient(c, new SKRect(0, road, w, h), Tint.Hex(0x6D7380), Tint.Hex(0x5A5F6B));
                    Band(c, w, road, 7, Tint.Hex(0xB9BCC4));
                    // Lane dashes are 50 long with gaps of 60, along the middle of the road.
                    for (float x = 20; x < w; x += 110)
                    {
                        Ink.Line(c, x, (road + h) / 2 + 3, x + 50, (road + h) / 2 + 3, SKColors.White.WithAlpha(200), 5);
                    }
                }
                else
                {
                    Paving(c, b, w, h, hy);
                }

                break;
            case SceneTheme.Underwater:
                // Rays are painted before the sea bed, whose hills and sand then cover any part of
                // them that reaches so low.
                Rays(c, w, h);
                Hills(c, b, w, hy, h * 0.08f, b.Far, 0.8f);
                Hills(c, b, w, hy + h * 0.08f, h * 0.05f, b.Near, 1.7f);
                Gradient(c, new SKRect(0, hy + h * 0.1f, w, h), b.GroundTop, b.GroundBottom);
                Specks(c, b, w, h, hy + h * 0.12f);
                break;
            case SceneTheme.Interior:
                Wallpaper(c, b, w, hy);
                Gradient(c, new SKRect(0, hy, w, h), b.GroundTop, b.GroundBottom);
                for (var i = 1; i < 6; i++)
                {
                    // Squaring i widens the gaps towards the viewer, which makes the floor look
                    // flat. With hy 400 and h 760 the boards meet at 410, 440, 490, 560 and 650.
                    var y = hy + (h - hy) * (i * i) / 36f;
                    Ink.Line(c, 0, y, w, y, Tint.Darken(b.GroundTop, 0.15f).WithAlpha(120), 2);
                }

                // The skirting covers hy - 13 to hy + 1 and so hides the joint of wall and floor;
                // Wallpaper stops its dots short of it.
                Band(c, w, hy - 6, 14, b.Near);
                break;
            case SceneTheme.Forest:
                // The far row is lighter and smaller and must be painted first. The other phase
                // makes the near row start at another entry of the wave table, so that the two
                // rows do not simply repeat each other.
                Treeline(c, b, w, hy, Tint.Lighten(b.Far, 0.15f), 0.9f, 0);
                Treeline(c, b, w, hy + 12, b.Far, 1.25f, 5);
                Gradient(c, new SKRect(0, hy + 8, w, h), b.GroundTop, b.GroundBottom);
                Tufts(c, b, w, h, hy + h * 0.06f);
                Specks(c, b, w, h, hy + h * 0.1f);
                break;
            case SceneTheme.Harbour:
                // The quay edge must lie below the horizon: the dash lengths further down divide
                // by quayTop - hy.
                var quayTop = h * b.FrontLine;
                Hills(c, b, w, hy + 4, hy * 0.08f, Tint.Hex(0x8FB79A), 0.7f);
                Gradient(c, new SKRect(0, hy, w, quayTop), b.Far, b.Near);
                for (var i = 0; i < b.Waves.Length * 2; i++)
                {
                    // The loop goes through the wave table twice, and i * 37 % 90 shifts the
                    // dashes so that the second pass does not repeat the first. Rows end at about
                    // 0.85 of the water's depth, clear of the wall.
                    float wx = b.Waves[i % b.Waves.Length] * w + i * 37 % 90, wy = hy + (quayTop - hy) * (0.08f + 0.85f * ((i * 7) % 11) / 11f);
                    // Dashes grow from 26 at the horizon towards 46 at the quay, for depth.
                    Ink.Line(c, wx, wy, wx + 26 + 20 * (wy - hy) / (quayTop - hy), wy, SKColors.White.WithAlpha(120), 2.5f);
                }

                QuayWall(c, b, w, quayTop);
                // 26 is the height of the wall drawn by QuayWall; ground and paving start right
                // under it.
                Gradient(c, new SKRect(0, quayTop + 26, w, h), b.GroundTop, b.GroundBottom);
                Paving(c, b, w, h, quayTop + 26);
                break;
            case SceneTheme.Kitchen:
                Kitchen(c, b, w, h);
                break;
            case SceneTheme.Farm:
                Hills(c, b, w, hy, h * 0.07f, b.Far, 0.6f);
                Fields(c, b, w, hy, h * 0.13f);
                // The yard starts where Fields ends, at the depth of 0.13 passed to it above.
                Gradient(c, new SKRect(0, hy + h * 0.13f, w, h), b.GroundTop, b.GroundBottom);
                Tufts(c, b, w, h, hy + h * 0.16f);
                break;
            default:
                Hills(c, b, w, hy, h * 0.08f, b.Far, 0.7f);
                Hills(c, b, w, hy + h * 0.04f, h * 0.05f, b.Near, 1.5f);
                Gradient(c, new SKRect(0, hy + h * 0.04f, w, h), b.GroundTop, b.GroundBottom);
                Tufts(c, b, w, h, hy + h * 0.08f);
                break;
        }
    }

    /// <summary>
    /// A tiled wall, a worktop edge along the horizon line, a run of cupboard doors under it, and a
    /// chequered floor from the front line down (a close-up sees no floor).
    /// </summary>
    private static void Kitchen(SKCanvas c, SceneBackdrop b, float w, float h)
    {
        var top = b.HorizonY;
        var joint = Tint.Darken(b.SkyTop, 0.12f).WithAlpha(150);
        var tile = 44f;
        // Tile joints are counted upwards from the worktop, so a cut row falls at the top of the
        // picture.
        for (var y = top - tile; y > -tile; y -= tile)
        {
            Ink.Line(c, 0, y, w, y, joint, 1.5f);
        }

        // Variant moves the upright joints by half tiles: 0 starts at the edge, 1 starts 22 in.
        for (var x = b.Variant * tile / 2; x < w; x += tile)
        {
            Ink.Line(c, x, 0, x, top, joint, 1.5f);
        }

        // A FrontLine of 1 or more makes floor equal to h: the cupboards then run to the bottom
        // edge and the chequered part is skipped.
        var floor = MathF.Min(h, h * b.FrontLine);
        Gradient(c, new SKRect(0, top, w, floor), b.GroundBottom, Tint.Darken(b.GroundBottom, 0.1f));
        var edge = Tint.Darken(b.GroundBottom, 0.3f);
        for (float x = 14; x < w; x += 150)
        {
            var door = new SKRect(x, top + 22, x + 136, floor - 10);
            // A door is floor - top - 32 high, so cupboards appear only when more than 52 lies
            // between worktop and floor.
            if (door.Height > 20)
            {
                Ink.Box(c, door, 4, Tint.Lighten(b.GroundBottom, 0.06f), 1.8f, 0.06f);
                Ink.Stroke(c, OutlinePath(door), edge, 1.8f);
                Ink.Box(c, new SKRect(door.MidX - 16, door.Top + 10, door.MidX + 16, door.Top + 16), 3, Tint.Hex(0xB8BEC8), 1.2f);
            }
        }

        // The worktop is painted over the wall and cupboard fronts and sticks out 4 on both sides,
        // which puts its end outlines outside the picture.
        Ink.Box(c, new SKRect(-4, top - 4, w + 4, top + 18), 3, b.GroundTop, 2, 0.12f);
        if (floor < h)
        {
            Gradient(c, new SKRect(0, floor, w, h), b.Far, b.Near);
            var square = 40f;
            using var dark = new SKPaint { Color = Tint.Darken(b.Far, 0.18f).WithAlpha(150), IsAntialias = true };
            for (var y = floor; y < h; y += square)
            {
                // Odd rows start one square in, at 40, and dark squares are two squares apart, so
                // the lighter ones are just the gradient showing through.
                for (var x = ((int)((y - floor) / square) % 2) * square; x < w; x += square * 2)
                {
                    // The last row is cut at the bottom edge when the floor is not a multiple of
                    // 40 deep.
                    c.DrawRect(x, y, square, MathF.Min(square, h - y), dark);
                }
            }

            Band(c, w, floor, 5, Tint.Darken(b.GroundBottom, 0.35f));
        }
    }

    private static SKPath OutlinePath(SKRect r)
    {
        using var s = new SKPathBuilder();
        // Inflating by -8 gives a copy of the door shrunk by 8 on each side, so the line forms a
        // panel inside the door.
        s.AddRoundRect(SKRect.Inflate(r, -8, -8), 3, 3, SKPathDirection.Clockwise);
        return s.Snapshot();
    }

    /// <summary>The stone face of a quay: a band of blocks with a darker coping along its top.</summary>
    private static void QuayWall(SKCanvas c, SceneBackdrop b, float w, float top)
    {
        var stone = Tint.Darken(b.GroundTop, 0.12f);
        Gradient(c, new SKRect(0, top, w, top + 26), stone, Tint.Darken(stone, 0.12f));
        var joint = Tint.Darken(stone, 0.3f).WithAlpha(180);
        Ink.Line(c, 0, top + 13, w, top + 13, joint, 1.5f);
        for (float x = 0; x < w; x += 46)
        {
            Ink.Line(c, x, top, x, top + 13, joint, 1.5f);
            // The lower course is shifted by 23, half a block of 46, so its joints fall between
            // those above.
            Ink.Line(c, x + 23, top + 13, x + 23, top + 26, joint, 1.5f);
        }

        // The coping is lighter than the stone and covers top - 1 to top + 3; painted last, it
        // hides the upper ends of the joints.
        Band(c, w, top + 1, 4, Tint.Lighten(stone, 0.2f));
    }

    /// <summary>Paving slabs of a pavement seen close, in rows that widen towards the front.</summary>
    private static void Paving(SKCanvas c, SceneBackdrop b, float w, float h, float top)
    {
        var joint = Tint.Darken(b.GroundTop, 0.16f).WithAlpha(170);
        var row = 0;
        // The step uses the row just drawn, since row++ runs after it. Lines fall at 14, 40, 72
        // and 110 below top, and the upright joints below use the same 26 + row * 6 to reach the
        // next line exactly.
        for (var y = top + 14f; y < h; y += 26 + row * 6, row++)
        {
            Ink.Line(c, 0, y, w, y, joint, 2);
            var step = 70 + row * 18;
            // Odd rows begin half a slab in; row 1 has slabs of 88 and starts at 44.
            for (var x = row % 2 * step / 2f; x < w; x += step)
            {
                Ink.Line(c, x, y, x, y + 26 + row * 6, joint, 2);
            }
        }
    }

    /// <summary>A row of distant pines standing on the horizon, as a soft silhouette.</summary>
    private static void Treeline(SKCanvas c, SceneBackdrop b, float w, float baseY, SKColor colour, float size, int phase)
    {
        using var s = new SKPathBuilder();
        s.MoveTo(0, baseY + 20);
        // Both loop variables are floats, hence the casts when indexing. The header advances only
        // i; x moves in the body by the width of each tree.
        for (float x = -10, i = phase; x < w + 40; i++)
        {
            float tw = (34 + 30 * b.Waves[(int)i % b.Waves.Length]) * size, th = tw * (1.6f + 0.8f * b.Waves[(int)(i + 3) % b.Waves.Length]);
            s.LineTo(x, baseY);
            s.LineTo(x + tw / 2, baseY - th);
            s.LineTo(x + tw, baseY);
            // Moving by 0.7 of the width lets neighbours overlap: a wave value of 0.5 at size 1
            // gives a tree 49 wide and the next one 34.3 further on.
            x += tw * 0.7f;
        }

        s.LineTo(w, baseY + 20);
        s.Close();
        using var path = s.Snapshot();
        Ink.Fill(c, path, colour, 0, 0.08f);
    }

    /// <summary>Striped plots of crops between the hills and the yard, their rows running off to the horizon.</summary>
    private static void Fields(SKCanvas c, SceneBackdrop b, float w, float top, float depth)
    {
        SKColor[] crops = [Tint.Hex(0xD9C267), Tint.Hex(0x8DBB55), Tint.Hex(0xB98A55), Tint.Hex(0xC9D26A)];
        float x = -20;
        var plot = 0;
        while (x < w)
        {
            var pw = 180 + 200 * b.Waves[plot % b.Waves.Length];
            // Variant picks the first crop; cycling through four different colours keeps
            // neighbouring plots apart.
            var colour = crops[(plot + b.Variant) % crops.Length];
            using var field = new SKPathBuilder();
            // The near edge is 30 wider on both sides than the far one, so each plot laps over the
            // foot of the plot before it.
            field.AddPoly([new SKPoint(x, top), new SKPoint(x + pw, top), new SKPoint(x + pw + 30, top + depth), new SKPoint(x - 30, top + depth)], true);
            using var path = field.Snapshot();
            Ink.Fill(c, path, colour, 0, 0.1f);
            c.Save();
            // The clip trims the row lines to the slanted sides of the plot, so they can be drawn
            // overlong.
            c.ClipPath(path, SKClipOperation.Intersect, true);
            var row = Tint.Darken(colour, 0.18f).WithAlpha(170);
            for (var i = 1; i < 6; i++)
            {
                // Rows use the same squared spacing as the floor boards, and thicken from 2 to 4
                // towards the front.
                var ry = top + depth * (i * i) / 36f;
                Ink.Line(c, x - 30, ry, x + pw + 30, ry, row, 1.5f + i * 0.5f);
            }

            c.Restore();
            x += pw;
            plot++;
        }

        Band(c, w, top + depth, 4, Tint.Darken(b.GroundTop, 0.1f).WithAlpha(160));
    }

    /// <summary>Little grass tufts, larger towards the front, so the lawn is not a bare gradient.</summary>
    private static void Tufts(SKCanvas c, SceneBackdrop b, float w, float h, float top)
    {
        // Tufts, specks, snow and stars each seed from their own entry of the table, so their
        // patterns differ within one picture.
        var rng = new SplitMix64((ulong)(b.Waves[0] * 1_000_000));
        var colour = Tint.Darken(b.GroundTop, 0.22f).WithAlpha(150);
        for (var i = 0; i < w / 22; i++)
        {
            // Size runs from 5 at top to 14 at the bottom edge, which needs top to lie above h.
            float x = rng.Range(0, w), y = rng.Range(top, h), size = 5 + 9 * (y - top) / (h - top);
            for (var blade = -1; blade <= 1; blade++)
            {
                // The middle blade stands upright and tallest. At size 10 it is 11 high, while the
                // outer two start 3 to the side and end 6 out and 8 up.
                Ink.Line(c, x + blade * size * 0.3f, y, x + blade * size * 0.6f, y - size * (blade == 0 ? 1.1f : 0.8f), colour, 1.6f);
            }
        }
    }

    /// <summary>Soft flakes drifting over the whole winter picture.</summary>
    private static void Snowfall(SKCanvas c, SceneBackdrop b, float w, float h)
    {
        // This index has no modulo, so a winter backdrop needs at least three wave values.
        var rng = new SplitMix64((ulong)(b.Waves[2] * 1_000_000));
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(210) };
        for (var i = 0; i < w / 14; i++)
        {
            c.DrawCircle(rng.Range(0, w), rng.Range(0, h), rng.Range(1.5f, 3.5f), paint);
        }
    }

    /// <summary>Grains and pebbles scattered over sand.</summary>
    private static void Specks(SKCanvas c, SceneBackdrop b, float w, float h, float top)
    {
        var rng = new SplitMix64((ulong)(b.Waves[1] * 1_000_000));
        // The colour is taken from the ground itself, so the same specks suit the beach, the sea
        // bed and the forest floor.
        using var paint = new SKPaint { IsAntialias = true, Color = Tint.Darken(b.GroundTop, 0.18f).WithAlpha(120) };
        for (var i = 0; i < w / 9; i++)
        {
            float x = rng.Range(0, w), y = rng.Range(top, h);
            c.DrawOval(new SKRect(x - 2.2f, y - 1.4f, x + 2.2f, y + 1.4f), paint);
        }
    }

    /// <summary>
    /// The colours are stretched over the rectangle's own height, so a shallow strip still shows
    /// the full change from top to bottom.
    /// </summary>
    private static void Gradient(SKCanvas c, SKRect r, SKColor top, SKColor bottom)
    {
        using var paint = new SKPaint();
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, r.Top), new SKPoint(0, r.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRect(r, paint);
    }

    /// <summary>
    /// y is the middle of the band, not its top: y 100 with thickness 6 covers 97 to 103.
    /// </summary>
    private static void Band(SKCanvas c, float w, float y, float thickness, SKColor colour)
    {
        using var paint = new SKPaint { Color = colour, IsAntialias = true };
        c.DrawRect(0, y - thickness / 2, w, thickness, paint);
    }

    /// <summary>Rolling hills whose crest sits on baseY, heights from the backdrop's wave table.</summary>
    private static void Hills(SKCanvas c, SceneBackdrop b, float w, float baseY, float amplitude, SKColor colour, float frequency)
    {
        using var s = new SKPathBuilder();
        // The outline starts and ends three amplitudes below baseY, a skirt that a later ground
        // fill has to cover.
        s.MoveTo(0, baseY + amplitude * 3);
        // Wider pictures and higher frequencies get more crests, never fewer than four steps: 2600
        // wide at 0.5 gives 5.
        var steps = Math.Max(4, (int)(w / 260 * frequency));
        for (var i = 0; i <= steps; i++)
        {
            // Frequency also shifts the start in the wave table (0.5 by 5, 1.5 by 15), so two
            // layers of hills do not run in parallel.
            float x = w * i / steps, y = baseY - amplitude * b.Waves[(i * 3 + (int)(frequency * 10)) % b.Waves.Length];
            if (i == 0)
            {
                s.LineTo(x, y);
            }
            else
            {
                var px = w * (i - 0.5f) / steps;
                // The control point lies half a step back and above the end point, which rounds
                // each stretch into a hump.
                s.QuadTo(px, y - amplitude * 0.8f, x, y);
            }
        }

        s.LineTo(w, baseY + amplitude * 3);
        s.Close();
        using var path = s.Snapshot();
        var bounds = path.Bounds;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
            [Tint.Lighten(colour, 0.12f), Tint.Darken(colour, 0.08f)], SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    private static void Mountains(SKCanvas c, SceneBackdrop b, float w, float baseY)
    {
        var count = Math.Max(3, (int)(w / 240));
        for (var i = 0; i < count; i++)
        {
            // Peaks are spaced evenly and then nudged by a wave value; 0.5 means no shift. Height
            // reads two entries further on, so shift and height do not go together.
            float cx = w * (i + 0.5f) / count + (b.Waves[i % b.Waves.Length] - 0.5f) * 80, height = baseY * (0.3f + 0.3f * b.Waves[(i + 2) % b.Waves.Length]);
            float half = height * 1.3f;
            Ink.Polygon(c, b.Far, 0, new SKPoint(cx - half, baseY + 10), new SKPoint(cx, baseY - height), new SKPoint(cx + half, baseY + 10));
            // The cap's outer corners lie 30 percent down from the peak and 30 percent of the half
            // width out, close to the slopes; the last two points make its lower edge ragged.
            Ink.Polygon(c, Tint.Hex(0xF4F8FF), 0, new SKPoint(cx - half * 0.3f, baseY - height * 0.7f), new SKPoint(cx, baseY - height),
                new SKPoint(cx + half * 0.3f, baseY - height * 0.7f), new SKPoint(cx + half * 0.1f, baseY - height * 0.62f), new SKPoint(cx - half * 0.1f, baseY - height * 0.74f));
        }
    }

    private static void Skyline(SKCanvas c, SceneBackdrop b, float w, float baseY)
    {
        float x = -20;
        var i = 0;
        while (x < w)
        {
            float bw = 60 + 70 * b.Waves[i % b.Waves.Length], bh = baseY * (0.35f + 0.35f * b.Waves[(i + 3) % b.Waves.Length]);
            // Houses reach 4 below the horizon, where the pavement fill hides their feet.
            Ink.Box(c, new SKRect(x, baseY - bh, x + bw, baseY + 4), 2, b.Far, 0, 0.06f);
            x += bw + 6;
            i++;
        }
    }

    private static void Rays(SKCanvas c, float w, float h)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(28) };
        for (float x = 60; x < w; x += 240)
        {
            using var s = new SKPathBuilder();
            // Each shaft slants to the right and widens from 70 at the surface to 110 at its lower
            // end.
            s.AddPoly([new SKPoint(x, 0), new SKPoint(x + 70, 0), new SKPoint(x + 190, h * 0.75f), new SKPoint(x + 80, h * 0.75f)], true);
            using var path = s.Snapshot();
            c.DrawPath(path, paint);
        }
    }

    private static void Wallpaper(SKCanvas c, SceneBackdrop b, float w, float hy)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = Tint.Lighten(b.SkyTop, 0.25f).WithAlpha(110) };
        // Even variants give stripes 22 wide every 56; odd ones give staggered dots.
        if (b.Variant % 2 == 0)
        {
            for (float x = 0; x < w; x += 56)
            {
                c.DrawRect(x, 0, 22, hy, paint);
            }
        }
        else
        {
            for (float y = 30; y < hy - 20; y += 54)
            {
                // The division is in floats and staggers the rows: y 30 gives 15 + 20 = 35, y 84
                // gives 42 + 20 = 62, and y 138 gives 35 again, a shift of half the spacing of 54.
                for (float x = (y / 54 % 2) * 27 + 20; x < w; x += 54)
                {
                    c.DrawCircle(x, y, 6, paint);
                }
            }
        }
    }
}
