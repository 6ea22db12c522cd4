/*
 * Turns fixed dimensions into the gear meshes, tier textures and materials that SoldierModel.Build
 * hangs on a figure. Each public property fills its static cache on first read and returns the
 * same objects afterwards, so a change to one shows wherever it is used. The weapon and shield
 * builders draw into a MeshKit whose Uv picks the texture half for the shapes that follow; Kit and
 * Handle choose the plain half, Metal the tier half, so the order of calls decides what gets
 * tinted. Lists keep the order in which pieces are added, so reordering the adds changes what an
 * index selects.
 */
using System.Numerics;
using Game.Content.Looks;
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// Weapons, shields, head pieces and the four equipment colour textures, built once and shared by
/// every soldier. Weapons and shields are coloured by their material's texture: metal parts sample
/// its left half (the tier colour), wood and leather its right half (white), so one texture swap
/// turns steel into bronze or gold.
/// </summary>
internal static class SoldierEquipment
{
    /// <summary>
    /// BuildWeapons adds its seven meshes by hand and does not read this number, so a new weapon
    /// means changing both; the same goes for ShieldCount and BuildShields.
    /// </summary>
    public const int WeaponCount = 7;
    public const int ShieldCount = 7;
    /// <summary>
    /// Seven shapes times five colourways. BuildSkins loops up to this number; a larger one would
    /// wrap round to the first colourway and repeat earlier pieces under new names.
    /// </summary>
    public const int HeadSkinCount = 35;
    public const int TextureSize = 8;

    /// <summary>Steel, bronze, gold and crystal.</summary>
    private static readonly string[] Tiers = ["#CBD5E1", "#D97706", "#FACC15", "#22D3EE"];

    /// <summary>
    /// The middle of the left half: 0.25 of 8 texels is x = 2, two texels away from the colour
    /// border at x = 4, so filtering does not mix in white. PlainUv lies equally far beyond the
    /// border, at x = 6.
    /// </summary>
    private static readonly Vector2 MetalUv = new(0.25f, 0.5f);
    private static readonly Vector2 PlainUv = new(0.75f, 0.5f);

    private static List<Mesh>? weapons, shields, skins;
    private static List<Texture2D>? textures;
    private static Material? weaponMaterial, shieldMaterial, pieceMaterial;

    public static IReadOnlyList<Mesh> Weapons => weapons ??= BuildWeapons();

    public static IReadOnlyList<Mesh> Shields => shields ??= BuildShields();

    public static IReadOnlyList<Mesh> HeadSkins => skins ??= BuildSkins();

    public static IReadOnlyList<Texture2D> Textures => textures ??= BuildTextures();

    /// <summary>Shared by every soldier's weapons (only the hero and previews show them).</summary>
    public static Material WeaponMaterial => weaponMaterial ??= new Material { Name = "weapon", MainTexture = Textures[0] };

    /// <summary>
    /// Kept apart from the weapon material, though both start on the steel texture, so that a
    /// texture swap on one leaves the other's tier alone.
    /// </summary>
    public static Material ShieldMaterial => shieldMaterial ??= new Material { Name = "shield", MainTexture = Textures[0] };

    /// <summary>Head pieces carry their own colours.</summary>
    public static Material PieceMaterial => pieceMaterial ??= new Material { Name = "head piece" };

    /// <summary>
    /// Follows the order of Tiers, so index 0 is steel and index 3 crystal. With a size of 8,
    /// columns 0 to 3 take the tier colour and columns 4 to 7 stay white.
    /// </summary>
    private static List<Texture2D> BuildTextures()
    {
        var list = new List<Texture2D>();
        for (int t = 0; t < Tiers.Length; t++)
        {
            var tex = new Texture2D(TextureSize, TextureSize, "equip" + t);
            var tier = Color.FromHex(Tiers[t]);
            for (int y = 0; y < TextureSize; y++)
                for (int x = 0; x < TextureSize; x++)
                    tex.SetPixel(x, y, x < TextureSize / 2 ? tier : Color.White);
            tex.Apply();
            list.Add(tex);
        }
        return list;
    }

    // ---- weapons: grip at the origin, pointing up +y ----

