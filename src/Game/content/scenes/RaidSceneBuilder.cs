/*
 * Builds the raid scene in one pass: controller, camera, island, boards, light and interface.
 * PlunderManager receives the boards and the interface parts, while PlunderSceneManager is given
 * the window and that manager. The window builder hands out the coin icon and the mask, so the
 * wiring waits until the window exists.
 */
using System.Numerics;
using Game.Content.Models.Base;
using Game.Content.Views;
using Game.Meta.Plunder;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Scenes;

/// <summary>The raid "Game3": another player's base of up to six boards on its island, the camera over it, and the raid's interface.</summary>
public static class RaidSceneBuilder
{
    public const int Targets = 6;
    private const float ColumnX = 3.8f;
    private const float RowStep = 7f;
    /// <summary>
    /// At a 60 degree tilt the view centre meets the ground 30 / tan 60 = 17.3 ahead, at about z
    /// 6.8, close to the middle row at z 7.
    /// </summary>
    private static readonly Vector3 CameraAt = new(0f, 30f, -10.5f);
    private const float CameraPitch = 60f;
    private const float FieldOfView = 66f;

    public static readonly Color[] EnemyRoofs = [Color.FromHex("#E5484D"), Color.FromHex("#B42318")];

    public static void Build()
    {
        var controller = new GameObject("PlunderSceneManager").AddComponent<PlunderSceneManager>();
        SceneParts.BuildMainCamera(CameraAt, CameraPitch, FieldOfView);

        var world = new GameObject("Raid");
        BaseModel.BuildGround(world.Transform);
        var manager = new GameObject("PlunderManager").AddComponent<PlunderManager>();
        var roofs = EnemyRoofs.Select((c, i) => new Material { Name = "raid roof " + i, Color = c }).ToArray();
        // Integer division picks the row: board 1 stands at x 3.8, z 0 and board 4 at x -3.8, z
        // 14. With two roof materials, each column keeps one colour.
        for (int i = 0; i < Targets; i++)
        {
            // filled from the front: the fewest boards a raid shows stand nearest the camera
            var at = new Vector3(i % 2 == 0 ? -ColumnX : ColumnX, 0f, i / 2 * RowStep);
            manager.plunderBoards.Add(BaseModel.BuildTarget(world.Transform, i, at, roofs[i % roofs.Length]));
        }
        SceneParts.BuildLight();

        var uiCamera = SceneParts.BuildInterfaceCamera();
        var canvas = SceneParts.BuildCanvas(uiCamera);
        var window = PlunderGameWindowBuilder.Build(canvas, out var coinIcon, out var mask);
        SceneParts.BuildViewRoot();

        manager.coinIcon = coinIcon;
        manager.m_camera = uiCamera;
        manager.mask = mask;
        controller.plunderGameWindow = window;
        controller.plunderManager = manager;
    }
}
