/*
 * Builds the castle's geometry in code and keeps the finished meshes in static fields for later
 * calls. Stone and Owner turn a variant into a cache slot with Index, and the first request for a
 * slot runs the matching builder. BuildStone and BuildOwner both take their positions from Towers
 * and KeepTop, so the roofs land on the stonework only while the two agree. CastleModel reads the
 * size constants for colliders and positions, and FlagClips for the cloth's travel, so changing
 * one moves more than the mesh.
 */
using System.Numerics;
using Game.Content.Looks;
using Platform.Rendering;

namespace Game.Content.Models.Castle;

/// <summary>
/// The castle's meshes, built once per look: the stone (front wall with its gate arch and
/// battlements, towers, the keep, the plaza) and the owner's parts (roofs and banners, tinted by the
/// owner's material), plus the shared gate, flagpole and flag cloth.
/// </summary>
internal static class CastleMeshes
{
    /// <summary>
    /// Front face of the wall, which runs back to 34 + 1.4 = 35.4. CastleModel hangs the door at
    /// this z too.
    /// </summary>
    public const float WallZ = 34f;
    public const float WallDepth = 1.4f;
    public const float WallHalf = 8f;
    public const float GateWidth = 3.2f;
    public const float GateHeight = 2.9f;
    public const float KeepZ = 41f;
    public const float KeepHalf = 2.6f;
    public const float KeepRise = 4.5f;
    public const float PlazaFrom = 32f;
    public const float PlazaTo = 48f;
    public const float PlazaHalf = 10f;
    public const float PoleHeight = 3.2f;
    public const float ClothWidth = 1.6f;
    public const float ClothHeight = 1f;

    private const float BannerX = 5f;
    private const float MerlonWidth = 0.6f;
    private const float MerlonHeight = 0.7f;
    private const float MerlonDepth = 0.45f;
    /// <summary>
    /// Leaves gaps of 1.15 - 0.6 = 0.55. The row starts at -8 + 0.575 = -7.425 and gets 14 merlons,
    /// the last at 7.525. The step must stay positive or the loop never ends.
    /// </summary>
    private const float MerlonStep = 1.15f;

    /// <summary>
    /// A slot is null until first asked for. Castles with the same look then share one Mesh
    /// instance, so altering a returned mesh shows on all of them.
    /// </summary>
    private static readonly Mesh?[] stone = new Mesh?[CastleLook.Count];
    private static readonly Mesh?[] owner = new Mesh?[CastleLook.Count];
    private static Mesh? door, pole, cloth, marker;

    /// <summary>
    /// The slot comes from Index but the look from the raw variant, so both must map variants to
    /// looks the same way; otherwise a slot keeps whichever look was asked for first.
    /// </summary>
    public static Mesh Stone(int variant) => stone[Index(variant)] ??= BuildStone(CastleLook.For(variant));

    /// <summary>
    /// The owner's colour comes from the material at draw time, so the cache needs no slot per
    /// owner.
    /// </summary>
    public static Mesh Owner(int variant) => owner[Index(variant)] ??= BuildOwner(CastleLook.For(variant));

    public static Mesh Door => door ??= BuildDoor();

    public static Mesh Pole => pole ??= BuildPole();

    public static Mesh Cloth => cloth ??= BuildCloth();

    public static Mesh Marker => marker ??= BuildMarker();

    /// <summary>
    /// Wraps any variant into 0..Count - 1. The remainder keeps the sign of its left side, hence
    /// the added Count: First - 1 gives -1, then Count - 1, the last slot.
    /// </summary>
    private static int Index(int variant) => (((variant - CastleLook.First) % CastleLook.Count) + CastleLook.Count) % CastleLook.Count;

    public static float KeepTop(CastleLook look) => look.WallHeight + KeepRise;

    /// <summary>Where the flagpole stands: on the keep's roof.</summary>
    public static Vector3 PoleFoot(CastleLook look) => new(0, KeepTop(look) + RoofRise(look.Roof, KeepHalf) * 0.55f, KeepZ);

    /// <summary>
    /// Cone, Pyramid and Stepped share the default factor. A radius of 2.6 gives 4.42 for them,
    /// 2.34 for a dome and 8.32 for a spire.
    /// </summary>
    private static float RoofRise(CastleRoof roof, float radius) => roof switch
    {
        CastleRoof.Flat => 0f,
        CastleRoof.Dome => radius * 0.9f,
        CastleRoof.Spire => radius * 3.2f,
        _ => radius * 1.7f,
    };

