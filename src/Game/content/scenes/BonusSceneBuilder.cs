using System.Numerics;
using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Content.Looks;
using Game.Content.Views;
using Game.Level.Flow;
using Game.Level.UI;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Scenes;

/// <summary>
/// What the three bonus scenes share: the camera over the lane, the ground, the sun, the lane the
/// crowd marches down, the wall on the player's side and the interface with the level window.
/// </summary>
public static class BonusSceneBuilder
{
    public const string WallTag = BonusEnemy.WallTag;

    // The camera waits a little low; the start move lifts it to where it sees from the units to the
    // crowd. Tilted and opened so the units stand in the lower fifth and the crowd's far rows clear the top bar.
    public static readonly Vector3 CameraStart = new(0f, 12f, -8f);
    public const float CameraPitch = 32f;
    public const float CameraFieldOfView = 62f;

    public static readonly Vector3 WallCentre = new(0f, 1f, 4f);
    public static readonly Vector3 WallSize = new(12f, 2f, 1f);
    // what shows of the wall: a low stone kerb across the lane
    private static readonly Vector3 KerbScale = new(11f, 0.5f, 0.5f);
    private const float KerbY = 0.25f;

    private const float GroundStartZ = -20f;
    private const float LaneStartZ = -16f;
    private const float LaneEndZ = 88f;

    /// <summary>Camera, ground, light, lane, wall and the interface; <paramref name="windowExtras"/> adds a level's own buttons.</summary>
    public static void BuildCommon(BonusSceneManager controller, Action<GameWindow>? windowExtras = null)
    {
        controller.cameraController = SceneParts.BuildMainCamera(CameraStart, CameraPitch, CameraFieldOfView).AddComponent<CameraController>();
        controller.planeController = SceneParts.BuildGround(GroundStartZ);
        SceneParts.BuildLight();
        BuildLane();
        BuildWall();
        var uiCamera = SceneParts.BuildInterfaceCamera();
        var window = GameWindowBuilder.Build(SceneParts.BuildCanvas(uiCamera), uiCamera);
        windowExtras?.Invoke(window);
        SceneParts.BuildViewRoot();
        controller.gameWindow = window;
    }

    /// <summary>The crowd's root, where the crowd stands before it marches.</summary>
    public static T BuildCrowdRoot<T>() where T : BonusCrowd
    {
        var go = new GameObject("EnemyRoot");
        go.Transform.Position = new Vector3(0f, 0f, BonusSceneManager.CrowdStartZ);
        return go.AddComponent<T>();
    }

    /// <summary>The road tiles the crowd walks down, from behind the units to past the crowd.</summary>
    private static void BuildLane()
    {
        var template = Resources.Load(MapController.TilePath);
        if (template == null) return;
        var lane = new GameObject("Lane");
        for (float z = LaneStartZ; z < LaneEndZ; z += MapController.TileLength)
        {
            var tile = EngineObject.Instantiate(template, lane.Transform);
            tile.Transform.LocalPosition = new Vector3(0f, 0f, z);
        }
    }

    private static void BuildWall()
    {
        var go = new GameObject("Wall") { Tag = WallTag };
        go.Transform.Position = WallCentre;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = WallSize;
        ModelBuilder.AddPart(go.Transform, PrimitiveKind.Box, "kerb", new Vector3(0f, KerbY - WallCentre.Y, 0f), KerbScale,
            new Material { Color = ArtPalette.StoneDark });
    }
}
