/*
 * Paints the interface icons from signed distance functions and keeps the finished sprites by
 * name. A property calls Get, which on a miss runs the painter on a new canvas, turns it into a
 * sprite and caches it. Painters work in coordinates of roughly -1 to 1 with y pointing up, where
 * a negative distance means inside. MathF.Min joins shapes, MathF.Max keeps their overlap, and
 * MathF.Max with a negated shape cuts it out. Later fills cover earlier ones, so outlines come
 * first.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Looks;

/// <summary>
/// The interface's small pictures, painted in code from a few shapes: the menu's gear, shirt, gift and
/// house, the reward kinds (coin, key, hammer, bomb), stars, a tick, a speaker and a note. Each is
/// painted once, on first use.
/// </summary>
public static class IconArt
{
    public const int Size = 96;

    private static readonly Color Outline = Color.FromHex("#0F172A");
    private static readonly Color Gold = Color.FromHex("#FACC15");
    private static readonly Color GoldDark = Color.FromHex("#B45309");
    private static readonly Color GoldLight = Color.FromHex("#FDE68A");
    private static readonly Color Steel = Color.FromHex("#E2E8F0");
    private static readonly Color SteelDark = Color.FromHex("#94A3B8");
    private static readonly Color Violet = Color.FromHex("#A855F7");
    private static readonly Color VioletLight = Color.FromHex("#D8B4FE");
    private static readonly Color Red = Color.FromHex("#EF4444");
    private static readonly Color RedDark = Color.FromHex("#B91C1C");
    private static readonly Color Blue = Color.FromHex("#2F7CF6");
    private static readonly Color Cream = Color.FromHex("#FFF7ED");
    private static readonly Color Wood = Color.FromHex("#A16207");
    private static readonly Color Bomb = Color.FromHex("#27272A");
    private static readonly Color Green = Color.FromHex("#22C55E");
    private static readonly Color Unlit = Color.FromHex("#475569");
    private static readonly Color White = Color.White;

    /// <summary>
    /// Outline width, subtracted from a distance to grow the shape: a point 0.05 outside gives 0.05
    /// - 0.07 = -0.02 and so falls within the outline, though not within the face painted over it.
    /// </summary>
    private const float Edge = 0.07f;

    /// <summary>
    /// The name is the whole key, so two icons given the same name would both show whichever was
    /// painted first.
    /// </summary>
    private static readonly Dictionary<string, Sprite> cache = new();

    public static Sprite Gear => Get("gear", PaintGear);
    public static Sprite Shirt => Get("shirt", PaintShirt);
    public static Sprite Gift => Get("gift", PaintGift);
    public static Sprite House => Get("house", PaintHouse);
    public static Sprite Coin => Get("coin", PaintCoin);
    public static Sprite Key => Get("key", PaintKey);
    public static Sprite Hammer => Get("hammer", PaintHammer);
    public static Sprite BombIcon => Get("bomb", PaintBomb);
    /// <summary>
    /// Lit and unlit stars share a painter and differ only in colour, which the cache cannot see,
    /// hence the separate names.
    /// </summary>
    public static Sprite StarLit => Get("star-lit", c => PaintStar(c, Gold, GoldDark));
    public static Sprite StarUnlit => Get("star-unlit", c => PaintStar(c, Unlit, Outline));
    public static Sprite Tick => Get("tick", PaintTick);
    public static Sprite Speaker => Get("speaker", PaintSpeaker);
    public static Sprite Note => Get("note", PaintNote);
    public static Sprite Cross => Get("cross", PaintCross);
    public static Sprite Play => Get("play", PaintPlay);
    public static Sprite DotOn => Get("dot-on", c => c.Fill(p => Sdf.Circle(p, 0.8f), Gold));
    public static Sprite DotOff => Get("dot-off", c => c.Fill(p => Sdf.Circle(p, 0.8f), Unlit));
    public static Sprite ArrowLeft => Get("arrow-left", c => PaintArrow(c, -1f));
    public static Sprite ArrowRight => Get("arrow-right", c => PaintArrow(c, 1f));

    /// <summary>The reward kinds of the calendar in table order: coins, keys, hammers, bombs.</summary>
    public static List<Sprite> RewardKinds() => [Coin, Key, Hammer, BombIcon];

    /// <summary>
    /// Stores the sprite only after painting succeeds, so a painter that throws leaves no entry and
    /// the next access tries again. Later calls return the same Sprite instance, so a change to it
    /// shows wherever the icon is used.
    /// </summary>
    private static Sprite Get(string name, Action<IconCanvas> paint)
    {
        if (cache.TryGetValue(name, out var sprite)) return sprite;
        var canvas = new IconCanvas(Size);
        paint(canvas);
        sprite = new Sprite(canvas.ToTexture(name), name);
        cache[name] = sprite;
        return sprite;
    }

    private static void PaintGear(IconCanvas c)
    {
        float Shape(Vector2 p)
        {
            float d = Sdf.Circle(p, 0.6f);
            // Each bar crosses the centre and sticks out on both sides of the disc, so four bars
            // at 0, 45, 90 and 135 degrees make eight teeth.
            for (int k = 0; k < 4; k++) d = MathF.Min(d, Sdf.Box(Sdf.Rotate(p, k * 45f), new Vector2(0.15f, 0.86f), 0.05f));
            // The hole is cut after the bars are joined; cut from the disc alone, it would be
            // filled again by the bars crossing it.
            return MathF.Max(d, -Sdf.Circle(p, 0.26f));
        }
        // Growing the shape also shrinks the hole, from radius 0.26 to 0.19, which gives the inner
        // rim a dark line as well.
        c.Fill(p => Shape(p) - Edge, Outline);
        c.Fill(Shape, Steel);
        c.Fill(p => MathF.Max(Sdf.Circle(p, 0.45f), -Sdf.Circle(p, 0.34f)), SteelDark);
    }

    /// <summary>
    /// Corners in order around the edge, from the left sleeve over the neckline at (0, 0.6) and
    /// down the right side to the hem. Left and right mirror each other, so change points in pairs.
    /// </summary>
    private static readonly Vector2[] ShirtOutline =
    [
        new(-0.92f, 0.42f), new(-0.42f, 0.8f), new(-0.16f, 0.8f), new(0f, 0.6f), new(0.16f, 0.8f), new(0.42f, 0.8f),
        new(0.92f, 0.42f), new(0.68f, 0.05f), new(0.46f, 0.2f), new(0.46f, -0.86f), new(-0.46f, -0.86f),
        new(-0.46f, 0.2f), new(-0.68f, 0.05f),
    ];

    private static void PaintShirt(IconCanvas c)
    {
        c.Fill(p => Sdf.Polygon(p, ShirtOutline) - Edge, Outline);
        c.Fill(p => Sdf.Polygon(p, ShirtOutline), Violet);
        // The chest stripe is a band from y -0.37 to -0.13, wider than the shirt, and the overlap
        // with the shirt trims its ends.
        c.Fill(p => MathF.Max(Sdf.Polygon(p, ShirtOutline), Sdf.Box(p - new Vector2(0f, -0.25f), new Vector2(1f, 0.12f), 0f)), VioletLight);
    }

    private static void PaintGift(IconCanvas c)
    {
        float Body(Vector2 p) => Sdf.Box(p - new Vector2(0f, -0.33f), new Vector2(0.68f, 0.5f), 0.06f);
        float Lid(Vector2 p) => Sdf.Box(p - new Vector2(0f, 0.24f), new Vector2(0.8f, 0.17f), 0.06f);
        float Bow(Vector2 p) => MathF.Min(
            MathF.Max(Sdf.Circle(p - new Vector2(-0.24f, 0.58f), 0.24f), -Sdf.Circle(p - new Vector2(-0.24f, 0.58f), 0.1f)),
            MathF.Max(Sdf.Circle(p - new Vector2(0.24f, 0.58f), 0.24f), -Sdf.Circle(p - new Vector2(0.24f, 0.58f), 0.1f)));
        c.Fill(p => MathF.Min(MathF.Min(Body(p), Lid(p)), Bow(p)) - Edge, Outline);
        // The bow goes before the lid because its loops reach down to y 0.34 while the lid rises
        // to 0.41; the lid then hides their lower edge and the bow seems to sit behind it.
        c.Fill(Bow, Gold);
        c.Fill(Body, Red);
        c.Fill(Lid, RedDark);
        // The ribbon is a tall strip clipped to box and lid, so it does not run up over the bow.
        c.Fill(p => MathF.Max(MathF.Min(Body(p), Lid(p)), Sdf.Box(p, new Vector2(0.13f, 1f), 0f)), Gold);
    }

    private static readonly Vector2[] Roof = [new(-0.95f, 0.12f), new(0f, 0.88f), new(0.95f, 0.12f)];

    private static void PaintHouse(IconCanvas c)
    {
        float Walls(Vector2 p) => Sdf.Box(p - new Vector2(0f, -0.4f), new Vector2(0.66f, 0.52f), 0.04f);
        // Walls and roof are joined before growing, so one outline surrounds the house. They meet
        // at y 0.12 (-0.4 + 0.52), the height of the roof's base; move one and the other must
        // follow.
        c.Fill(p => MathF.Min(Walls(p), Sdf.Polygon(p, Roof)) - Edge, Outline);
        c.Fill(Walls, Cream);
        c.Fill(p => Sdf.Polygon(p, Roof), Blue);
        c.Fill(p => Sdf.Box(p - new Vector2(0f, -0.6f), new Vector2(0.18f, 0.32f), 0.06f), Wood);
        c.Fill(p => Sdf.Box(p - new Vector2(0.42f, -0.28f), new Vector2(0.12f, 0.12f), 0.02f), Gold);
        c.Fill(p => Sdf.Box(p - new Vector2(-0.42f, -0.28f), new Vector2(0.12f, 0.12f), 0.02f), Gold);
    }

    /// <summary>
    /// Discs go from large to small, so the dark one shows as a rim between radius 0.72 and 0.86
    /// and no separate outline is needed.
    /// </summary>
    private static void PaintCoin(IconCanvas c)
    {
        c.Fill(p => Sdf.Circle(p, 0.86f), GoldDark);
        c.Fill(p => Sdf.Circle(p, 0.72f), Gold);
        // The absolute distance to a circle, less 0.06, leaves a ring, here from radius 0.42 to
        // 0.54.
        c.Fill(p => MathF.Abs(Sdf.Circle(p, 0.48f)) - 0.06f, GoldLight);
        c.Fill(p => Sdf.Box(Sdf.Rotate(p, 45f), new Vector2(0.16f, 0.16f), 0.02f), GoldLight);
    }

    private static void PaintKey(IconCanvas c)
    {
        float Shape(Vector2 q)
        {
            // The key is laid out flat along x, and the sampled point is turned instead of the
            // parts, so the measurements below stay axis-aligned.
            var p = Sdf.Rotate(q, -45f);
            float bow = MathF.Max(Sdf.Circle(p - new Vector2(-0.5f, 0f), 0.36f), -Sdf.Circle(p - new Vector2(-0.5f, 0f), 0.15f));
            float shaft = Sdf.Box(p - new Vector2(0.25f, 0f), new Vector2(0.5f, 0.1f), 0.02f);
            // The bits overlap the shaft's lower edge at y -0.1 (this one spans -0.34 to -0.06),
            // which keeps the key in one piece.
            float bit1 = Sdf.Box(p - new Vector2(0.6f, -0.2f), new Vector2(0.09f, 0.14f), 0.02f);
            float bit2 = Sdf.Box(p - new Vector2(0.35f, -0.17f), new Vector2(0.07f, 0.1f), 0.02f);
            return MathF.Min(MathF.Min(bow, shaft), MathF.Min(bit1, bit2));
        }
        c.Fill(p => Shape(p) - Edge, Outline);
        c.Fill(Shape, Gold);
    }

    private static void PaintHammer(IconCanvas c)
    {
        float Handle(Vector2 p) => Sdf.Segment(p, new Vector2(-0.55f, -0.72f), new Vector2(0.2f, 0.3f), 0.11f);
        float Head(Vector2 p) => Sdf.Box(Sdf.Rotate(p - new Vector2(0.25f, 0.42f), 36f), new Vector2(0.5f, 0.2f), 0.05f);
        c.Fill(p => MathF.Min(Handle(p), Head(p)) - Edge, Outline);
        c.Fill(Handle, Wood);
        // Painted after the handle so that it covers the handle's upper end, which finishes inside
        // the head.
        c.Fill(Head, SteelDark);
    }

    private static void PaintBomb(IconCanvas c)
    {
        float Body(Vector2 p) => Sdf.Circle(p - new Vector2(-0.1f, -0.15f), 0.66f);
        float Cap(Vector2 p) => Sdf.Box(Sdf.Rotate(p - new Vector2(0.3f, 0.38f), -40f), new Vector2(0.16f, 0.12f), 0.03f);
        c.Fill(p => MathF.Min(Body(p), Cap(p)) - Edge, Outline);
        c.Fill(Body, Bomb);
        c.Fill(Cap, SteelDark);
        // White at 0.35 opacity, so the dark body still shows through and the spot reads as a
        // highlight. This and the fuse and spark after it lie outside the outline pass and have no
        // dark edge.
        c.Fill(p => Sdf.Circle(p - new Vector2(-0.32f, 0.08f), 0.14f), new Color(1f, 1f, 1f, 0.35f));
        c.Fill(p => Sdf.Segment(p, new Vector2(0.38f, 0.5f), new Vector2(0.55f, 0.7f), 0.05f), Wood);
        c.Fill(p => Sdf.Circle(p - new Vector2(0.6f, 0.76f), 0.14f), Red);
        c.Fill(p => Sdf.Circle(p - new Vector2(0.6f, 0.76f), 0.07f), Gold);
    }

    private static readonly Vector2[] StarPoints = MakeStar();

    /// <summary>
    /// Places ten corners 36 degrees apart, starting at the top and alternating radius 0.92 for
    /// tips with 0.4 for notches. Index 0 gives (0, 0.92 - 0.06) = (0, 0.86). The 0.06 drop
    /// balances the star, whose lower tips reach only about -0.74 before it and -0.80 after.
    /// </summary>
    private static Vector2[] MakeStar()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 0.92f : 0.4f;
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            points[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.06f);
        }
        return points;
    }

    private static void PaintStar(IconCanvas c, Color face, Color edge)
    {
        c.Fill(p => Sdf.Polygon(p, StarPoints) - Edge, edge);
        c.Fill(p => Sdf.Polygon(p, StarPoints), face);
    }

    private static void PaintTick(IconCanvas c)
    {
        // Both strokes share the point (-0.15, -0.42), so the corner closes without a gap; move it
        // in both places.
        float Shape(Vector2 p) => MathF.Min(
            Sdf.Segment(p, new Vector2(-0.55f, 0f), new Vector2(-0.15f, -0.42f), 0.14f),
            Sdf.Segment(p, new Vector2(-0.15f, -0.42f), new Vector2(0.6f, 0.5f), 0.14f));
        c.Fill(p => Shape(p) - Edge, Outline);
        c.Fill(Shape, Green);
    }

    /// <summary>
    /// The narrow left side is 0.22 above and below the middle, matching the half height of the
    /// speaker's box, so the two join flush.
    /// </summary>
    private static readonly Vector2[] Cone = [new(-0.2f, 0.22f), new(0.25f, 0.62f), new(0.25f, -0.62f), new(-0.2f, -0.22f)];

    private static void PaintSpeaker(IconCanvas c)
    {
        c.Fill(p => Sdf.Box(p - new Vector2(-0.45f, 0f), new Vector2(0.22f, 0.22f), 0.04f), White);
        c.Fill(p => Sdf.Polygon(p - new Vector2(-0.1f, 0f), Cone), White);
        // A sound wave is a ring around (0.2, 0) cut to the part right of x 0.45; without the cut
        // a full circle would run across the speaker. The next line repeats this with a wider
        // ring.
        c.Fill(p => MathF.Max(MathF.Abs(Sdf.Circle(p - new Vector2(0.2f, 0f), 0.45f)) - 0.06f, -p.X + 0.45f), White);
        c.Fill(p => MathF.Max(MathF.Abs(Sdf.Circle(p - new Vector2(0.2f, 0f), 0.72f)) - 0.06f, -p.X + 0.62f), White);
    }

    private static void PaintNote(IconCanvas c)
    {
        c.Fill(p => Sdf.Circle(p - new Vector2(-0.3f, -0.5f), 0.25f), White);
        c.Fill(p => Sdf.Circle(p - new Vector2(0.45f, -0.35f), 0.25f), White);
        c.Fill(p => Sdf.Box(p - new Vector2(-0.1f, 0.05f), new Vector2(0.06f, 0.55f), 0f), White);
        c.Fill(p => Sdf.Box(p - new Vector2(0.65f, 0.2f), new Vector2(0.06f, 0.55f), 0f), White);
        // The slanted beam covers the tops of both stems, at y 0.6 and 0.75, which is why the
        // right head and stem sit higher than the left.
        c.Fill(p => Sdf.Segment(p, new Vector2(-0.1f, 0.62f), new Vector2(0.65f, 0.78f), 0.12f), White);
    }

    private static void PaintCross(IconCanvas c)
    {
        float Shape(Vector2 p) => MathF.Min(
            Sdf.Segment(p, new Vector2(-0.5f, -0.5f), new Vector2(0.5f, 0.5f), 0.13f),
            Sdf.Segment(p, new Vector2(-0.5f, 0.5f), new Vector2(0.5f, -0.5f), 0.13f));
        c.Fill(Shape, White);
    }

    /// <summary>
    /// Side multiplies the x values and so mirrors the chevron: 1 puts the tip at (0.3, 0) and -1
    /// at (-0.3, 0). Other values would also stretch or squash it.
    /// </summary>
    private static void PaintArrow(IconCanvas c, float side)
    {
        float Shape(Vector2 p) => MathF.Min(
            Sdf.Segment(p, new Vector2(-0.25f * side, 0.6f), new Vector2(0.3f * side, 0f), 0.15f),
            Sdf.Segment(p, new Vector2(0.3f * side, 0f), new Vector2(-0.25f * side, -0.6f), 0.15f));
        c.Fill(p => Shape(p) - Edge, Outline);
        c.Fill(Shape, White);
    }

    private static readonly Vector2[] Triangle = [new(-0.45f, 0.6f), new(0.62f, 0f), new(-0.45f, -0.6f)];

    private static void PaintPlay(IconCanvas c)
    {
        c.Fill(p => Sdf.Circle(p, 0.9f), White);
        // Shifted right by 0.06 because the triangle's centre of mass lies left of zero, at about
        // -0.09; its corners still stay inside the 0.9 disc.
        c.Fill(p => Sdf.Polygon(p - new Vector2(0.06f, 0f), Triangle), Red);
    }
}