    /// <summary>
    /// Height is where the shaft ends; the stone rim adds another 0.5 above it, and BuildOwner
    /// starts the roofs there. Both builders loop over this list, so a tower added here gets its
    /// stone and its roof together.
    /// </summary>
    private static IEnumerable<(Vector3 Foot, float Radius, float Height)> Towers(CastleLook look)
    {
        float h = look.WallHeight + look.TowerRise;
        yield return (new Vector3(-WallHalf, 0, WallZ + WallDepth / 2), look.TowerRadius, h);
        yield return (new Vector3(WallHalf, 0, WallZ + WallDepth / 2), look.TowerRadius, h);
        if (look.GateTowers)
        {
            // Gate towers ignore TowerRise and TowerRadius. They stand at x = ±(1.6 + 0.9) = ±2.5
            // and reach out in front of the wall, to about z 34.2 - 0.95 = 33.25.
            yield return (new Vector3(-GateWidth / 2 - 0.9f, 0, WallZ + 0.2f), 0.95f, look.WallHeight + 1.3f);
            yield return (new Vector3(GateWidth / 2 + 0.9f, 0, WallZ + 0.2f), 0.95f, look.WallHeight + 1.3f);
        }
    }

    /// <summary>
    /// Parts that stand on something skip their bottom face, which can't be seen. Flat pieces on
    /// the ground lie at slightly different heights, the plaza at 0.004 and the gate floor at 0.01,
    /// so they don't flicker where they overlap.
    /// </summary>
    private static Mesh BuildStone(CastleLook look)
    {
        var k = new MeshKit();
        var stoneC = MeshKit.Fixed(look.Stone);
        var dark = MeshKit.Fixed(Color.Lerp(look.Stone, ArtPalette.Gate, 0.55f));
        var paving = MeshKit.Fixed(Color.Lerp(look.Stone, ArtPalette.Asphalt, 0.35f));
        float h = look.WallHeight, zc = WallZ + WallDepth / 2;

        // the plaza in front of and inside the gate
        k.Face(new Vector3(0, 0.004f, (PlazaFrom + PlazaTo) / 2), new Vector3(PlazaHalf, 0, 0), new Vector3(0, 0, (PlazaTo - PlazaFrom) / 2), Vector3.UnitY, paving);

        // front wall in three blocks around the gate, a dark plinth along its foot
        float side = (WallHalf - GateWidth / 2) / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            // side is half a block's width: (8 - 1.6) / 2 = 3.2. The centre at 4.8 makes the block
            // span x 1.6 to 8, from the gate's edge to the corner tower's axis. CastleModel
            // repeats this sum for the wall colliders.
            k.Box(new Vector3(s * (GateWidth / 2 + side), h / 2, zc), new Vector3(side * 2, h, WallDepth), stoneC, bottom: false);
            // Spans z 33.85 to 34.05, so it sticks out of the wall and also sinks into it, leaving
            // no seam.
            k.Box(new Vector3(s * (GateWidth / 2 + side), 0.25f, WallZ - 0.05f), new Vector3(side * 2, 0.5f, 0.2f), dark, bottom: false);
        }
        // The block over the gate fills the height from GateHeight to the wall's top, so
        // WallHeight has to be greater than 2.9. Its underside is drawn because it shows from the
        // gateway.
        k.Box(new Vector3(0, (h + GateHeight) / 2, zc), new Vector3(GateWidth, h - GateHeight, WallDepth), stoneC, bottom: true);
        // the arch: dark blocks framing the gate
        for (int s = -1; s <= 1; s += 2)
            k.Box(new Vector3(s * (GateWidth / 2 + 0.2f), GateHeight / 2, WallZ - 0.1f), new Vector3(0.45f, GateHeight + 0.1f, 0.3f), dark, bottom: false);
        // Its width of 4.05 ends at x ±2.025, flush with the outer edges of the side blocks (1.8 +
        // 0.225).
        k.Box(new Vector3(0, GateHeight + 0.25f, WallZ - 0.1f), new Vector3(GateWidth + 0.85f, 0.5f, 0.3f), dark, bottom: false);
        // the floor behind the gate, darker, seen through it once it is open
        k.Face(new Vector3(0, 0.01f, zc), new Vector3(GateWidth / 2, 0, 0), new Vector3(0, 0, WallDepth / 2), Vector3.UnitY, dark);

