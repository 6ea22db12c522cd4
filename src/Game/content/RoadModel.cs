/*
 * Builds the two repeating floor pieces, each as a root with a single box beneath it. The road's
 * top lies at y 0 and the grass's at -0.15, below the road's underside at -0.1, so the two never
 * share a surface and flicker.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content;

/// <summary>The road tile and the ground beside it.</summary>
public static class RoadModel
{
    public static GameObject BuildTile()
    {
        var root = new GameObject("prefab_floor01");
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "asphalt", new Vector3(0f, -0.05f, 0f), new Vector3(9f, 0.1f, 8f),
            new Material("Standard") { Name = "road", Color = Color.FromHex("#4B5563") });
        return root;
    }

    public static GameObject BuildGroundTile(int theme)
    {
        var root = new GameObject("ground" + theme);
        // Centred at z 10 with length 20, the grass runs from z 0 to 20 ahead of its root, whereas
        // the road tile reaches 4 units to either side of its own.
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "grass", new Vector3(0f, -0.2f, 10f), new Vector3(60f, 0.1f, 20f),
            new Material("Standard") { Name = "ground", Color = Color.FromHex("#7BC96F") });
        return root;
    }
}
