using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Content.Models.Road;
using Game.Level.Flow;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Plane = Game.Level.Flow.Plane;

namespace Game.Content.Scenes;

/// <summary>
/// The pieces every level scene is made of: the interface camera with the canvas "Canvas" and the view
/// root drawn over it, the main camera, the four ground themes and the sun.
/// </summary>
public static class SceneParts
{
    public const string CanvasName = "Canvas";
    public const int UiLayer = 5;
    /// <summary>The skin shop's soldier and its camera: no level camera draws it, and it draws nothing of the level.</summary>
    public const int PreviewLayer = 6;
    /// <summary>What a level's main camera draws: everything but the interface and the shop's soldier.</summary>
    public const int LevelCameraMask = ~((1 << UiLayer) | (1 << PreviewLayer));

    private static readonly Vector2 ReferenceResolution = new(750f, 1334f);
    private const float MatchWidth = 0f;
    private const int ViewRootSortingOrder = 10;

    // The interface camera looks at the world's origin from behind, so the 3D coin burst that starts
    // there is seen in the middle of the screen and flies to the counters on the canvas in front of it.
    private const float UiPlaneDistance = 10f;
    private const float UiOrthographicSize = 6.67f;

    public const float CameraFieldOfView = 60f;
    private const float CameraFarClip = 300f;
    private static readonly Color Sky = Color.FromHex("#8FD3FF");

    private static readonly Vector3 LightEuler = new(50f, -30f, 0f);
    private static readonly Color LightColour = Color.FromHex("#FFF4E0");

    private const int GroundTiles = 5;
    public const float GroundStartZ = -40f;

    /// <summary>The perspective main camera ("MainCamera") with the audio listener; it sees every layer but the interface's and the shop soldier's.</summary>
    public static GameObject BuildMainCamera(Vector3 position, float pitch, float fieldOfView = CameraFieldOfView)
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = fieldOfView;
        camera.FarClip = CameraFarClip;
        camera.CullingMask = LevelCameraMask;
        go.Transform.Position = position;
        go.Transform.EulerAngles = new Vector3(pitch, 0f, 0f);
        go.AddComponent<AudioListener>();
        return go;
    }

    /// <summary>Four ground themes, each an endless row of tiles; only the level's theme is switched on.</summary>
    public static PlaneController BuildGround(float startZ = GroundStartZ)
    {
        var go = new GameObject("Ground");
        var controller = go.AddComponent<PlaneController>();
        controller.mapMaterial = LevelMaterials.Map;
        controller.playerMaterial = LevelMaterials.Player;
        controller.obstacleEnemyMaterial = LevelMaterials.ObstacleEnemy;
        controller.enemyMaterial = LevelMaterials.Enemy;
        for (int theme = 0; theme < GameSceneManager.PlaneCount; theme++)
        {
            var planeObject = new GameObject("Plane" + theme);
            planeObject.Transform.SetParent(go.Transform, false);
            planeObject.Transform.LocalPosition = new Vector3(0f, 0f, startZ);
            var plane = planeObject.AddComponent<Plane>();
            for (int i = 0; i < GroundTiles; i++)
            {
                var tile = RoadModel.BuildGroundTile(theme);
                tile.Transform.SetParent(planeObject.Transform, false);
                tile.Transform.LocalPosition = new Vector3(0f, 0f, i * Plane.TileLength);
                plane.items.Add(tile);
            }
            planeObject.SetActive(false);
            controller.planes.Add(plane);
            controller.textures.Add(new Texture2D(1, 1, "ground" + theme));
            // every theme keeps the squad blue and the enemies red, so sides read the same on any ground
            controller.playerColors.Add(LevelMaterials.Squad);
            controller.obstacleEnemyColors.Add(LevelMaterials.Foe);
            controller.enemyColors.Add(LevelMaterials.Foe);
        }
        return controller;
    }

    public static void BuildLight()
    {
        var go = new GameObject("Light");
        var light = go.AddComponent<Light>();
        light.Color = LightColour;
        go.Transform.EulerAngles = LightEuler;
    }

    /// <summary>The orthographic camera that draws only the interface layer, over the world.</summary>
    public static Camera BuildInterfaceCamera()
    {
        var uiCameraObject = new GameObject("UICamera") { Layer = UiLayer };
        var uiCamera = uiCameraObject.AddComponent<Camera>();
        uiCamera.ClearFlags = CameraClear.DepthOnly;
        uiCamera.CullingMask = 1 << UiLayer;
        uiCamera.Orthographic = true;
        uiCamera.OrthographicSize = UiOrthographicSize;
        uiCamera.Depth = 1f;
        uiCameraObject.Transform.Position = new Vector3(0f, 0f, -UiPlaneDistance);
        return uiCamera;
    }

    /// <summary>The canvas "Canvas" in the interface camera's space; the coin flights look it up by name.</summary>
    public static Transform BuildCanvas(Camera uiCamera)
    {
        var canvas = new GameObject(CanvasName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Layer = UiLayer };
        var canvasComponent = canvas.GetComponent<Canvas>()!;
        canvasComponent.Mode = CanvasMode.ScreenSpaceCamera;
        canvasComponent.WorldCamera = uiCamera;
        canvasComponent.PlaneDistance = UiPlaneDistance;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchWidth;
        return canvas.Transform;
    }

    /// <summary>The view root "UIRoot", a canvas of its own drawn over "Canvas"; views are made under it.</summary>
    public static Transform BuildViewRoot()
    {
        var root = new GameObject(StartSceneBuilder.ViewRootName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler))
        {
            Tag = UIManager.RootTag,
            Layer = UiLayer,
        };
        root.GetComponent<Canvas>()!.SortingOrder = ViewRootSortingOrder;
        var rootScaler = root.GetComponent<CanvasScaler>()!;
        rootScaler.ReferenceResolution = ReferenceResolution;
        rootScaler.MatchWidthOrHeight = MatchWidth;
        return root.Transform;
    }
}