        // battlements along the front edge
        for (float x = -WallHalf + MerlonStep / 2; x < WallHalf; x += MerlonStep)
            k.Box(new Vector3(x, h + MerlonHeight / 2, WallZ + MerlonDepth / 2), new Vector3(MerlonWidth, MerlonHeight, MerlonDepth), stoneC, bottom: false);

        foreach (var (foot, r, th) in Towers(look))
        {
            var o = new Vector3(foot.X, 0, foot.Z);
            // Rings run from bottom to top. Two rings at one height with different radii form a
            // ledge, as at 0.5 and at th; two with one radius form an upright wall. The cap closes
            // the top at th + 0.5.
            k.Lathe(look.TowerSides,
            [
                new Ring(0f, r * 1.08f, dark, o), new Ring(0.5f, r * 1.08f, dark, o), new Ring(0.5f, r, stoneC, o),
                new Ring(th, r, stoneC, o), new Ring(th, r * 1.18f, stoneC, o), new Ring(th + 0.5f, r * 1.18f, stoneC, o),
            ], capTop: true, turn: look.TowerTurn);
            // a dark window slit facing the road
            k.Box(new Vector3(foot.X, th * 0.62f, foot.Z - r * 0.98f), new Vector3(0.28f, 0.75f, 0.1f), MeshKit.Fixed(ArtPalette.Eye), bottom: false);
            // Flat roofs get merlons on the rim, two per tower side.
            if (look.Roof == CastleRoof.Flat)
                for (int m = 0; m < look.TowerSides * 2; m++)
                {
                    // The half step keeps merlons off the starting angle: with 8 sides there are
                    // 16, spaced 22.5 degrees, the first at 11.25 degrees past the turn.
                    float a = look.TowerTurn + MathF.Tau * (m + 0.5f) / (look.TowerSides * 2);
                    k.Box(new Vector3(foot.X + MathF.Sin(a) * r, th + 0.8f, foot.Z + MathF.Cos(a) * r), new Vector3(0.45f, 0.6f, 0.45f), stoneC, bottom: false);
                }
        }

