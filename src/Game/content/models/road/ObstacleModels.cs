/*
 * Assembles obstacles and pick-ups out of boxes, cylinders and spheres, each added through
 * ModelBuilder.AddPart under a transform the caller supplies. Node makes the empty, positioned
 * children that group several parts, and the striped box, striped cylinder, spike and dashed strip
 * helpers are reused by the larger models. Positions are local to the parent, with y up and z
 * along the road. Nothing is kept between calls except the shared materials, so calling a builder
 * twice on one parent adds a second set of parts.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Road;

/// <summary>
/// The road's obstacles, traps and pick-ups drawn with the shared shapes. Everything that kills is
/// orange with dark bands; pick-ups wear their own colours. Only looks here: no colliders, no tags.
/// </summary>
public static class ObstacleModels
{
    /// <summary>
    /// These materials are created once, when the type initialises, and shared by each part that
    /// names them, so changing one at run time recolours all the models using it.
    /// </summary>
    public static readonly Material Hazard = Make("hazard", "#F59E0B");
    public static readonly Material Stripe = Make("hazardStripe", "#3F3F46");
    public static readonly Material Steel = Make("steel", "#E4E4E7");
    public static readonly Material ButtonRed = Make("trapButton", "#EF4444");
    public static readonly Material Ramp = Make("jumpRamp", "#22C55E");
    public static readonly Material RampArrow = Make("jumpArrow", "#F4F4F5");
    public static readonly Material KeyGold = Make("key", "#FACC15");
    public static readonly Material BombBlack = Make("bomb", "#27272A");
    public static readonly Material Fuse = Make("fuse", "#EF4444");
    public static readonly Material Spark = Make("spark", "#FDBA74");
    public static readonly Material GiftViolet = Make("gift", "#A855F7");
    public static readonly Material Ribbon = Make("ribbon", "#FACC15");
    public static readonly Material BoostCyan = Make("boost", "#22D3EE");
    public static readonly Material ClaimMark = Make("claimMark", "#B42318");

    /// <summary>A cube turned so one corner points up: the road's spike.</summary>
    public static readonly Vector3 SpikeEuler = new(45f, 0f, 35.26f);

    private static Material Make(string name, string hex) => new("Standard") { Name = name, Color = Color.FromHex(hex) };

    /// <summary>
    /// Copies the parent's layer, so parent must not be null. Passing false to SetParent keeps the
    /// local values as they are, and the position set afterwards is then relative to the parent. A
    /// null euler leaves the rotation untouched.
    /// </summary>
    public static GameObject Node(Transform parent, string name, Vector3 local, Vector3? euler = null)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local;
        if (euler is Vector3 e) go.Transform.LocalEulerAngles = e;
        return go;
    }

    /// <summary>A box cut into hazard bands along one axis (0 x, 1 y, 2 z), orange first.</summary>
    public static GameObject StripedBox(Transform parent, string name, Vector3 centre, Vector3 size, int bands, int axis = 0)
    {
        var root = Node(parent, name, centre);
        // Any axis other than 0 or 1 is treated as z, here and in the two switches below.
        float length = axis switch { 0 => size.X, 1 => size.Y, _ => size.Z };
        // A bands value of zero or less does no harm to the loop, which then never runs and leaves
        // an empty node.
        float band = length / bands;
        for (int i = 0; i < bands; i++)
        {
            // Centre of band i, measured from the middle of the box. A length of 2 in 4 bands
            // gives bands of 0.5 centred at -0.75, -0.25, 0.25 and 0.75.
            float at = -length / 2f + band * (i + 0.5f);
            var offset = axis switch { 0 => new Vector3(at, 0f, 0f), 1 => new Vector3(0f, at, 0f), _ => new Vector3(0f, 0f, at) };
            var bandSize = axis switch { 0 => size with { X = band }, 1 => size with { Y = band }, _ => size with { Z = band } };
            // Even bands are orange, so an odd count puts orange at both ends and an even count
            // ends on a dark band.
            ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "band" + i, offset, bandSize, i % 2 == 0 ? Hazard : Stripe);
        }
        return root;
    }

    /// <summary>A cylinder along its node's local y, cut into hazard rings.</summary>
    public static GameObject StripedCylinder(Transform parent, string name, Vector3 centre, float radius, float length, int bands, Vector3? euler = null)
    {
        // The rotation goes on the node and not on the rings, so the rings can be stacked along
        // plain local y and still follow the tilt. An euler of 90 about x lays the whole cylinder
        // along z.
        var root = Node(parent, name, centre, euler);
        float band = length / bands;
        for (int i = 0; i < bands; i++)
        {
            float at = -length / 2f + band * (i + 0.5f);
            // A cylinder part is two units tall at y scale 1, so its y scale is half the wanted
            // height, while x and z take the full diameter. The same halving appears wherever a
            // cylinder is sized below.
            ModelBuilder.AddPart(root.Transform, PrimitiveKind.Cylinder, "ring" + i, new Vector3(0f, at, 0f),
                new Vector3(radius * 2f, band / 2f, radius * 2f), i % 2 == 0 ? Hazard : Stripe);
        }
        return root;
    }

    /// <summary>
    /// The position is the cube's centre, not its foot, so callers choose the height that sinks its
    /// lower part into whatever it stands on.
    /// </summary>
    public static void Spike(Transform parent, string name, Vector3 at, float size) =>
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, name, at, new Vector3(size), Steel, SpikeEuler);

    /// <summary>A striped slab studded with spikes, <paramref name="width"/> across and <paramref name="depth"/> along.</summary>
    public static void Spikes(Transform parent, float width, float depth)
    {
        StripedBox(parent, "base", new Vector3(0f, 0.1f, 0f), new Vector3(width, 0.2f, depth), 4);
        // Aims for a spike about every 0.4 across and 0.5 along: a 2 by 1 slab gets 5 by 2. The
        // minimum of one keeps a tiny slab from having no spikes.
        int across = Math.Max(1, (int)MathF.Round(width / 0.4f)), along = Math.Max(1, (int)MathF.Round(depth / 0.5f));
        for (int i = 0; i < across; i++)
            for (int j = 0; j < along; j++)
            {
                // The spacing comes from the real width divided by the rounded count, so the rows
                // always fill the slab evenly. With width 2 and 5 across, x runs from -0.8 to 0.8
                // in steps of 0.4.
                float x = -width / 2f + width / across * (i + 0.5f);
                float z = -depth / 2f + depth / along * (j + 0.5f);
                // The slab's top is at 0.2. A 0.32 cube centred at 0.35 reaches down to 0.19 or
                // lower at any tilt, so no gap shows under the spike.
                Spike(parent, $"spike{i}_{j}", new Vector3(x, 0.35f, z), 0.32f);
            }
    }

    /// <summary>A traffic cone: a dark foot and an orange cone with dark rings, stepped.</summary>
    public static void Cone(Transform parent)
    {
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "foot", new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.1f, 0.8f), Stripe);
        float[] radii = [0.34f, 0.29f, 0.24f, 0.19f, 0.14f, 0.1f];
        // Tracks the underside of the next ring, starting on top of the 0.1 high foot. Six rings
        // of 0.16 bring the tip to 1.06, so adding a radius also makes the cone taller.
        float y = 0.1f;
        const float step = 0.16f;
        for (int i = 0; i < radii.Length; i++)
        {
            ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "cone" + i, new Vector3(0f, y + step / 2f, 0f),
                new Vector3(radii[i] * 2f, step / 2f, radii[i] * 2f), i % 2 == 0 ? Hazard : Stripe);
            y += step;
        }
    }

    /// <summary>A hatch of hazard bands on the road with studs: it kills whoever steps on it.</summary>
    public static void TrapFloor(Transform parent, float width, float depth)
    {
        // Five bands along z, an odd count, so the near and far edges are both orange.
        StripedBox(parent, "plate", new Vector3(0f, 0.03f, 0f), new Vector3(width, 0.06f, depth), 5, axis: 2);
        // The studs stand on the centre line at -depth/3, 0 and depth/3; a depth of 3 puts them at
        // -1, 0 and 1.
        for (int j = 0; j < 3; j++)
            Spike(parent, "stud" + j, new Vector3(0f, 0.08f, -depth / 3f + depth / 3f * j), 0.2f);
    }

    /// <summary>A dashed band on the road marking where something sweeps.</summary>
    public static void DangerStrip(Transform parent, string name, Vector3 centre, float width, float depth)
    {
        // Setting the lowest bit makes the count odd, so a strip that paints every second dash
        // starts and ends on a painted one. Width 5 gives 8, then 9 slots of about 0.56, of which
        // 5 are painted.
        int dashes = Math.Max(3, (int)(width / 0.6f)) | 1;
        var strip = Node(parent, name, centre);
        float dash = width / dashes;
        for (int i = 0; i < dashes; i += 2)
            ModelBuilder.AddPart(strip.Transform, PrimitiveKind.Box, "dash" + i,
                new Vector3(-width / 2f + dash * (i + 0.5f), 0f, 0f), new Vector3(dash, 0.02f, depth), Hazard);
    }

    /// <summary>Orange dashes along the road from one z to another: what sets a trap off leads to it.</summary>
    public static void DangerLine(Transform parent, string name, float fromZ, float toZ)
    {
        const float dash = 0.4f, width = 0.25f;
        // The node stays at z 0, so fromZ and toZ are read in the parent's space. The 0.02 lift
        // keeps the underside of the dashes 0.01 above the parent's ground level.
        var line = Node(parent, name, new Vector3(0f, 0.02f, 0f));
        // Allows a dash and an equal gap per step, then stretches the step to fit the distance
        // exactly. From 2 to 7 gives 6 dashes 0.83 apart, the first centred near 2.42 and the last
        // near 6.58. If toZ is not beyond fromZ, a single dash lands midway between them.
        int n = Math.Max(1, (int)((toZ - fromZ) / (2f * dash)));
        float step = (toZ - fromZ) / n;
        for (int i = 0; i < n; i++)
            ModelBuilder.AddPart(line.Transform, PrimitiveKind.Box, "dash" + i, new Vector3(0f, 0f, fromZ + step * (i + 0.5f)), new Vector3(width, 0.02f, dash), Hazard);
    }

    /// <summary>Short orange dashes round a circle on the road: the reach of a spinning arm.</summary>
    public static void DangerRing(Transform parent, float radius, int dashes)
    {
        var ring = Node(parent, "reach", new Vector3(0f, 0.02f, 0f));
        // Each dash is as long as half its share of the circumference: radius 2 with 8 dashes
        // gives about 0.79.
        float dashLength = 2f * MathF.PI * radius / dashes * 0.5f;
        for (int i = 0; i < dashes; i++)
        {
            // Degrees are kept for the part's euler angles and radians for the sine and cosine.
            // Angle 0 lies on +z, and the angle grows towards +x.
            float a = 360f / dashes * i;
            float r = a * MathF.PI / 180f;
            ModelBuilder.AddPart(ring.Transform, PrimitiveKind.Box, "dash" + i, new Vector3(MathF.Sin(r) * radius, 0f, MathF.Cos(r) * radius),
                new Vector3(dashLength, 0.02f, 0.18f), Hazard, new Vector3(0f, a + 90f, 0f));
        }
    }

    /// <summary>A wheel standing across the road, its axle along z; dark spokes show it turning.</summary>
    public static void Wheel(Transform parent, float radius, float thickness)
    {
        // Cylinders stand along y, so the 90 degree turn about x lays the axle along z.
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "tyre", Vector3.Zero, new Vector3(radius * 2f, thickness / 2f, radius * 2f), Hazard, new Vector3(90f, 0f, 0f));
        // Each bar runs through the centre, so three bars 60 degrees apart look like six spokes.
        // The extra 0.04 of depth makes them stand 0.02 proud of both faces of the tyre; without
        // it they would be hidden inside or flicker against it.
        for (int i = 0; i < 3; i++)
            ModelBuilder.AddPart(parent, PrimitiveKind.Box, "spoke" + i, Vector3.Zero, new Vector3(radius * 1.96f, 0.26f, thickness + 0.04f), Stripe, new Vector3(0f, 0f, 60f * i));
        // Stands 0.05 out of each face, further than the spokes' 0.02, so it covers the point
        // where they cross.
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "hub", Vector3.Zero, new Vector3(0.4f, thickness / 2f + 0.05f, 0.4f), Steel, new Vector3(90f, 0f, 0f));
    }

    /// <summary>A rail across the road under the wheel's path.</summary>
    public static void Rail(Transform parent, float halfSpan) =>
        DangerStrip(parent, "rail", new Vector3(0f, 0.01f, 0f), halfSpan * 2f, 0.8f);

    /// <summary>A ramp up to a jump, with arrows pointing on along the road.</summary>
    public static void JumpRamp(Transform parent, float width, float depth)
    {
        // The deck and arrows hang from this tilted node, so the arrows are placed as if the ramp
        // were flat and always lie along its slope.
        var ramp = Node(parent, "rampModel", new Vector3(0f, 0.2f, 0f), new Vector3(-12f, 0f, 0f));
        ModelBuilder.AddPart(ramp.Transform, PrimitiveKind.Box, "deck", Vector3.Zero, new Vector3(width, 0.14f, depth), Ramp);
        for (int i = 0; i < 2; i++)
        {
            float z = -depth / 4f + depth / 2f * i;
            // The deck's upper face is at 0.07, and an arrow 0.04 thick centred at 0.09 rests
            // exactly on it. Turned by 40 degrees, each bar reaches about 0.34 sideways from its
            // centre at 0.3, so left and right meet in the middle.
            ModelBuilder.AddPart(ramp.Transform, PrimitiveKind.Box, $"arrowL{i}", new Vector3(-0.3f, 0.09f, z), new Vector3(0.9f, 0.04f, 0.22f), RampArrow, new Vector3(0f, -40f, 0f));
            ModelBuilder.AddPart(ramp.Transform, PrimitiveKind.Box, $"arrowR{i}", new Vector3(0.3f, 0.09f, z), new Vector3(0.9f, 0.04f, 0.22f), RampArrow, new Vector3(0f, 40f, 0f));
        }
    }

    /// <summary>A dark post standing beside the road.</summary>
    public static void Post(Transform parent, string name, Vector3 foot, float height) =>
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, name, foot + new Vector3(0f, height / 2f, 0f), new Vector3(0.35f, height, 0.35f), Stripe);

    /// <summary>The trap's button: a dark ring and a red cap (the cap is the part that sinks).</summary>
    public static GameObject Button(Transform parent, float radius)
    {
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "ring", new Vector3(0f, 0.04f, 0f), new Vector3(radius * 2f, 0.04f, radius * 2f), Stripe);
        // The cap has a node of its own, which is returned so that the caller can move it without
        // moving the ring.
        var cap = Node(parent, "cap", new Vector3(0f, 0.1f, 0f));
        ModelBuilder.AddPart(cap.Transform, PrimitiveKind.Cylinder, "top", Vector3.Zero, new Vector3(radius * 1.6f, 0.1f, radius * 1.6f), ButtonRed);
        return cap;
    }

    public static void Key(Transform parent)
    {
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "bow", new Vector3(0f, 0.35f, 0f), new Vector3(0.5f, 0.05f, 0.5f), KeyGold, new Vector3(90f, 0f, 0f));
        // There is no real opening: this dark disc is 0.01 thicker than the bow on each side, so
        // it shows from front and back.
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "hole", new Vector3(0f, 0.35f, 0f), new Vector3(0.22f, 0.06f, 0.22f), BombBlack, new Vector3(90f, 0f, 0f));
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "shaft", new Vector3(0f, -0.1f, 0f), new Vector3(0.12f, 0.7f, 0.1f), KeyGold);
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "tooth0", new Vector3(0.12f, -0.36f, 0f), new Vector3(0.16f, 0.1f, 0.1f), KeyGold);
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "tooth1", new Vector3(0.1f, -0.2f, 0f), new Vector3(0.12f, 0.08f, 0.1f), KeyGold);
    }

    public static void Bomb(Transform parent)
    {
        ModelBuilder.AddPart(parent, PrimitiveKind.Sphere, "shell", Vector3.Zero, new Vector3(0.8f), BombBlack);
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "neck", new Vector3(0f, 0.42f, 0f), new Vector3(0.24f, 0.06f, 0.24f), Stripe);
        // The fuse's tilt and the spark's position belong together: leaning 25 degrees, the fuse's
        // upper end comes to about (0.10, 0.65), inside the spark centred at (0.12, 0.68). Change
        // one and the other must follow.
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "fuse", new Vector3(0.06f, 0.56f, 0f), new Vector3(0.07f, 0.1f, 0.07f), Fuse, new Vector3(0f, 0f, -25f));
        ModelBuilder.AddPart(parent, PrimitiveKind.Sphere, "spark", new Vector3(0.12f, 0.68f, 0f), new Vector3(0.14f), Spark);
    }

    public static void Gift(Transform parent)
    {
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "box", Vector3.Zero, new Vector3(0.75f), GiftViolet);
        // Both ribbons are 0.02 larger than the box, so they stand 0.01 out of its faces and do
        // not share a plane with them.
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "ribbonX", Vector3.Zero, new Vector3(0.77f, 0.77f, 0.16f), Ribbon);
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "ribbonZ", Vector3.Zero, new Vector3(0.16f, 0.77f, 0.77f), Ribbon);
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "bowL", new Vector3(-0.12f, 0.45f, 0f), new Vector3(0.22f, 0.14f, 0.14f), Ribbon, new Vector3(0f, 0f, 30f));
        ModelBuilder.AddPart(parent, PrimitiveKind.Box, "bowR", new Vector3(0.12f, 0.45f, 0f), new Vector3(0.22f, 0.14f, 0.14f), Ribbon, new Vector3(0f, 0f, -30f));
    }

    /// <summary>Two cyan chevrons pointing on along the road.</summary>
    public static void Boost(Transform parent)
    {
        for (int i = 0; i < 2; i++)
        {
            float z = -0.2f + 0.4f * i;
            ModelBuilder.AddPart(parent, PrimitiveKind.Box, $"chevronL{i}", new Vector3(-0.2f, 0f, z), new Vector3(0.6f, 0.18f, 0.18f), BoostCyan, new Vector3(0f, -40f, 0f));
            ModelBuilder.AddPart(parent, PrimitiveKind.Box, $"chevronR{i}", new Vector3(0.2f, 0f, z), new Vector3(0.6f, 0.18f, 0.18f), BoostCyan, new Vector3(0f, 40f, 0f));
        }
        // The pad lies 0.55 below the origin, so the chevrons hover over it when the parent is
        // raised by about that much.
        ModelBuilder.AddPart(parent, PrimitiveKind.Cylinder, "pad", new Vector3(0f, -0.55f, 0f), new Vector3(1f, 0.02f, 1f), BoostCyan);
    }

    /// <summary>A dark red outline on the road: the square an obstacle enemy grabs from.</summary>
    public static GameObject ClaimOutline(Transform parent, float halfX, float halfZ)
    {
        // The four bars hang from the returned node, so moving or hiding it affects the whole
        // outline.
        var mark = Node(parent, "claimArea", new Vector3(0f, 0.02f, 0f));
        const float line = 0.1f;
        // Bars are centred on the edge, so half of the 0.1 line falls outside: with halfZ 1 the
        // outer border is at 1.05.
        ModelBuilder.AddPart(mark.Transform, PrimitiveKind.Box, "front", new Vector3(0f, 0f, -halfZ), new Vector3(halfX * 2f, 0.02f, line), ClaimMark);
        ModelBuilder.AddPart(mark.Transform, PrimitiveKind.Box, "back", new Vector3(0f, 0f, halfZ), new Vector3(halfX * 2f, 0.02f, line), ClaimMark);
        ModelBuilder.AddPart(mark.Transform, PrimitiveKind.Box, "left", new Vector3(-halfX, 0f, 0f), new Vector3(line, 0.02f, halfZ * 2f), ClaimMark);
        ModelBuilder.AddPart(mark.Transform, PrimitiveKind.Box, "right", new Vector3(halfX, 0f, 0f), new Vector3(line, 0.02f, halfZ * 2f), ClaimMark);
        return mark;
    }
}