    private static List<Mesh> BuildWeapons()
    {
        var wood = MeshKit.Fixed(ArtPalette.Wood);
        // White, so that the colour seen on metal comes from the tier texture alone.
        var metal = MeshKit.Fixed(Color.White);
        var dark = MeshKit.Fixed(ArtPalette.Belt);
        var list = new List<Mesh>();

        var k = Kit();
        Handle(k, 0.2f, wood);
        // Metal switches k itself, so the blade and point below stay on the tier half without
        // another call.
        Metal(k).Box(new Vector3(0, 0.12f, 0), new Vector3(0.26f, 0.06f, 0.08f), metal);
        // Centred at 0.42 and 0.54 long, the blade runs from 0.15, the top of the guard, to 0.69,
        // the base of the point; moving one part means moving its neighbours.
        k.Box(new Vector3(0, 0.42f, 0), new Vector3(0.11f, 0.54f, 0.04f), metal);
        k.Cone(new Vector3(0, 0.69f, 0), 0.07f, new Vector3(0, 0.8f, 0), 4, metal, MathF.PI / 4);
        list.Add(k.ToMesh("sword"));

        k = Kit();
        Handle(k, 0.7f, wood);
        // All x values are positive, so the blade stands out on one side of the shaft. Its inner
        // edge at 0.03 lies within the shaft's 0.04 radius, which hides the join.
        Metal(k).Slab([new(0.03f, 0.44f), new(0.26f, 0.34f), new(0.3f, 0.56f), new(0.26f, 0.78f), new(0.03f, 0.68f)], 0.05f, metal, metal);
        list.Add(Centre(k, "axe"));

        k = Kit();
        Handle(k, 0.6f, wood);
        Metal(k).Box(new Vector3(0, 0.62f, 0), new Vector3(0.36f, 0.2f, 0.2f), metal);
        // Added while the kit is still on the metal half, so this band samples the tier colour
        // too. At 0.4 against the head's 0.36 it sticks out at both ends.
        k.Box(new Vector3(0, 0.62f, 0), new Vector3(0.4f, 0.08f, 0.08f), dark);
        list.Add(k.ToMesh("hammer"));

        k = Kit();
        // Starts lower than the default, so the shaft runs from -0.25 to 0.75 and ends inside the
        // spearhead, whose base is at 0.72.
        Handle(k, 1f, wood, -0.25f);
        Metal(k).Cone(new Vector3(0, 0.72f, 0), 0.08f, new Vector3(0, 0.98f, 0), 4, metal);
        k.Box(new Vector3(0, 0.72f, 0), new Vector3(0.14f, 0.04f, 0.06f), metal);
        list.Add(k.ToMesh("spear"));

        k = Kit();
        Handle(k, 0.5f, wood);
        Metal(k).Gem(new Vector3(0, 0.58f, 0), new Vector3(0.16f), metal);
        for (int i = 0; i < 4; i++)
        {
            // Quarter turns round the shaft: i = 1 gives d = (1, 0, 0), so that spike runs from x
            // = 0.1, inside the 0.16 gem, out to x = 0.24.
            float a = MathF.Tau * i / 4;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            k.Cone(new Vector3(0, 0.58f, 0) + d * 0.1f, 0.05f, new Vector3(0, 0.58f, 0) + d * 0.24f, 3, metal);
        }
        k.Cone(new Vector3(0, 0.68f, 0), 0.05f, new Vector3(0, 0.8f, 0), 3, metal);
        list.Add(k.ToMesh("mace"));

        k = Kit();
        Handle(k, 0.24f, wood);
        Metal(k).Box(new Vector3(0, 0.15f, 0), new Vector3(0.34f, 0.07f, 0.09f), metal);
        k.Slab([new(-0.1f, 0.18f), new(0.1f, 0.18f), new(0.12f, 0.8f), new(0f, 0.98f), new(-0.12f, 0.8f)], 0.05f, metal, metal);
        list.Add(Centre(k, "great sword"));

        k = Kit();
        Handle(k, 0.75f, wood);
        Metal(k).Gem(new Vector3(0, 0.82f, 0), new Vector3(0.12f, 0.17f, 0.12f), metal);
        k.Lathe(6, [new Ring(0.66f, 0.07f, metal), new Ring(0.72f, 0.09f, metal)], capTop: true);
        list.Add(k.ToMesh("staff"));
        return list;
    }

    private static MeshKit Kit() => new() { Uv = PlainUv };

    private static MeshKit Metal(MeshKit k)
    {
        k.Uv = MetalUv;
        return k;
    }

    /// <summary>
    /// Spans from to from + length: a sword's 0.2 gives -0.12 to 0.08, with the grip point at 0
    /// inside it. It puts the kit back on the plain half, so metal parts need Metal called after
    /// it.
    /// </summary>
    private static void Handle(MeshKit k, float length, Color wood, float from = -0.12f)
    {
        k.Uv = PlainUv;
        k.Lathe(5, [new Ring(from, 0.04f, wood), new Ring(from + length, 0.04f, wood)], capBottom: true, capTop: true);
    }

    // A slab is built from z 0 to its depth: move it back onto the grip's plane.
    private static Mesh Centre(MeshKit k, string name) => k.ToMesh(name);

    // ---- shields: the arm side at the origin, the face towards +z ----

