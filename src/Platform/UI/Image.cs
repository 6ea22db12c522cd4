/*
 * Draws a rectangle of colour or sprite as a whole quad, a partly filled shape or a nine-part
 * sliced frame. Draw settles the rect and the sprite's uv range, then chooses the path by Type.
 * Whole and filled shapes are described in fractions of the rect, and Mapping turns the same
 * fractions into points and uv, so a partial fill uncovers the picture without squeezing it.
 * Sliced images work out their own grid of positions and uv, because their borders must not
 * stretch with the rect.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// A sprite or a plain colour rectangle, optionally filled part way. Fill origins: for horizontal
/// fills 0 is left and 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.
/// </summary>
public class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0..1 of the image shown when filled.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>
    /// Horizontal and vertical fills treat every value but 1 as 0; radial fills use only the low
    /// two bits, so 4 acts as 0.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise unless this is false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the sprite at its own aspect, centred in the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws the centre of a sliced image.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>The sprite's size in canvas units (pixels at 100 pixels per unit).</summary>
    public Vector2 NativeSize => Sprite is { } s ? s.Rect.Size * (100f / (s.PixelsPerUnit > 0f ? s.PixelsPerUnit : 100f)) : Vector2.Zero;

    public override void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        // The anchors are brought together first so that SizeDelta alone carries the size.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    internal override void Draw(UiDrawContext ctx, Color color)
    {
        var r = RectTransform.Rect;
        var sprite = Sprite;
        var tex = sprite?.Texture;
        // Without a sprite the uv range stays 0 to 1 and the texture is null, which leaves a plain
        // colour shape.
        Vector2 uvMin = Vector2.Zero, uvMax = Vector2.One;
        if (sprite is not null)
        {
            (uvMin, uvMax) = sprite.Uv;
            // Fitting happens before the mapping is built, so fills are fractions of the fitted
            // rect. Sliced images keep the full rect, even when they have no border.
            if (PreserveAspect && Type != ImageType.Sliced && sprite.Rect.Height > 0f) r = Fit(r, sprite.Rect.Width / sprite.Rect.Height);
        }
        var map = new Mapping(r, uvMin, uvMax);
        switch (Type)
        {
            case ImageType.Filled:
                DrawFilled(ctx, map, color, tex);
                break;
            // A sliced image without a sprite or border has nothing to slice and falls to the
            // plain quad below.
            case ImageType.Sliced when sprite is not null && sprite.Border != Vector4.Zero:
                DrawSliced(ctx, r, sprite, uvMin, uvMax, color);
                break;
            default:
                map.Quad(ctx, 0f, 0f, 1f, 1f, color, tex);
                break;
        }
    }

    /// <summary>
    /// Shrinks one side and centres the result: a 200 by 100 rect with aspect 1 becomes 100 by 100,
    /// moved 50 to the right. Empty rects come back unchanged, which also avoids dividing by a zero
    /// height.
    /// </summary>
    private static RectF Fit(RectF r, float aspect)
    {
        if (r.Width <= 0f || r.Height <= 0f || aspect <= 0f) return r;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new RectF(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new RectF(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }

    private void DrawFilled(UiDrawContext ctx, in Mapping map, Color color, Texture2D? tex)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                // From the right, an amount of 0.25 draws the strip from 0.75 to 1.
                if (FillOrigin == 1) map.Quad(ctx, 1f - f, 0f, 1f, 1f, color, tex);
                else map.Quad(ctx, 0f, 0f, f, 1f, color, tex);
                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1) map.Quad(ctx, 0f, 1f - f, 1f, 1f, color, tex);
                else map.Quad(ctx, 0f, 0f, 1f, f, color, tex);
                break;
            default:
                DrawRadial(ctx, map, f, color, tex);
                break;
        }
    }

    // A fan from the centre; the sweep breaks at every corner it passes so each piece is a triangle.
    private void DrawRadial(UiDrawContext ctx, in Mapping map, float f, Color color, Texture2D? tex)
    {
        // A full turn is the whole rect, so one quad replaces the fan.
        if (f >= 1f)
        {
            map.Quad(ctx, 0f, 0f, 1f, 1f, color, tex);
            return;
        }
        // Angles are in degrees, counter-clockwise from the right with y up, so bottom is 270 and
        // a clockwise sweep runs with a negative sign.
        float start = (FillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        float sweep = f * 360f;
        float dir = FillClockwise ? -1f : 1f;
        var centre = new Vector2(0.5f, 0.5f);
        float a = 0f;
        var prev = Perimeter(start);
        // Here a is the angle already covered. A clockwise quarter from the bottom starts at 270,
        // stops at the corner at 225, then ends at 180: two triangles.
        while (a < sweep)
        {
            // next corner along the sweep (corners sit at 45 + 90k degrees)
            float abs = start + dir * a;
            float next;
            // The small offset moves on to the following corner when the sweep stands exactly on
            // one; otherwise the step could be 0 and the loop would not advance.
            if (dir < 0f) next = MathF.Floor((abs - 45f) / 90f - 1e-4f) * 90f + 45f;
            else next = MathF.Ceiling((abs - 45f) / 90f + 1e-4f) * 90f + 45f;
            float step = MathF.Abs(next - abs);
            float b = MathF.Min(sweep, a + step);
            var p = Perimeter(start + dir * b);
            map.Triangle(ctx, centre, prev, p, color, tex);
            prev = p;
            a = b;
        }
    }

    /// <summary>
    /// Pushes the direction out until its larger component is 0.5, which lands on the unit square's
    /// edge: 45 degrees gives (1, 1). Working in fractions keeps the corners at 45 degrees and
    /// every 90 after, whatever the rect's shape.
    /// </summary>
    private static Vector2 Perimeter(float degrees)
    {
        float rad = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * (0.5f / m);
    }

    private void DrawSliced(UiDrawContext ctx, RectF r, Sprite sprite, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        // Converts border pixels to canvas units as NativeSize does: at 200 pixels per unit, a 20
        // pixel border is 10 units wide.
        float unit = 100f / (sprite.PixelsPerUnit > 0f ? sprite.PixelsPerUnit : 100f);
        var b = sprite.Border;
        float l = b.X * unit, bo = b.Y * unit, ri = b.Z * unit, t = b.W * unit;
        // Borders too wide for the rect shrink in proportion: 30 and 30 in a width of 40 become 20
        // and 20, leaving no middle column.
        if (l + ri > r.Width && l + ri > 0f) { float k = r.Width / (l + ri); l *= k; ri *= k; }
        if (bo + t > r.Height && bo + t > 0f) { float k = r.Height / (bo + t); bo *= k; t *= k; }
        float sw = MathF.Max(1f, sprite.Rect.Width), sh = MathF.Max(1f, sprite.Rect.Height);
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - ri, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + bo, r.YMax - t, r.YMax];
        // The uv cuts use the unshrunk pixel borders, so squeezed borders still show all of their
        // art.
        Span<float> us = [uvMin.X, uvMin.X + (uvMax.X - uvMin.X) * (b.X / sw), uvMax.X - (uvMax.X - uvMin.X) * (b.Z / sw), uvMax.X];
        // v runs down the texture: the bottom row takes uvMax.Y
        Span<float> vs = [uvMax.Y, uvMax.Y - (uvMax.Y - uvMin.Y) * (b.Y / sh), uvMin.Y + (uvMax.Y - uvMin.Y) * (b.W / sh), uvMin.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                // Missing borders and a collapsed middle leave cells without area, which are
                // skipped.
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                ctx.Quad(new Vector2(xs[i], ys[j]), new Vector2(xs[i], ys[j + 1]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(xs[i + 1], ys[j]),
                    new Vector2(us[i], vs[j]), new Vector2(us[i], vs[j + 1]), new Vector2(us[i + 1], vs[j + 1]), new Vector2(us[i + 1], vs[j]), color, sprite.Texture);
            }
    }

    // Maps fractions of the rect (0..1, y up) to local points and texture uv.
    private readonly struct Mapping(RectF r, Vector2 uvMin, Vector2 uvMax)
    {
        public Vector2 Local(Vector2 f) => new(r.X + f.X * r.Width, r.Y + f.Y * r.Height);

        /// <summary>
        /// Y is flipped here: fraction 0, the bottom of the rect, reads uvMax.Y.
        /// </summary>
        public Vector2 Uv(Vector2 f) => new(uvMin.X + f.X * (uvMax.X - uvMin.X), uvMax.Y + f.Y * (uvMin.Y - uvMax.Y));

        public void Quad(UiDrawContext ctx, float x0, float y0, float x1, float y1, Color color, Texture2D? tex)
        {
            Vector2 bl = new(x0, y0), tl = new(x0, y1), tr = new(x1, y1), br = new(x1, y0);
            ctx.Quad(Local(bl), Local(tl), Local(tr), Local(br), Uv(bl), Uv(tl), Uv(tr), Uv(br), color, tex);
        }

        public void Triangle(UiDrawContext ctx, Vector2 a, Vector2 b, Vector2 c, Color color, Texture2D? tex)
            => ctx.Triangle(Local(a), Local(b), Local(c), Uv(a), Uv(b), Uv(c), color, tex);
    }
}
