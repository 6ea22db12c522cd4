/*
 * Builds one stretch of roadside ground as a single mesh. Build first lays the shaded bands on
 * both sides of the road, then scatters props with a seeded random generator and hands each to
 * Prop, which picks a shape by theme and distance. The small shape methods only add geometry to
 * the MeshKit they are given. Build and Prop draw from the same generator, so the order and number
 * of draws decide the whole layout.
 */
using System.Numerics;
using Game.Content.Looks;
using Platform.Rendering;

namespace Game.Content.Models.Road;

/// <summary>
/// The ground of a theme as one mesh: bands across the road that show the speed, and scenery at
/// the roadside (tufts, stones, trees, crystals) thinning out towards the sides. The same 20 units
/// repeat, so the placements are fixed per theme.
/// </summary>
internal static class GroundScenery
{
    /// <summary>
    /// Props alternate left and right, so each side gets 7 near and 5 far ones.
    /// </summary>
    private const int NearProps = 14;
    private const int FarProps = 10;
    private const float NearBand = 3.5f;
    private const float FarFrom = 9f;
    private const float FarTo = 20f;
    private const float PropMargin = 1f;
    /// <summary>
    /// The ground reaches this far under the road's edge, so no gap opens between them.
    /// </summary>
    private const float RoadOverlap = 0.3f;

    public static Mesh Build(int theme, float level, float length, float halfWidth, float roadHalf)
    {
        var k = new MeshKit();
        var ground = ArtPalette.Grounds[theme];
        int bands = RoadModel.BandCount;
        float band = length / bands;
        for (int b = 0; b < bands; b++)
        {
            var c = Shade(ground, RoadModel.BandShadeFor(b));
            // left and right of the road only: the road covers the middle, so nothing is drawn twice there
            float inner = roadHalf - RoadOverlap, half = (halfWidth - inner) / 2f;
            // half is half the strip's width. With roadHalf 3 and halfWidth 23, inner is 2.7 and
            // half 10.15, so the strip is centred at 12.85 and spans 2.7 to 23.
            for (int s = -1; s <= 1; s += 2)
                k.Face(new Vector3(s * (inner + half), level, band * (b + 0.5f)), new Vector3(half, 0, 0), new Vector3(0, 0, band / 2f), Vector3.UnitY, MeshKit.Fixed(c));
        }
        // A fixed seed gives the same layout on each build of a theme. Adding or removing a draw,
        // here or in Prop, shifts the props that come after it.
        var rng = new Random(17 + theme);
        for (int i = 0; i < NearProps + FarProps; i++)
        {
            bool near = i < NearProps;
            float side = i % 2 == 0 ? -1f : 1f;
            // Near props stand 0.6 to 4.1 beyond the road's edge. Far ones stand 9 to 20 from the
            // centre line whatever the road's width.
            float dist = near ? roadHalf + 0.6f + (float)rng.NextDouble() * NearBand : FarFrom + (float)rng.NextDouble() * (FarTo - FarFrom);
            // The margin keeps prop centres off the ends where stretches meet: a length of 20
            // gives z 1 to 19.
            var at = new Vector3(side * dist, level, PropMargin + (float)rng.NextDouble() * (length - 2f * PropMargin));
            float size = 0.7f + (float)rng.NextDouble() * 0.6f;
            Prop(k, theme, near, at, size, rng);
        }
        return k.ToMesh("ground " + theme);
    }

    /// <summary>
    /// k is a relative change, and the clamp keeps channels valid: 0.8 with k -0.25 becomes 0.6,
    /// while 0.8 with k 0.5 would be 1.2 and stops at 1.
    /// </summary>
    private static Color Shade(Color c, float k) => new(Math.Clamp(c.R * (1 + k), 0, 1), Math.Clamp(c.G * (1 + k), 0, 1), Math.Clamp(c.B * (1 + k), 0, 1));

