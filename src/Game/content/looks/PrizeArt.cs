/*
 * Paints each picture from a function that answers one question: which colour lies at this point
 * of the unit square. Reading a public property runs its Lazy, which calls Paint once, and later
 * reads get the same sprite. Paint walks the pixels and averages what the picture's own function
 * returns, and those functions combine the small In... tests. They keep no state: the first return
 * that matches wins, so the order of their tests is the stacking order, front to back.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Looks;

/// <summary>
/// The pictures of the prize screens, drawn in code once: a coin, a key, a hammer, a bomb, the advert
/// mark, the chest's body and lid, the gift box and the light behind a prize. Each is sampled four
/// times a pixel, so the edges stay smooth at any size.
/// </summary>
public static class PrizeArt
{
    private static readonly Color Gold = Color.FromHex("#FACC15");
    private static readonly Color GoldDeep = Color.FromHex("#D97706");
    private static readonly Color GoldLight = Color.FromHex("#FEF08A");
    private static readonly Color Ink = Color.FromHex("#0F172A");
    private static readonly Color Wood = Color.FromHex("#9A3412");
    private static readonly Color WoodDark = Color.FromHex("#7C2D12");
    private static readonly Color Steel = Color.FromHex("#94A3B8");
    private static readonly Color SteelDark = Color.FromHex("#475569");
    private static readonly Color Handle = Color.FromHex("#A16207");
    private static readonly Color BombBody = Color.FromHex("#27272A");
    private static readonly Color Fuse = Color.FromHex("#EF4444");
    private static readonly Color Play = Color.FromHex("#22C55E");
    private static readonly Color BoxRed = Color.FromHex("#E5484D");
    private static readonly Color BoxRedDark = Color.FromHex("#B42318");
    private static readonly Color Ribbon = Color.FromHex("#FACC15");

    private static readonly Lazy<Sprite> coin = new(() => Paint("coin", 96, 96, CoinAt));

    public static Sprite Coin => coin.Value;

    private static readonly Lazy<Sprite> key = new(() => Paint("key", 96, 96, KeyAt));

    public static Sprite Key => key.Value;

    private static readonly Lazy<Sprite> hammer = new(() => Paint("hammer", 96, 96, HammerAt));

    public static Sprite Hammer => hammer.Value;

    private static readonly Lazy<Sprite> bomb = new(() => Paint("bomb", 96, 96, BombAt));

    public static Sprite Bomb => bomb.Value;

    /// <summary>The mark on a button that plays an advert: a play triangle in a rounded frame.</summary>
    private static readonly Lazy<Sprite> video = new(() => Paint("video", 96, 72, VideoAt));

    public static Sprite Video => video.Value;

    private static readonly Lazy<Sprite> chestBody = new(() => Paint("chest body", 160, 100, ChestBodyAt));

    public static Sprite ChestBody => chestBody.Value;

    private static readonly Lazy<Sprite> chestLid = new(() => Paint("chest lid", 160, 64, ChestLidAt));

    public static Sprite ChestLid => chestLid.Value;

    private static readonly Lazy<Sprite> giftBody = new(() => Paint("gift body", 200, 150, GiftBodyAt));

    public static Sprite GiftBody => giftBody.Value;

    private static readonly Lazy<Sprite> giftLid = new(() => Paint("gift lid", 220, 110, GiftLidAt));

    public static Sprite GiftLid => giftLid.Value;

    /// <summary>Soft golden rays, for the light behind a prize.</summary>
    private static readonly Lazy<Sprite> rays = new(() => Paint("rays", 256, 256, RaysAt));

    public static Sprite Rays => rays.Value;

    /// <summary>
    /// Coordinates are divided by width and height separately, so a disc on a picture that is not
    /// square comes out as an ellipse: radius 0.04 on the 160 by 100 chest body is 6.4 pixels
    /// across and 4 down.
    /// </summary>
    private static Sprite Paint(string name, int width, int height, Func<float, float, Color> at)
    {
        var tex = new Texture2D(width, height, name);
        // The centres of the pixel's four quarters.
        ReadOnlySpan<Vector2> taps = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var sum = Vector4.Zero;
                foreach (var t in taps)
                {
                    var c = at((x + t.X) / width, (y + t.Y) / height);
                    // Weighted by alpha, so clear samples add no colour: one Ink sample and three
                    // clear ones give pure Ink at alpha 0.25, not a darkened or washed-out mix.
                    sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                }
                sum /= taps.Length;
                // Undoes the weighting; a pixel with no cover would divide zero by zero, so it is
                // set to clear directly.
                tex.SetPixel(x, y, sum.W > 0f ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Color.Clear);
            }
        tex.Apply();
        return new Sprite(tex, name);
    }

    // ---- shapes, in the picture's unit square (y down) ----

    private static bool InDisc(float x, float y, float cx, float cy, float r) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;

    private static bool InBox(float x, float y, float x0, float y0, float x1, float y1) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    private static bool InRounded(float x, float y, float x0, float y0, float x1, float y1, float r)
    {
        // How far the point lies beyond the inner box shrunk by r, zero within it. Both are
        // positive only near a corner, where they measure the distance to the arc's centre. For a
        // box 0..1 with r 0.2, point (0.1, 0.1) gives 0.02 against 0.04 and is in; (0.02, 0.02)
        // gives 0.065 and is out.
        float dx = MathF.Max(MathF.Max(x0 + r - x, x - (x1 - r)), 0f);
        float dy = MathF.Max(MathF.Max(y0 + r - y, y - (y1 - r)), 0f);
        return InBox(x, y, x0, y0, x1, y1) && dx * dx + dy * dy <= r * r;
    }

    private static Color CoinAt(float x, float y)
    {
        // Nested discs from the outside in: each test that fails names the ring between two radii.
        if (!InDisc(x, y, 0.5f, 0.5f, 0.48f)) return Color.Clear;
        if (!InDisc(x, y, 0.5f, 0.5f, 0.43f)) return Ink;
        if (!InDisc(x, y, 0.5f, 0.5f, 0.36f)) return GoldDeep;
        // a raised star on the face, lit from the top left
        float dx = x - 0.5f, dy = 0.5f - y;
        float r = MathF.Sqrt(dx * dx + dy * dy);
        // With dx first the angle is zero straight up and grows clockwise, which puts one tip of
        // the star at the top.
        float a = MathF.Atan2(dx, dy);
        float sector = MathF.Tau / 5f;
        // The double remainder brings negative angles into 0..sector. The result is 1 on a tip and
        // 0 midway between two, so the star's edge runs from radius 0.22 down to 0.1.
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float edge = 0.1f + 0.12f * local;
        if (r < edge) return GoldLight;
        return x + y < 0.8f ? Color.Lerp(Gold, GoldLight, 0.35f) : Gold;
    }

    private static Color KeyAt(float x, float y)
    {
        // a bow (ring) on the left, a shaft to the right with two bits
        bool bowOuter = InDisc(x, y, 0.28f, 0.5f, 0.22f), bowHole = InDisc(x, y, 0.28f, 0.5f, 0.09f);
        bool shaft = InBox(x, y, 0.44f, 0.44f, 0.94f, 0.56f);
        bool bits = InBox(x, y, 0.72f, 0.56f, 0.8f, 0.74f) || InBox(x, y, 0.84f, 0.56f, 0.92f, 0.68f);
        bool body = (bowOuter && !bowHole) || shaft || bits;
        if (body) return y < 0.5f && !bits ? GoldLight : Gold;
        // The same shapes grown a little, reached only where the body is not. The smaller inner
        // disc (0.06 against 0.09) leaves an ink ring inside the hole and keeps its middle clear.
        bool rim = (InDisc(x, y, 0.28f, 0.5f, 0.26f) && !InDisc(x, y, 0.28f, 0.5f, 0.06f))
            || InBox(x, y, 0.42f, 0.4f, 0.97f, 0.6f) || InBox(x, y, 0.69f, 0.4f, 0.95f, 0.78f);
        return rim ? Ink : Color.Clear;
    }

    private static Color HammerAt(float x, float y)
    {
        // a handle on the diagonal and a head across it
        float u = (x - y) * 0.7071f, v = (x + y - 1f) * 0.7071f;
        // Here u runs across the handle and v along it towards the bottom right, both zero at the
        // centre; the factor 0.7071 keeps lengths unchanged by the turn. The head sits at v −0.22,
        // near (0.34, 0.34).
        bool handle = MathF.Abs(u) < 0.07f && v > -0.12f && v < 0.62f;
        bool head = MathF.Abs(v + 0.22f) < 0.14f && MathF.Abs(u) < 0.34f;
        // The handle reaches under the head, so the head has to be tested first.
        if (head) return u < -0.2f ? SteelDark : Steel;
        if (handle) return Handle;
        bool rim = (MathF.Abs(u) < 0.11f && v > -0.16f && v < 0.66f) || (MathF.Abs(v + 0.22f) < 0.18f && MathF.Abs(u) < 0.38f);
        return rim ? Ink : Color.Clear;
    }

    private static Color BombAt(float x, float y)
    {
        bool body = InDisc(x, y, 0.46f, 0.58f, 0.34f);
        bool cap = InBox(x, y, 0.56f, 0.18f, 0.74f, 0.32f);
        bool spark = InDisc(x, y, 0.8f, 0.14f, 0.09f);
        // The spark covers a corner of the cap, and the body covers the cap's foot; changing the
        // order of these returns changes what overlaps what.
        if (spark) return Fuse;
        if (body) return InDisc(x, y, 0.36f, 0.46f, 0.08f) ? Steel : BombBody;
        if (cap) return SteelDark;
        return InDisc(x, y, 0.46f, 0.58f, 0.38f) || InBox(x, y, 0.53f, 0.15f, 0.77f, 0.35f) ? Ink : Color.Clear;
    }

    private static Color VideoAt(float x, float y)
    {
        if (!InRounded(x, y, 0.02f, 0.04f, 0.98f, 0.96f, 0.2f)) return Color.Clear;
        if (!InRounded(x, y, 0.08f, 0.12f, 0.92f, 0.88f, 0.16f)) return Ink;
        // the play triangle, pointing right
        float tx = (x - 0.36f) / 0.36f, ty = MathF.Abs(y - 0.5f) / 0.28f;
        // The half height shrinks evenly from 0.28 at the left side to nothing at the tip, x 0.72;
        // halfway, at x 0.54, it is 0.14.
        return tx >= 0f && tx <= 1f && ty <= 1f - tx ? Color.White : Play;
    }

    private static Color ChestBodyAt(float x, float y)
    {
        if (!InRounded(x, y, 0.02f, 0.0f, 0.98f, 0.97f, 0.08f)) return Color.Clear;
        // Starts at y 0 like the outer shape, so the top edge gets no ink line where the lid meets
        // it.
        if (!InRounded(x, y, 0.05f, 0.0f, 0.95f, 0.92f, 0.06f)) return Ink;
        // a lock plate in the middle, gold bands at the sides, planks between
        if (InRounded(x, y, 0.42f, 0.0f, 0.58f, 0.42f, 0.04f)) return InDisc(x, y, 0.5f, 0.18f, 0.04f) || InBox(x, y, 0.49f, 0.18f, 0.51f, 0.3f) ? Ink : Gold;
        if (InBox(x, y, 0.14f, 0f, 0.22f, 1f) || InBox(x, y, 0.78f, 0f, 0.86f, 1f)) return x < 0.18f || (x > 0.78f && x < 0.82f) ? GoldLight : Gold;
        // Four planks, each a quarter of the height: y 0.3 gives 1, an odd row, so WoodDark.
        return ((int)(y * 4f) % 2 == 0) ? Wood : WoodDark;
    }

    private static Color ChestLidAt(float x, float y)
    {
        // a rounded top; the bottom edge meets the body
        float arch = 0.35f - 0.33f * (1f - (2f * x - 1f) * (2f * x - 1f));
        // The arch is a parabola: its edge lies at y 0.02 in the middle, about 0.1 at x 0.25 and
        // 0.35 at the sides.
        if (y < arch || !InBox(x, y, 0.02f, 0f, 0.98f, 1f)) return Color.Clear;
        if (y < arch + 0.08f || x < 0.05f || x > 0.95f || y > 0.9f) return Ink;
        // Comes after the ink test, so the gold strip along the bottom spans y 0.76 to 0.9 and the
        // bands stop at the outline.
        if (InBox(x, y, 0.14f, 0f, 0.22f, 1f) || InBox(x, y, 0.78f, 0f, 0.86f, 1f) || y > 0.76f) return Gold;
        return y < arch + 0.2f ? Color.Lerp(Wood, GoldLight, 0.15f) : Wood;
    }

    private static Color GiftBodyAt(float x, float y)
    {
        if (!InRounded(x, y, 0.02f, 0f, 0.98f, 0.98f, 0.06f)) return Color.Clear;
        if (!InRounded(x, y, 0.05f, 0f, 0.95f, 0.94f, 0.05f)) return Ink;
        if (MathF.Abs(x - 0.5f) < 0.08f) return x < 0.47f ? Color.Lerp(Ribbon, Color.White, 0.3f) : Ribbon;
        // The light left side is tested first and therefore runs down through the darker lower
        // part.
        return x < 0.2f ? Color.Lerp(BoxRed, Color.White, 0.12f) : y > 0.7f ? BoxRedDark : BoxRed;
    }

    private static Color GiftLidAt(float x, float y)
    {
        // the lid with a bow on top
        float bx = x - 0.5f, by = y - 0.3f;
        bool loopL = InDisc(x, y, 0.36f, 0.24f, 0.13f) && !InDisc(x, y, 0.38f, 0.26f, 0.05f);
        bool loopR = InDisc(x, y, 0.64f, 0.24f, 0.13f) && !InDisc(x, y, 0.62f, 0.26f, 0.05f);
        bool knot = InDisc(x, y, 0.5f, 0.34f, 0.07f);
        // Returned before the lid is looked at, so the bow stays in front of it.
        if (knot || loopL || loopR) return by < -0.05f && MathF.Abs(bx) < 0.3f ? Color.Lerp(Ribbon, Color.White, 0.25f) : Ribbon;
        bool lid = InRounded(x, y, 0.02f, 0.44f, 0.98f, 0.98f, 0.08f);
        bool bowRim = InDisc(x, y, 0.36f, 0.24f, 0.16f) || InDisc(x, y, 0.64f, 0.24f, 0.16f) || InDisc(x, y, 0.5f, 0.34f, 0.1f);
        // The rim discs are whole, so the holes of the loops fill with ink instead of showing
        // through.
        if (!lid) return bowRim ? Ink : Color.Clear;
        if (!InRounded(x, y, 0.05f, 0.5f, 0.95f, 0.92f, 0.06f)) return Ink;
        if (MathF.Abs(x - 0.5f) < 0.08f) return Ribbon;
        return y < 0.62f ? Color.Lerp(BoxRed, Color.White, 0.2f) : BoxRed;
    }

    private static Color RaysAt(float x, float y)
    {
        float dx = x - 0.5f, dy = y - 0.5f;
        float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
        if (r > 1f) return Color.Clear;
        const int RayCount = 12;
        // The angle counted in rays, −6 to 6 over the turn. Whole numbers are ray centres, and
        // since both ends are whole the pattern joins without a seam.
        float a = MathF.Atan2(dy, dx) / MathF.Tau * RayCount;
        // A bright ray takes 0.44 of its 30 degrees, about 13; the gaps keep a quarter of the
        // strength.
        float ray = MathF.Abs(a - MathF.Round(a)) < 0.22f ? 1f : 0.25f;
        float fade = (1f - r) * (1f - r);
        // Only alpha varies. On a ray at r 0.5 it is 0.25 × 0.9 = 0.225; at the centre the added
        // glow brings it to 1.35, which the clamp cuts to 1.
        return GoldLight with { A = Math.Clamp(fade * ray * 0.9f + (r < 0.3f ? (0.3f - r) * 1.5f : 0f), 0f, 1f) };
    }
}