        // the keep behind the wall
        float kt = KeepTop(look);
        k.Box(new Vector3(0, kt / 2, KeepZ), new Vector3(KeepHalf * 2, kt, KeepHalf * 2), stoneC, bottom: false);
        // Centred 0.01 in front of the keep's face, so the slit shows instead of sharing a plane
        // with the wall.
        k.Box(new Vector3(0, kt - 1.3f, KeepZ - KeepHalf - 0.01f), new Vector3(0.5f, 0.9f, 0.05f), MeshKit.Fixed(ArtPalette.Eye), bottom: false);
        if (look.Roof == CastleRoof.Flat)
            for (int i = 0; i < 4; i++)
                for (int s = -1; s <= 1; s += 2)
                {
                    // Spreads four merlons evenly between the corners, at -2.1, -0.7, 0.7 and 2.1;
                    // s picks the front or back edge.
                    float along = -KeepHalf + 0.5f + i * (2 * KeepHalf - 1f) / 3f;
                    k.Box(new Vector3(along, kt + 0.3f, KeepZ + s * (KeepHalf - 0.2f)), new Vector3(0.5f, 0.6f, 0.4f), stoneC, bottom: false);
                }
        return k.ToMesh("castle stone");
    }

    private static Mesh BuildOwner(CastleLook look)
    {
        var k = new MeshKit();
        var team = MeshKit.Team();
        var gold = MeshKit.Fixed(ArtPalette.Gold);
        // The roof starts at th + 0.5, on top of the stone rim, and its radius factor of 1.22 is
        // just over the rim's 1.18 so that it covers the edge. Change these together with
        // BuildStone.
        foreach (var (foot, r, th) in Towers(look)) Roof(k, look, new Vector3(foot.X, th + 0.5f, foot.Z), r * 1.22f, team, gold);
        // The keep is square, so its roof takes four sides turned by 45 degrees whatever the
        // towers use. The radius, 2.6 * 1.45 = 3.77, is just over the keep's half diagonal of
        // 3.68. The with expression changes a copy, not the look itself.
        Roof(k, look with { TowerSides = 4, TowerTurn = MathF.PI / 4 }, new Vector3(0, KeepTop(look), KeepZ), KeepHalf * 1.45f, team, gold);

        // two long banners on the wall, pointed at the bottom, with a gold band at the top
        float h = look.WallHeight;
        for (int s = -1; s <= 1; s += 2)
        {
            // turned to face the road (-z)
            k.Placement = Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(s * BannerX, h - 0.25f, WallZ - 0.02f);
            // The outline is in the banner's own frame: y 0 is the top edge, 0.25 below the wall's
            // top, and the tip hangs 2.6 lower.
            k.Slab([new(-0.5f, 0f), new(0.5f, 0f), new(0.5f, -2.1f), new(0f, -2.6f), new(-0.5f, -2.1f)], 0.06f, team, team);
            // The half turn flips z, so a positive local z puts the gold in front of the cloth, on
            // the road side.
            k.Box(new Vector3(0, -0.12f, 0.08f), new Vector3(1.1f, 0.22f, 0.08f), gold, bottom: false);
            k.Gem(new Vector3(0, -1.2f, 0.08f), new Vector3(0.22f, 0.3f, 0.06f), gold);
        }
        // Placement stays in force from call to call, so it is reset before anything else can be
        // added in the banner's frame.
        k.Placement = Matrix4x4.Identity;
        return k.ToMesh("castle owner");
    }

    private static void Roof(MeshKit k, CastleLook look, Vector3 at, float r, Color team, Color gold)
    {
        float rise = RoofRise(look.Roof, r);
        // Ring heights already include at.Y, so the offset carries only x and z; otherwise the
        // height would count twice.
        var o = new Vector3(at.X, 0, at.Z);
        switch (look.Roof)
        {
            case CastleRoof.Flat:
                // With no rise this is only a band 0.14 high, begun 0.02 below the base so no gap
                // shows.
                k.Lathe(look.TowerSides, [new Ring(at.Y - 0.02f, r * 0.95f, team, o), new Ring(at.Y + 0.12f, r * 0.95f, team, o)], turn: look.TowerTurn);
                break;
            case CastleRoof.Dome:
                k.Lathe(look.TowerSides,
                [
                    new Ring(at.Y, r, team, o), new Ring(at.Y + rise * 0.55f, r * 0.8f, team, o), new Ring(at.Y + rise * 0.9f, r * 0.42f, team, o),
                    new Ring(at.Y + rise, r * 0.1f, team, o),
                ], capTop: true, turn: look.TowerTurn);
                // The gold spike starts 0.05 below the dome's top to hide the join.
                k.Cone(at + new Vector3(0, rise - 0.05f, 0), 0.1f, at + new Vector3(0, rise + 0.9f, 0), 4, gold);
                break;
            case CastleRoof.Stepped:
                // The slope narrows to 0.55 r, steps out to a gold band of 0.7 r between 45% and
                // 52% of the rise, then goes on from 0.5 r to a point. With r 2 the rise is 3.4
                // and the band runs from 1.53 to 1.77.
                k.Lathe(look.TowerSides,
                [
                    new Ring(at.Y, r, team, o), new Ring(at.Y + rise * 0.45f, r * 0.55f, team, o), new Ring(at.Y + rise * 0.45f, r * 0.7f, gold, o),
                    new Ring(at.Y + rise * 0.52f, r * 0.7f, gold, o), new Ring(at.Y + rise * 0.52f, r * 0.5f, team, o), new Ring(at.Y + rise, 0.02f, team, o),
                ], turn: look.TowerTurn);
                break;
            default: // cones, pyramids and spires: a gold band under the roof and a ball on top
                k.Lathe(look.TowerSides, [new Ring(at.Y - 0.06f, r * 1.02f, gold, o), new Ring(at.Y + 0.1f, r * 1.02f, gold, o)], turn: look.TowerTurn);
                k.Lathe(look.TowerSides, [new Ring(at.Y + 0.1f, r, team, o), new Ring(at.Y + rise, 0.02f, team, o)], turn: look.TowerTurn);
                k.Gem(at + new Vector3(0, rise + 0.1f, 0), new Vector3(0.14f), gold);
                break;
        }
    }

    /// <summary>Planks in the gate colour with iron bands and studs, its front at z 0.</summary>
    private static Mesh BuildDoor()
    {
        var k = new MeshKit();
        var gate = MeshKit.Fixed(ArtPalette.Gate);
        var plank = MeshKit.Fixed(Color.Lerp(ArtPalette.Gate, Color.Black, 0.22f));
        var iron = MeshKit.Fixed(ArtPalette.Belt);
        var stud = MeshKit.Fixed(ArtPalette.Gold);
        // Fills z 0 to 0.4, the same box as the door's collider in CastleModel; keep the two
        // equal.
        k.Box(new Vector3(0, GateHeight / 2, 0.2f), new Vector3(GateWidth, GateHeight, 0.4f), gate, bottom: false);
        for (int i = 1; i < 4; i++)
            k.Box(new Vector3(-GateWidth / 2 + i * GateWidth / 4, GateHeight / 2, -0.005f), new Vector3(0.06f, GateHeight, 0.02f), plank, bottom: false);
        for (int b = 0; b < 2; b++)
        {
            // Bands sit at y 0.812 and 2.088. They lie in front of the plank grooves, and the
            // studs further forward still, one at the middle of each plank.
            float y = GateHeight * (0.28f + 0.44f * b);
            k.Box(new Vector3(0, y, -0.03f), new Vector3(GateWidth, 0.18f, 0.06f), iron, bottom: false);
            for (int i = 0; i < 4; i++) k.Gem(new Vector3(-GateWidth / 2 + (i + 0.5f) * GateWidth / 4, y, -0.07f), new Vector3(0.07f), stud);
        }
        return k.ToMesh("castle gate");
    }

    private static Mesh BuildPole()
    {
        var k = new MeshKit();
        var metal = MeshKit.Fixed("#E2E8F0");
        // The foot is at the origin, so CastleModel can stand the pole anywhere and shorten it for
        // the marker by scaling y.
        k.Lathe(5, [new Ring(0f, 0.07f, metal), new Ring(PoleHeight, 0.05f, metal)]);
        k.Gem(new Vector3(0, PoleHeight + 0.08f, 0), new Vector3(0.13f), MeshKit.Fixed(ArtPalette.Gold));
        return k.ToMesh("flagpole");
    }

    /// <summary>The flag's cloth, both faces, from the pole (x 0) outwards; the texture fills it.</summary>
    private static Mesh BuildCloth()
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var tris = new List<int>();
        for (int face = 0; face < 2; face++)
        {
            var n = face == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            // Index of this face's first vertex, 0 and then 4. The faces can't share vertices
            // because their normals point opposite ways.
            int b = vertices.Count;
            vertices.AddRange([new(0, -ClothHeight, 0), new(ClothWidth, -ClothHeight, 0), new(ClothWidth, 0, 0), new(0, 0, 0)]);
            normals.AddRange([n, n, n, n]);
            // seen from behind the cloth reads mirrored, as a real flag does
            uv.AddRange([new(0, 1), new(1, 1), new(1, 0), new(0, 0)]);
            // The winding is reversed between the faces so that each one's triangles agree with
            // its normal.
            if (face == 0) tris.AddRange([b, b + 2, b + 1, b, b + 3, b + 2]);
            else tris.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var mesh = new Mesh("flag cloth");
        mesh.SetGeometry(vertices.ToArray(), tris.ToArray(), normals.ToArray(), uv.ToArray());
        return mesh;
    }

    /// <summary>A pointer over the crowd: an arrow pointing down in the owner's colour with a gold rim.</summary>
    private static Mesh BuildMarker()
    {
        var k = new MeshKit();
        k.Cone(new Vector3(0, 0.55f, 0), 0.42f, new Vector3(0, -0.15f, 0), 6, MeshKit.Team());
        // Closes the cone's open base with the same six sides, slightly wider. CastleModel starts
        // the marker's pole at 0.6, below this cap at 0.68, so its foot is hidden.
        k.Lathe(6, [new Ring(0.55f, 0.44f, MeshKit.Fixed(ArtPalette.Gold)), new Ring(0.68f, 0.44f, MeshKit.Fixed(ArtPalette.Gold))], capTop: true);
        return k.ToMesh("crowd marker");
    }
}
