using System.Numerics;
using Game.Content.Looks;
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// The shared meshes of every soldier, built once: the body (torso and plain head in one), one arm,
/// one leg and the boss's crown; the body carries the blob shadow. Sized for a crowd of 300: about 150 triangles a
/// figure. Member scale, feet at the origin, facing +z.
/// </summary>
internal static class SoldierMeshes
{
    public const float HipHeight = 0.4f;
    public const float HipSpread = 0.11f;
    public const float ShoulderHeight = 0.84f;
    public const float ShoulderSpread = 0.28f;
    public const float ArmLength = 0.36f;
    public const float HeadCentre = 1.17f;
    public static readonly Vector3 HeadRadii = new(0.3f, 0.28f, 0.28f);
    public const float ShadowRadius = 0.36f;

    private const int HeadSegments = 7;
    private const float HelmetEdge = 66f;
    private const float HelmetCrown = 1.04f;
    private const float HelmetShade = 0.8f;
    private const int TorsoSides = 6;
    private const int LimbSides = 4;

    private const float ShadowLift = 0.02f;

    private static Mesh? body, arm, leg, crown;

    public static Mesh Body => body ??= BuildBody();

    public static Mesh Arm => arm ??= BuildArm();

    public static Mesh Leg => leg ??= BuildLeg();

    public static Mesh Crown => crown ??= BuildCrown();

    private static Mesh BuildBody()
    {
        var k = new MeshKit();
        var team = MeshKit.Team();
        // torso: a chest widening to the shoulders, darker towards the hips
        k.Lathe(TorsoSides,
        [
            new Ring(0.36f, 0.2f, 0.145f, MeshKit.Team(0.62f)),
            new Ring(0.9f, 0.24f, 0.16f, team),
        ], capTop: true, turn: MathF.PI / TorsoSides);
        // the plain head: a face in skin under a helmet in a darker shade of the team colour, so
        // the crowd reads by colour from above too
        var skin = MeshKit.Fixed(ArtPalette.Skin);
        var helmet = MeshKit.Team(HelmetShade);
        var head = new Vector3(0, HeadCentre, 0);
        Span<Ring> rings =
        [
            HeadRing(150f, skin, 1f), HeadRing(100f, skin, 1f), HeadRing(HelmetEdge, skin, 1f),
            HeadRing(HelmetEdge, helmet, 1f), HeadRing(26f, helmet, HelmetCrown),
        ];
        for (int i = 0; i < rings.Length; i++) rings[i] = rings[i] with { Offset = head };
        k.Lathe(HeadSegments, rings, capBottom: true, capTop: true);
        // eyes: two dark drops on the face
        var eye = MeshKit.Fixed(ArtPalette.Eye);
        for (int side = -1; side <= 1; side += 2)
        {
            var c = new Vector3(side * 0.1f, HeadCentre + 0.01f, HeadRadii.Z * 0.985f);
            var tilt = Vector3.Normalize(new Vector3(side * 0.35f, 0f, 1f));
            k.Face(c, Vector3.Normalize(Vector3.Cross(Vector3.UnitY, tilt)) * 0.038f, new Vector3(0, 0.055f, 0), tilt, eye);
        }
        // the blob shadow rides with the body: one instance less a figure, which a crowd of 300
        // notices on the software renderer (a death lays it on its side, but the dead go at once)
        k.Disc(new Vector3(0, ShadowLift, 0), new Vector3(ShadowRadius, 0, 0), new Vector3(0, 0, ShadowRadius * 0.85f), Vector3.UnitY, 6, MeshKit.Fixed(ArtPalette.Shadow));
        return k.ToMesh("soldier body");
    }

    /// <summary>A ring of the head's outline at an angle from the crown (degrees), scaled outwards by <paramref name="grow"/>.</summary>
    private static Ring HeadRing(float degrees, Color c, float grow)
    {
        float a = degrees * MathF.PI / 180f;
        return new Ring(MathF.Cos(a) * HeadRadii.Y, MathF.Sin(a) * HeadRadii.X * grow, MathF.Sin(a) * HeadRadii.Z * grow, c);
    }

    /// <summary>From the shoulder (the origin) down: a sleeve and a hand.</summary>
    private static Mesh BuildArm()
    {
        var k = new MeshKit();
        var team = MeshKit.Team();
        k.Lathe(LimbSides,
        [
            new Ring(-ArmLength + 0.06f, 0.07f, 0.07f, team),
            new Ring(0.06f, 0.09f, 0.09f, team),
        ], turn: MathF.PI / LimbSides);
        k.Gem(new Vector3(0, -ArmLength + 0.02f, 0), new Vector3(0.085f), MeshKit.Fixed(ArtPalette.Skin));
        return k.ToMesh("soldier arm");
    }

    /// <summary>From the hip (the origin) down: a trouser leg and a boot.</summary>
    private static Mesh BuildLeg()
    {
        var k = new MeshKit();
        var boot = MeshKit.Fixed(ArtPalette.Boot);
        var trousers = MeshKit.Team(0.72f);
        float foot = -HipHeight;
        k.Lathe(LimbSides,
        [
            new Ring(foot, 0.085f, 0.12f, boot, new Vector3(0, 0, 0.035f)),
            new Ring(foot + 0.14f, 0.08f, 0.085f, boot),
            new Ring(foot + 0.14f, 0.08f, 0.085f, trousers),
            new Ring(0.03f, 0.1f, 0.1f, trousers),
        ], turn: MathF.PI / LimbSides);
        return k.ToMesh("soldier leg");
    }

    private static Mesh BuildCrown()
    {
        var k = new MeshKit();
        var gold = MeshKit.Fixed(ArtPalette.Gold);
        const int points = 5;
        k.Lathe(10, [new Ring(0f, 0.2f, gold), new Ring(0.09f, 0.21f, gold)]);
        for (int i = 0; i < points; i++)
        {
            float a = MathF.Tau * i / points;
            var at = new Vector3(MathF.Sin(a) * 0.19f, 0.08f, MathF.Cos(a) * 0.19f);
            k.Cone(at, 0.06f, at + new Vector3(0, 0.14f, 0), 3, gold, a);
        }
        k.Gem(new Vector3(0, 0.05f, 0.21f), new Vector3(0.04f, 0.04f, 0.02f), MeshKit.Fixed("#EF4444"));
        return k.ToMesh("crown");
    }
}