    private static List<Mesh> BuildShields()
    {
        var rim = MeshKit.Fixed(ArtPalette.Wood);
        var face = MeshKit.Fixed(Color.White);
        var list = new List<Mesh>();
        const float depth = 0.06f;

        list.Add(Shield("round shield", Polygon(10, 0.26f, 0.26f), depth, face, rim, boss: true));
        list.Add(Shield("kite shield", [new(0f, -0.36f), new(0.22f, -0.04f), new(0.22f, 0.18f), new(0f, 0.26f), new(-0.22f, 0.18f), new(-0.22f, -0.04f)], depth, face, rim, boss: true));
        // The turn of π/8 is half of one step between eight corners, which puts a flat edge at the
        // top instead of a corner.
        list.Add(Shield("square shield", Polygon(8, 0.27f, 0.27f, MathF.PI / 8), depth, face, rim, boss: false));
        list.Add(Shield("heater shield", [new(0f, -0.3f), new(0.2f, -0.12f), new(0.24f, 0.22f), new(-0.24f, 0.22f), new(-0.2f, -0.12f)], depth, face, rim, boss: true));
        list.Add(Shield("tower shield", [new(-0.2f, -0.38f), new(0.2f, -0.38f), new(0.22f, 0.3f), new(0f, 0.36f), new(-0.22f, 0.3f)], depth, face, rim, boss: false));
        list.Add(Shield("spiked shield", Polygon(12, 0.28f, 0.28f), depth, face, rim, boss: true, spike: true));
        list.Add(Shield("hex shield", Polygon(6, 0.28f, 0.3f), depth, face, rim, boss: true));
        return list;
    }

    /// <summary>
    /// Stacks two slabs, the full outline in wood and a smaller, thicker one in the tier colour.
    /// The outline has to surround the origin, because the inner copy is shrunk towards it.
    /// </summary>
    private static Mesh Shield(string name, Vector2[] outline, float depth, Color face, Color rim, bool boss, bool spike = false)
    {
        var k = Kit();
        // the face takes the tier colour, the rim and back stay wood
        var inner = new Vector2[outline.Length];
        for (int i = 0; i < outline.Length; i++) inner[i] = outline[i] * 0.8f;
        k.Slab(outline, depth, rim, rim);
        // The extra 0.02 brings the face to 0.08 in front of the 0.06 rim, so the two front
        // surfaces do not coincide. The boss and spike come after Metal and take the tier colour
        // as well.
        Metal(k).Slab(inner, depth + 0.02f, face, face);
        if (boss) k.Gem(new Vector3(0, 0, depth + 0.03f), new Vector3(0.07f, 0.07f, 0.05f), face);
        if (spike) k.Cone(new Vector3(0, 0, depth + 0.02f), 0.06f, new Vector3(0, 0, depth + 0.2f), 4, face);
        return k.ToMesh(name);
    }

