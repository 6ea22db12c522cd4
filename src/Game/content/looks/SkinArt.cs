using System.Numerics;
using Game.Content.Models.Soldier;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Looks;

/// <summary>
/// One picture per skin (by skin list index): the hero's head and shoulders wearing that skin's head
/// piece, skin 0 his own helmeted head. Drawn in software into ordinary textures, so they exist on the
/// headless host too and never go blank the way an undrawn render target does; each is drawn on its
/// first use (a few milliseconds), or all at once by <see cref="DrawAll"/>.
/// </summary>
public static class SkinArt
{
    /// <summary>Skin 0 wears the model's own head; skin s wears head piece s − 1.</summary>
    public const int Count = SoldierEquipment.HeadSkinCount + 1;
    public const int Size = 128;

    // Drawn at twice the size and averaged down: smooth edges without a multisampled target.
    private const int Super = 2;
    private const int Work = Size * Super;
    private const float OutlineWidth = 2.5f * Super;
    private const float BadgeRadius = Size * 0.47f;
    private const float RimWidth = 3f;

    // The framing: head and shoulders of a soldier standing at the origin, seen a little from above
    // and turned towards the light.
    private static readonly Vector3 FrameCentre = new(0f, 1.38f, 0f);
    private const float FrameHalf = 0.64f;
    private const float Yaw = -24f;
    private const float Pitch = 10f;

    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(0.35f, -0.55f, -0.75f));
    private static readonly Vector3 Ambient = new(0.56f, 0.57f, 0.62f);
    private static readonly Vector3 LightColour = new(1f, 0.96f, 0.88f);

    private static readonly Color Team = LevelMaterials.Squad;
    private static readonly Color Outline = Color.FromHex("#0F172A");
    private static readonly Color BadgeInner = Color.FromHex("#7DD3FC");
    private static readonly Color BadgeOuter = Color.FromHex("#2563EB");
    private static readonly Color BadgeRim = Color.FromHex("#FACC15");

    private static readonly Texture2D?[] textures = new Texture2D?[Count];
    private static readonly Sprite?[] sprites = new Sprite?[Count];

    /// <summary>Every skin's picture by list index, each drawn when first read.</summary>
    public static IReadOnlyList<Sprite> Sprites { get; } = new Pictures();

    /// <summary>True when <paramref name="index"/> is a skin list index that has a picture.</summary>
    public static bool Has(int index) => (uint)index < Count;

    /// <summary>The picture of skin <paramref name="index"/>; a skin without one shows the plain head.</summary>
    public static Sprite Sprite(int index)
    {
        if (!Has(index)) index = 0;
        return sprites[index] ??= new Sprite(Texture(index), "skin" + index);
    }

    public static Texture2D Texture(int index)
    {
        if (!Has(index)) index = 0;
        return textures[index] ??= Draw(index);
    }

    /// <summary>Draws every picture now (a loading screen's work), so no screen draws one later.</summary>
    public static void DrawAll()
    {
        for (int i = 0; i < Count; i++) Sprite(i);
    }

    /// <summary>Draws the first picture not drawn yet; false once every one is.</summary>
    public static bool DrawNext()
    {
        for (int i = 0; i < Count; i++)
        {
            if (sprites[i] is not null) continue;
            Sprite(i);
            return true;
        }
        return false;
    }

    private sealed class Pictures : IReadOnlyList<Sprite>
    {
        public Sprite this[int index] => Has(index) ? Sprite(index) : throw new ArgumentOutOfRangeException(nameof(index));

        public int Count => SkinArt.Count;

        public IEnumerator<Sprite> GetEnumerator()
        {
            for (int i = 0; i < SkinArt.Count; i++) yield return Sprite(i);
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    // ---- the software renderer ----

    private readonly struct Part(Mesh mesh, Vector3 at)
    {
        public readonly Mesh Mesh = mesh;
        public readonly Vector3 At = at;
    }

    private static Texture2D Draw(int index)
    {
        var colour = new Vector4[Work * Work];
        var depth = new float[Work * Work];
        Array.Fill(depth, float.MaxValue);

        var view = Matrix4x4.CreateRotationY(Yaw * MathF.PI / 180f) * Matrix4x4.CreateRotationX(Pitch * MathF.PI / 180f);
        float shoulderY = SoldierMeshes.ShoulderHeight;
        var parts = new List<Part>
        {
            new(SoldierMeshes.Body, Vector3.Zero),
            new(SoldierMeshes.Arm, new Vector3(-SoldierMeshes.ShoulderSpread, shoulderY, 0f)),
            new(SoldierMeshes.Arm, new Vector3(SoldierMeshes.ShoulderSpread, shoulderY, 0f)),
        };
        if (index >= 1) parts.Add(new Part(SoldierEquipment.HeadSkins[index - 1], new Vector3(0f, SoldierMeshes.HeadCentre, 0f)));
        foreach (var part in parts) Raster(part, view, colour, depth);

        var tex = new Texture2D(Size, Size, "skin" + index);
        Compose(tex, colour);
        tex.Apply();
        return tex;
    }

    private static void Raster(Part part, Matrix4x4 view, Vector4[] colour, float[] depth)
    {
        var mesh = part.Mesh;
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var c = mesh.Colors;
        int count = v.Length;
        var screen = new Vector3[count];
        var lit = new Vector3[count];
        float scale = Work / (2f * FrameHalf);
        for (int i = 0; i < count; i++)
        {
            var p = Vector3.Transform(v[i] + part.At - FrameCentre, view);
            // x to the right, y down the texture, z away from the eye
            screen[i] = new Vector3(Work * 0.5f + p.X * scale, Work * 0.5f - p.Y * scale, -p.Z);
            var normal = Vector3.TransformNormal(n[i], view);
            lit[i] = Shade(c is null ? new Color(1f, 1f, 1f, 1f) : c[i], n[i], normal);
        }
        var t = mesh.Triangles;
        for (int i = 0; i + 2 < t.Length; i += 3)
            Triangle(screen[t[i]], screen[t[i + 1]], screen[t[i + 2]], lit[t[i]], lit[t[i + 1]], lit[t[i + 2]], colour, depth);
    }

    // Lit as the game lights its figures: Lambert over a sky-to-ground ambient, the vertex colour
    // tinted by the team colour as much as its alpha says, silhouettes a little darker.
    private static Vector3 Shade(Color vertex, Vector3 worldNormal, Vector3 viewNormal)
    {
        float d = MathF.Max(Vector3.Dot(worldNormal, -LightDirection), 0f);
        float sky = 0.8f + 0.3f * (worldNormal.Y * 0.5f + 0.5f);
        var light = Ambient * sky + (Vector3.One - Ambient) * LightColour * d;
        float edge = 1f - Math.Clamp(viewNormal.Z, 0f, 1f);
        float rim = SmoothStep(0.55f, 1f, edge) * 0.35f * (1f - Math.Clamp(worldNormal.Y, 0f, 1f));
        var tint = Vector3.Lerp(Vector3.One, new Vector3(Team.R, Team.G, Team.B), vertex.A);
        return new Vector3(vertex.R, vertex.G, vertex.B) * tint * light * (1f - rim);
    }

    private static float SmoothStep(float a, float b, float x)
    {
        float t = Math.Clamp((x - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 ca, Vector3 cb, Vector3 cc, Vector4[] colour, float[] depth)
    {
        // the meshes face outwards: a triangle turned away from the eye is hidden
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (area >= -1e-6f) return;
        int x0 = Math.Max((int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))), 0);
        int x1 = Math.Min((int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))), Work - 1);
        int y0 = Math.Max((int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))), 0);
        int y1 = Math.Min((int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))), Work - 1);
        float inv = 1f / area;
        for (int y = y0; y <= y1; y++)
        {
            float py = y + 0.5f;
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) * inv;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) * inv;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * Work + x;
                if (z >= depth[i]) continue;
                depth[i] = z;
                var rgb = ca * w0 + cb * w1 + cc * w2;
                colour[i] = new Vector4(rgb, 1f);
            }
        }
    }

    /// <summary>The badge behind, the figure with a dark outline over it, averaged down to the picture's size.</summary>
    private static void Compose(Texture2D tex, Vector4[] figure)
    {
        // the outline: the figure's mask grown by a few pixels, in two passes (rows, then columns)
        int reach = (int)OutlineWidth;
        var rows = new bool[Work * Work];
        for (int y = 0; y < Work; y++)
        {
            int last = int.MinValue / 2;
            for (int x = 0; x < Work; x++)
            {
                if (figure[y * Work + x].W > 0f) last = x;
                rows[y * Work + x] = x - last <= reach;
            }
            last = int.MaxValue / 2;
            for (int x = Work - 1; x >= 0; x--)
            {
                if (figure[y * Work + x].W > 0f) last = x;
                if (last - x <= reach) rows[y * Work + x] = true;
            }
        }
        var near = new bool[Work * Work];
        for (int x = 0; x < Work; x++)
        {
            int last = int.MinValue / 2;
            for (int y = 0; y < Work; y++)
            {
                if (rows[y * Work + x]) last = y;
                near[y * Work + x] = y - last <= reach;
            }
            last = int.MaxValue / 2;
            for (int y = Work - 1; y >= 0; y--)
            {
                if (rows[y * Work + x]) last = y;
                if (last - y <= reach) near[y * Work + x] = true;
            }
        }

        var outline = new Vector4(Outline.R, Outline.G, Outline.B, 1f);
        float centre = Size * 0.5f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Super; sy++)
                    for (int sx = 0; sx < Super; sx++)
                    {
                        int wx = x * Super + sx, wy = y * Super + sy;
                        int i = wy * Work + wx;
                        float bx = (wx + 0.5f) / Super - centre, by = (wy + 0.5f) / Super - centre;
                        // the bust ends at the badge's lower rim; a hat may rise out over the top
                        bool inside = by < 0f || bx * bx + by * by <= (BadgeRadius - RimWidth) * (BadgeRadius - RimWidth);
                        Vector4 px;
                        if (inside && figure[i].W > 0f) px = figure[i];
                        else if (inside && near[i]) px = outline;
                        else px = Badge(bx, by);
                        // premultiplied, so transparent edges average without dark fringes
                        sum += new Vector4(px.X * px.W, px.Y * px.W, px.Z * px.W, px.W);
                    }
                sum /= Super * Super;
                var c = sum.W > 0f ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Color.Clear;
                tex.SetPixel(x, y, Clamp(c));
            }
    }

    private static Vector4 Badge(float dx, float dy)
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        if (r > BadgeRadius) return Vector4.Zero;
        if (r > BadgeRadius - RimWidth) return new Vector4(BadgeRim.R, BadgeRim.G, BadgeRim.B, 1f);
        // light from the upper left of the badge, deeper towards its rim
        float t = Math.Clamp(MathF.Sqrt((dx + BadgeRadius * 0.3f) * (dx + BadgeRadius * 0.3f) + (dy + BadgeRadius * 0.35f) * (dy + BadgeRadius * 0.35f)) / (BadgeRadius * 1.5f), 0f, 1f);
        var c = Color.Lerp(BadgeInner, BadgeOuter, t);
        return new Vector4(c.R, c.G, c.B, 1f);
    }

    private static Color Clamp(Color c) => new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A, 0f, 1f));
}
