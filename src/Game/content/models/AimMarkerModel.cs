/*
 * Builds the aim marker as a root object with two children, a lathed ring and a cylinder dot. The
 * ring mesh is made by BuildRing on first use and then shared by all markers, while each Build
 * call makes its own objects and materials.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models;

/// <summary>The aim marker: a flat bright ring on the ground with a dot in its middle, no collider.</summary>
public static class AimMarkerModel
{
    public const float Radius = 1.1f;
    private const float RingWidth = 0.22f;
    private const float RingHeight = 0.06f;
    private const float DotRadius = 0.22f;
    private const int Sides = 40;
    private static readonly Color RingColour = Color.FromHex("#FACC15");
    private static readonly Color RimColour = Color.FromHex("#F4F4F5");

    private static Mesh? ring;

    /// <summary>
    /// Later reads return the same mesh, so a change made to it shows on each marker using it.
    /// </summary>
    public static Mesh Ring => ring ??= BuildRing();

    public static GameObject Build(string name)
    {
        var root = new GameObject(name);
        var go = new GameObject("ring");
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<MeshFilter>().Mesh = Ring;
        // The ring's own colours come from the mesh: MeshKit.Fixed gives them a tint weight of 0,
        // so this material colour does not tint them.
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "aim marker", Color = Color.White };
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Cylinder, "dot", new Vector3(0f, RingHeight / 2f, 0f),
            new Vector3(DotRadius * 2f, RingHeight / 2f, DotRadius * 2f), new Material { Name = "aim dot", Color = RingColour });
        return root;
    }

    // A low wall of a ring: outer side, a flat top, inner side.
    private static Mesh BuildRing()
    {
        var k = new MeshKit();
        float outer = Radius, inner = Radius - RingWidth;
        var yellow = MeshKit.Fixed(RingColour);
        var white = MeshKit.Fixed(RimColour);
        // Rings repeated at the same height and radius change the colour without blending; Lathe
        // adds no faces between them. The six rings thus give three bands: outer wall, top from
        // radius 1.1 to 0.88, and inner wall.
        ReadOnlySpan<Models.Ring> rings =
        [
            new(0f, outer, white),
            new(RingHeight, outer, white),
            new(RingHeight, outer, yellow),
            new(RingHeight, inner, yellow),
            new(RingHeight, inner, white),
            new(0f, inner, white),
        ];
        k.Lathe(Sides, rings);
        return k.ToMesh("aim ring");
    }
}
