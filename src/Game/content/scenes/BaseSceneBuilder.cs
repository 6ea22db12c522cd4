using System.Numerics;
using Game.Content.Models.Base;
using Game.Content.Views;
using Game.Meta.Base;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Scenes;

/// <summary>The home base "Game2": the controller, the camera over the island, the nine boards, the light and the interface.</summary>
public static class BaseSceneBuilder
{
    /// <summary>Looking down at board 0 from the camera's start: the tilt that puts it in the middle of the view.</summary>
    public static readonly float CameraPitch = MathF.Atan2(27.5f, 16f) * 180f / MathF.PI;
    private const float StartFieldOfView = 62f;

    public static void Build()
    {
        var controller = new GameObject("BuildSceneManager").AddComponent<BuildSceneManager>();
        var cameraObject = SceneParts.BuildMainCamera(new Vector3(0f, 27.5f, -16f), CameraPitch, StartFieldOfView);
        var camera = cameraObject.AddComponent<BuildCameraManager>();
        cameraObject.Transform.Position = camera.startPos;

        var world = new GameObject("Base");
        BaseModel.BuildGround(world.Transform);
        var manager = new GameObject("BuildManager").AddComponent<BuildManager>();
        manager.boardItems = BaseModel.BuildBoards(world.Transform);
        var ashes = BaseModel.BuildAshes();
        ashes.Transform.SetParent(world.Transform, false);
        ashes.SetActive(false);
        SceneParts.BuildLight();

        var uiCamera = SceneParts.BuildInterfaceCamera();
        var canvas = SceneParts.BuildCanvas(uiCamera);
        var window = BuildGameWindowBuilder.Build(canvas, out var coinIcon);
        SceneParts.BuildViewRoot();

        controller.buildCameraManager = camera;
        controller.buildManager = manager;
        controller.buildGameWindow = window;
        controller.plunder = ashes;
        controller.m_camera = uiCamera;
        controller.coinIcon = coinIcon;
    }
}