    /// <summary>
    /// Themes other than 0 to 2 fall to the default, but Grounds is indexed first, so a theme needs
    /// a palette entry as well as a case here.
    /// </summary>
    private static void Prop(MeshKit k, int theme, bool near, Vector3 at, float size, Random rng)
    {
        var ground = ArtPalette.Grounds[theme];
        switch (theme)
        {
            case 0: // grass: tufts and flowers near, round trees far
                if (near)
                {
                    Tuft(k, at, size, MeshKit.Fixed(Shade(ground, -0.25f)));
                    // About one tuft in three gets a flower. The colour is drawn only then, so the
                    // number of draws varies from tuft to tuft.
                    if (rng.Next(3) == 0) k.Gem(at + new Vector3(0.25f, 0.18f, 0), new Vector3(0.09f), MeshKit.Fixed(rng.Next(2) == 0 ? "#FDE047" : "#F9A8D4"));
                }
                else Tree(k, at, size * 1.6f, MeshKit.Fixed("#3F9B4B"), MeshKit.Fixed(ArtPalette.Wood));
                break;
            case 1: // sand: pebbles near, cacti and rocks far
                if (near) Stone(k, at, size * 0.45f, MeshKit.Fixed("#C9A055"));
                else if (rng.Next(2) == 0) Cactus(k, at, size * 1.4f, MeshKit.Fixed("#4D9A52"));
                else Stone(k, at, size * 1.3f, MeshKit.Fixed("#B7894A"));
                break;
            case 2: // snow: ice lumps near, snowy pines far
                if (near) Stone(k, at, size * 0.45f, MeshKit.Fixed("#B9D3EC"));
                else Pine(k, at, size * 1.8f, MeshKit.Fixed("#2F6B57"), MeshKit.Fixed("#F8FAFC"));
                break;
            default: // dusk: glowing crystals near, dark spires far
                if (near) Crystal(k, at, size * 0.6f, MeshKit.Fixed(rng.Next(2) == 0 ? "#22D3EE" : "#F0ABFC"));
                else Crystal(k, at, size * 1.8f, MeshKit.Fixed("#4C3FA6"));
                break;
        }
    }

    private static void Tuft(MeshKit k, Vector3 at, float size, Color c)
    {
        // Tips spread wider than the feet (0.22 against 0.1), so the outer blades lean outwards.
        for (int i = -1; i <= 1; i++)
            k.Cone(at + new Vector3(i * 0.1f * size, 0, 0), 0.07f * size, at + new Vector3(i * 0.22f * size, 0.35f * size, 0.04f * i), 3, c);
    }

    /// <summary>
    /// The centre is lifted by less than half the stone's height, so its underside sinks into the
    /// ground.
    /// </summary>
    private static void Stone(MeshKit k, Vector3 at, float size, Color c) =>
        k.Gem(at + new Vector3(0, size * 0.25f, 0), new Vector3(size, size * 0.6f, size * 0.8f), c);

    private static void Tree(MeshKit k, Vector3 at, float size, Color leaves, Color trunk)
    {
        k.Lathe(5, [new Ring(at.Y, 0.12f * size, trunk, new Vector3(at.X, 0, at.Z)), new Ring(at.Y + 0.7f * size, 0.09f * size, trunk, new Vector3(at.X, 0, at.Z))]);
        k.Ellipsoid(at + new Vector3(0, 1.05f * size, 0), new Vector3(0.55f, 0.6f, 0.55f) * size, 6, 4, _ => leaves);
    }

    private static void Cactus(MeshKit k, Vector3 at, float size, Color c)
    {
        var o = new Vector3(at.X, 0, at.Z);
        k.Lathe(6, [new Ring(at.Y, 0.16f * size, c, o), new Ring(at.Y + 1.1f * size, 0.16f * size, c, o), new Ring(at.Y + 1.25f * size, 0.08f * size, c, o)], capTop: true);
        k.Lathe(5, [new Ring(at.Y + 0.5f * size, 0.1f * size, c, o + new Vector3(0.32f * size, 0, 0)), new Ring(at.Y + 0.9f * size, 0.1f * size, c, o + new Vector3(0.32f * size, 0, 0))], capTop: true);
        // Joins stem and arm: it spans x 0.05 to 0.35 of size, starting inside the stem (radius
        // 0.16) and ending inside the arm.
        k.Box(at + new Vector3(0.2f * size, 0.5f * size, 0), new Vector3(0.3f * size, 0.14f * size, 0.14f * size), c);
    }

    private static void Pine(MeshKit k, Vector3 at, float size, Color needles, Color snow)
    {
        for (int tier = 0; tier < 3; tier++)
        {
            // Tiers start at 0.35, 0.8 and 1.25 of size and are 0.75 tall, so each overlaps the
            // next by 0.3. Only the top one is snow.
            float y = at.Y + (0.35f + tier * 0.45f) * size, r = (0.65f - tier * 0.17f) * size;
            k.Cone(at + new Vector3(0, y - at.Y, 0), r, at + new Vector3(0, y - at.Y + 0.75f * size, 0), 6, tier == 2 ? snow : needles);
        }
    }

    private static void Crystal(MeshKit k, Vector3 at, float size, Color c)
    {
        k.Cone(at, 0.22f * size, at + new Vector3(0.05f * size, 1.1f * size, 0), 5, c);
        // A smaller shard beside the main one, leaning further out.
        k.Cone(at + new Vector3(0.25f * size, 0, 0.1f * size), 0.14f * size, at + new Vector3(0.45f * size, 0.6f * size, 0.15f * size), 4, c);
    }
}