    /// <summary>
    /// Corners lie on an ellipse with the angle measured from +y: with no turn, corner 0 is at (0,
    /// ry) and the next ones go towards +x.
    /// </summary>
    private static Vector2[] Polygon(int sides, float rx, float ry, float turn = 0f)
    {
        var p = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = turn + MathF.Tau * i / sides;
            p[i] = new Vector2(MathF.Sin(a) * rx, MathF.Cos(a) * ry);
        }
        return p;
    }

    // ---- head pieces: around the head's centre ----

    /// <summary>Seven shapes in five colourways.</summary>
    private static readonly string[][] Colourways =
    [
        ["#FACC15", "#EF4444"],
        ["#F97316", "#2F7CF6"],
        ["#22C55E", "#F4F4F5"],
        ["#A855F7", "#FACC15"],
        ["#27272A", "#F97316"],
    ];

    private static List<Mesh> BuildSkins()
    {
        var list = new List<Mesh>();
        for (int i = 0; i < HeadSkinCount; i++)
        {
            // The shape changes fastest, the colours every seven pieces: i = 9 gives colourway 1
            // and shape 2, an orange top hat with a blue band named "head skin 10".
            var way = Colourways[i / 7 % Colourways.Length];
            list.Add(Skin(i % 7, MeshKit.Fixed(way[0]), MeshKit.Fixed(way[1]), "head skin " + (i + 1)));
        }
        return list;
    }

    /// <summary>
    /// Colours go straight into the mesh and no Uv is set, since PieceMaterial has no texture.
    /// Heights count from the head's centre, where SoldierModel puts the head object.
    /// </summary>
    private static Mesh Skin(int shape, Color main, Color trim, string name)
    {
        var k = new MeshKit();
        var r = SoldierMeshes.HeadRadii;
        switch (shape)
        {
            case 0: // a knight's great helm with a slit and a plume
                // Factors above 1 keep the shell outside the plain head it covers; lowering them
                // to 1 or less would let the head show through.
                k.Lathe(8,
                [
                    new Ring(-0.24f, r.X * 1.06f, r.Z * 1.06f, main), new Ring(0.16f, r.X * 1.1f, r.Z * 1.1f, main),
                    new Ring(0.3f, r.X * 0.7f, r.Z * 0.7f, main),
                ], capTop: true);
                k.Box(new Vector3(0, 0.03f, r.Z * 1.08f), new Vector3(0.4f, 0.06f, 0.04f), MeshKit.Fixed(ArtPalette.Eye));
                k.Box(new Vector3(0, 0.1f, r.Z * 1.1f), new Vector3(0.06f, 0.34f, 0.05f), trim);
                k.Lathe(5, [new Ring(0.28f, 0.05f, trim), new Ring(0.52f, 0.09f, 0.16f, trim, new Vector3(0, 0, -0.06f))], capTop: true);
                break;
            case 1: // horned helmet
                k.Lathe(8, [new Ring(0.08f, r.X * 1.08f, r.Z * 1.08f, main), new Ring(0.22f, r.X * 0.95f, r.Z * 0.95f, main), new Ring(0.33f, 0.12f, main)], capTop: true);
                k.Lathe(8, [new Ring(0.03f, r.X * 1.1f, r.Z * 1.1f, trim), new Ring(0.1f, r.X * 1.1f, r.Z * 1.1f, trim)]);
                for (int s = -1; s <= 1; s += 2)
                    k.Cone(new Vector3(s * 0.27f, 0.2f, 0), 0.07f, new Vector3(s * 0.42f, 0.45f, 0), 4, MeshKit.Fixed("#F4F4F5"));
                break;
            case 2: // top hat
                k.Lathe(10, [new Ring(0.2f, 0.36f, main), new Ring(0.24f, 0.36f, main)], capBottom: true, capTop: true);
                // Two rings share height 0.32 and radius 0.2 but not colour, so the band ends in a
                // hard edge instead of fading into the hat.
                k.Lathe(10, [new Ring(0.24f, 0.2f, trim), new Ring(0.32f, 0.2f, trim), new Ring(0.32f, 0.2f, main), new Ring(0.62f, 0.21f, main)], capTop: true);
                break;
            case 3: // wizard's hat
                k.Lathe(10, [new Ring(0.17f, 0.4f, main), new Ring(0.21f, 0.4f, main)], capBottom: true, capTop: true);
                k.Cone(new Vector3(0, 0.2f, 0), 0.24f, new Vector3(0.06f, 0.85f, -0.1f), 8, main);
                k.Gem(new Vector3(0, 0.38f, 0.17f), new Vector3(0.06f), trim);
                break;
            case 4: // spiky hair
                // The colour callback gives the main colour only where its y is above 0, so the
                // hair does not cover the face.
                k.Ellipsoid(new Vector3(0, 0.06f, -0.02f), r * 1.04f, 8, 4, y => y > 0f ? main : Color.Clear);
                for (int i = 0; i < 7; i++)
                {
                    float a = MathF.Tau * i / 7;
                    // The extra -0.03 here and -0.06 at the tip sweep the spikes backwards: for i
                    // = 0 the base is at z = 0.09 and the tip only at 0.13, although it spreads
                    // 0.1 outwards.
                    var at = new Vector3(MathF.Sin(a) * 0.14f, 0.24f, MathF.Cos(a) * 0.12f - 0.03f);
                    k.Cone(at, 0.09f, at + new Vector3(MathF.Sin(a) * 0.16f, 0.2f, MathF.Cos(a) * 0.1f - 0.06f), 4, main);
                }
                break;
            case 5: // crown
                k.Lathe(10, [new Ring(0.2f, 0.22f, main), new Ring(0.3f, 0.23f, main)]);
                for (int i = 0; i < 5; i++)
                {
                    float a = MathF.Tau * i / 5;
                    // The points start at 0.29, just under the band's upper edge at 0.3, so no gap
                    // shows between them.
                    var at = new Vector3(MathF.Sin(a) * 0.21f, 0.29f, MathF.Cos(a) * 0.21f);
                    k.Cone(at, 0.06f, at + new Vector3(0, 0.14f, 0), 3, main);
                }
                k.Gem(new Vector3(0, 0.25f, 0.23f), new Vector3(0.05f, 0.05f, 0.03f), trim);
                break;
            default: // headband with a feather
                k.Lathe(10, [new Ring(0.06f, r.X * 1.05f, r.Z * 1.05f, main), new Ring(0.15f, r.X * 1.02f, r.Z * 1.02f, main)]);
                // Rooted at the head's centre, so the lower part is hidden inside the head and
                // only the upper part, up to 0.42, shows.
                k.Slab([new(0f, 0f), new(0.06f, 0.15f), new(0.03f, 0.42f), new(-0.04f, 0.2f)], 0.03f, trim, trim);
                break;
        }
        return k.ToMesh(name);
    }
}
