/*
 * Turns a rect and a sprite into the quads or triangles that draw it, in local space where y runs
 * up. DrawSliced and DrawRadial send their shapes to the drawing context, while LinearPart only
 * computes a pair of rects for its caller to draw. DrawRadial builds its fan in the context's
 * mesh, with Rim giving the edge points and AddPoint placing them in the rect and the texture.
 * Sprite rects count y downwards, so each shape flips the vertical axis when it picks its source.
 */
namespace Twinlight.Engine.UI;

/// <summary>The shapes of sliced and filled images.</summary>
internal static class ImageGeometry
{
    /// <summary>Nine quads: corners at their own size, edges stretched along one axis, the middle along both.</summary>
    public static void DrawSliced(UiDrawContext context, Sprite sprite, in Affine2D m, Rect local, float unitsPerPixel, bool fillCenter, Color color)
    {
        var b = sprite.border;
        var r = sprite.rect;
        float left = b.x * unitsPerPixel, bottom = b.y * unitsPerPixel, right = b.z * unitsPerPixel, top = b.w * unitsPerPixel;
        // Borders too wide for the rect shrink by one factor until they meet, so the middle never
        // gets a negative width. Borders of 30 and 10 in a width of 20 give k = 0.5, so 15 and 5;
        // the source borders stay whole, so the art is squeezed, not cropped.
        if (left + right > local.width && left + right > 0f)
        {
            var k = local.width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > local.height && bottom + top > 0f)
        {
            var k = local.height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [local.xMin, local.xMin + left, local.xMax - right, local.xMax];
        Span<float> ys = [local.yMin, local.yMin + bottom, local.yMax - top, local.yMax];
        Span<float> sx = [r.x, r.x + b.x, r.xMax - b.z, r.xMax];
        // The top border (w) comes first because source y runs down, whereas ys starts at the
        // bottom; row j therefore reads source row 2 - j.
        Span<float> sy = [r.y, r.y + b.w, r.yMax - b.y, r.yMax];
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter)
                    continue;
                var dest = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var src = new Rect(sx[i], sy[2 - j], sx[i + 1] - sx[i], sy[3 - j] - sy[2 - j]);
                context.DrawRect(sprite.texture, src, m, dest, color);
            }
        }
    }

    /// <summary>The shown part of a side fill and the matching part of the sprite (source y runs down).</summary>
    public static (Rect Local, Rect Source) LinearPart(Rect local, Rect source, bool horizontal, bool fromFarSide, float amount)
    {
        if (horizontal)
        {
            var w = local.width * amount;
            var sw = source.width * amount;
            return fromFarSide
                ? (new Rect(local.xMax - w, local.y, w, local.height), new Rect(source.xMax - sw, source.y, sw, source.height))
                : (new Rect(local.x, local.y, w, local.height), new Rect(source.x, source.y, sw, source.height));
        }
        // A fill from the bottom keeps the sprite's high y end: amount 0.25 of a source 40 high
        // starting at 0 takes 30 to 40.
        var h = local.height * amount;
        var sh = source.height * amount;
        return fromFarSide
            ? (new Rect(local.x, local.yMax - h, local.width, h), new Rect(source.x, source.y, source.width, sh))
            : (new Rect(local.x, local.y, local.width, h), new Rect(source.x, source.yMax - sh, source.width, sh));
    }

    /// <summary>A fan from the centre sweeping <paramref name="amount"/> of a full turn, its rim on the rectangle.</summary>
    public static void DrawRadial(UiDrawContext context, Sprite? sprite, in Affine2D m, Rect local, float amount, int origin, bool clockwise, Color color)
    {
        var mesh = context.Mesh;
        mesh.Clear();
        var start = (origin & 3) switch
        {
            0 => -90f,
            1 => 0f,
            2 => 90f,
            _ => 180f,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        // The centre must be vertex 0, since every triangle below starts from it.
        AddPoint(mesh, sprite, local, Vector2.zero);
        AddPoint(mesh, sprite, local, Rim(start));
        var done = 0f;
        while (done < sweep - 1e-4f)
        {
            var angle = start + direction * done;
            // Step to the next square corner (45 + 90k degrees) or the end, whichever is nearer.
            var phase = ((angle - 45f) % 90f + 90f) % 90f;
            // The phase is the angle's distance past a corner, counterclockwise; its second %
            // keeps it in range for negative angles. Clockwise from -90 with amount 0.25, phase 45
            // makes the first step end at the corner at -135; there phase is 0, so 90 is offered
            // and the sweep cuts it to 45.
            var toCorner = clockwise ? (phase <= 1e-4f ? 90f : phase) : 90f - phase;
            if (toCorner <= 1e-4f)
                toCorner = 90f;
            var step = MathF.Min(toCorner, sweep - done);
            done += step;
            AddPoint(mesh, sprite, local, Rim(start + direction * done));
            var last = mesh.currentVertCount - 1;
            mesh.AddTriangle(0, last - 1, last);
        }
        context.DrawMesh(sprite?.texture, mesh, m, Vector2.zero, color, replaceColor: false);
    }

    /// <summary>Where a ray from the centre at <paramref name="degrees"/> meets the square -1..1.</summary>
    private static Vector2 Rim(float degrees)
    {
        var rad = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        // The larger component becomes 1, so 45 degrees lands on the corner (1, 1); k stays above
        // 0.7, so it cannot divide by zero.
        var k = MathF.Max(MathF.Abs(d.x), MathF.Abs(d.y));
        return d / k;
    }

    private static void AddPoint(VertexHelper mesh, Sprite? sprite, Rect local, Vector2 unit)
    {
        var u = (unit.x + 1f) / 2f;
        var v = (unit.y + 1f) / 2f;
        var position = new Vector2(local.x + u * local.width, local.y + v * local.height);
        var uv = new Vector2(u, 1f - v);
        if (sprite is not null)
        {
            var r = sprite.rect;
            uv = new Vector2((r.x + u * r.width) / sprite.texture.width, (r.y + (1f - v) * r.height) / sprite.texture.height);
        }
        mesh.AddVert(position, Color.white, uv);
    }
}
