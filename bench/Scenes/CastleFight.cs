using System.Numerics;
using Game.Content.Models.Castle;
using Game.Content.Models.Road;

namespace Bench.Scenes;

/// <summary>The set of the castle fight: the road up to a castle floor and the grass ground under it.</summary>
public static class CastleFight
{
    private const int RoadTiles = 6;
    private const int GroundTiles = 5;

    public static void BuildSet(float castleZ, Platform.Rendering.Material enemy, int variant = 2, int theme = 0)
    {
        for (int i = 0; i < RoadTiles; i++)
            RoadModel.BuildTile().Transform.Position = new Vector3(0, 0, castleZ - RoadModel.TileLength * (i + 0.5f));
        for (int i = 0; i < GroundTiles; i++)
            RoadModel.BuildGroundTile(theme).Transform.Position = new Vector3(0, 0, castleZ - 40f + i * RoadModel.GroundLength);
        CastleModel.Build(variant, enemy).Root.Transform.Position = new Vector3(0, 0, castleZ);
    }
}
