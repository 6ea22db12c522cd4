/*
 * Assembles the road level from code instead of a stored scene. Build creates the controller
 * first, then runs one helper for each part and stores the component the helper returns in a
 * controller field; the light is the exception, since nothing is kept of it. Two cameras split the
 * picture by layer: the main one draws the world, the second draws the interface on top. No state
 * is kept between calls, so each call to Build creates a complete new set of objects.
 */
using System.Numerics;
using DrixGame;
using Game.Level;
using Platform.Audio;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;
using Plane = Game.Level.Plane;

namespace Game.Content;

/// <summary>The road level "Game0": controller, road, squad, camera, ground, light and the interface.</summary>
public static class RoadSceneBuilder
{
    public const string CanvasName = "Canvas";
    /// <summary>
    /// Used both as a layer number and as a bit position: 1 &lt;&lt; 5 is the mask 32. The two
    /// culling masks are built from it, so objects meant for the interface must carry this layer to
    /// be seen by the interface camera.
    /// </summary>
    public const int UiLayer = 5;

    private static readonly Vector2 ReferenceResolution = new(750f, 1334f);
    private const float MatchWidth = 0f;
    private const int ViewRootSortingOrder = 10;

    // The interface camera looks at the world's origin from behind, so the 3D coin burst that starts
    // there is seen in the middle of the screen and flies to the counters on the canvas in front of it.
    private const float UiPlaneDistance = 10f;
    /// <summary>
    /// Half the reference height at 100 canvas units to one world unit: 1334 / 2 / 100 = 6.67.
    /// Change it together with ReferenceResolution.
    /// </summary>
    private const float UiOrthographicSize = 6.67f;

    // The camera waits behind and above the squad; the start move brings it to its running place.
    private static readonly Vector3 CameraStart = new(0f, 12.5f, -14f);
    /// <summary>
    /// From height 12.5 a downward pitch of 38 degrees meets the ground about 12.5 / tan 38 = 16
    /// units ahead, so with the start at z -14 the middle of the view falls near z 2.
    /// </summary>
    private const float CameraPitch = 38f;
    private const float CameraFieldOfView = 60f;
    private const float CameraFarClip = 300f;
    private static readonly Color Sky = Color.FromHex("#8FD3FF");

    private static readonly Vector3 LightEuler = new(50f, -30f, 0f);
    private static readonly Color LightColour = Color.FromHex("#FFF4E0");

    private const int GroundTiles = 5;
    /// <summary>
    /// Lies behind the camera's start at z -14, so the first tile begins out of sight and the road
    /// has no visible near edge.
    /// </summary>
    private const float GroundStartZ = -40f;
    private const float RunVolume = 0.5f;

    public static void Build()
    {
        var controller = new GameObject("GameSceneManager").AddComponent<GameSceneManager>();
        controller.rootTra = new GameObject("LevelRoot").Transform;
        controller.mapController = new GameObject("Map").AddComponent<MapController>();
        controller.playerRoot = BuildSquad();
        controller.cameraController = BuildCamera();
        controller.planeController = BuildGround();
        BuildLight();
        controller.gameWindow = BuildInterface();
    }

    private static PlayerRoot BuildSquad()
    {
        var go = new GameObject("PlayerRoot");
        var root = go.AddComponent<PlayerRoot>();
        root.isInvincible = false;
        root.playerMaterial = LevelMaterials.Player;
        var run = go.AddComponent<AudioSource>();
        run.Clip = Resources.Load<AudioClip>(DrixGameData.AudioFolder + SoundBank.RunLoopName);
        run.Loop = true;
        // The loop must stay silent until something starts it through m_audio, as the squad does
        // not run when the scene opens.
        run.PlayOnAwake = false;
        run.Volume = RunVolume;
        root.m_audio = run;
        LevelTemplates.BuildHero(go.Transform);
        return root;
    }

    private static CameraController BuildCamera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.BackgroundColor = Sky;
        camera.FieldOfView = CameraFieldOfView;
        camera.FarClip = CameraFarClip;
        // Every layer except the interface's. Without this the perspective camera would draw the
        // canvas objects as well, and they would appear twice.
        camera.CullingMask = ~(1 << UiLayer);
        go.Transform.Position = CameraStart;
        go.Transform.EulerAngles = new Vector3(CameraPitch, 0f, 0f);
        go.AddComponent<AudioListener>();
        return go.AddComponent<CameraController>();
    }

    /// <summary>Four ground themes, each an endless row of tiles; only the level's theme is switched on.</summary>
    private static PlaneController BuildGround()
    {
        var go = new GameObject("Ground");
        var controller = go.AddComponent<PlaneController>();
        controller.mapMaterial = LevelMaterials.Map;
        controller.playerMaterial = LevelMaterials.Player;
        controller.obstacleEnemyMaterial = LevelMaterials.ObstacleEnemy;
        controller.enemyMaterial = LevelMaterials.Enemy;
        // The theme number is the shared index of planes, textures and the three colour lists, so
        // each pass must add exactly one entry to each of them.
        for (int theme = 0; theme < GameSceneManager.PlaneCount; theme++)
        {
            var planeObject = new GameObject("Plane" + theme);
            planeObject.Transform.SetParent(go.Transform, false);
            planeObject.Transform.LocalPosition = new Vector3(0f, 0f, GroundStartZ);
            var plane = planeObject.AddComponent<Plane>();
            for (int i = 0; i < GroundTiles; i++)
            {
                var tile = RoadModel.BuildGroundTile(theme);
                tile.Transform.SetParent(planeObject.Transform, false);
                // Tiles are spaced by their own length and inherit the row's offset: tile i sits
                // at z -40 + i * Plane.TileLength. They enter items in order from near to far.
                tile.Transform.LocalPosition = new Vector3(0f, 0f, i * Plane.TileLength);
                plane.items.Add(tile);
            }
            // The rows of all themes occupy the same place, so two left on together would overlap.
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

    private static void BuildLight()
    {
        var go = new GameObject("Light");
        var light = go.AddComponent<Light>();
        light.Color = LightColour;
        go.Transform.EulerAngles = LightEuler;
    }

    /// <summary>The interface canvas with the level window, and the view root drawn over it.</summary>
    private static GameWindow BuildInterface()
    {
        var uiCameraObject = new GameObject("UICamera") { Layer = UiLayer };
        var uiCamera = uiCameraObject.AddComponent<Camera>();
        // Clearing depth alone keeps the world picture already drawn, and Depth 1 puts this camera
        // after the main one, which leaves Depth unset.
        uiCamera.ClearFlags = CameraClear.DepthOnly;
        uiCamera.CullingMask = 1 << UiLayer;
        uiCamera.Orthographic = true;
        uiCamera.OrthographicSize = UiOrthographicSize;
        uiCamera.Depth = 1f;
        // At z -10 with a plane distance of 10, the canvas plane passes through the world's
        // origin.
        uiCameraObject.Transform.Position = new Vector3(0f, 0f, -UiPlaneDistance);

        var canvas = new GameObject(CanvasName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Layer = UiLayer };
        var canvasComponent = canvas.GetComponent<Canvas>()!;
        canvasComponent.Mode = CanvasMode.ScreenSpaceCamera;
        canvasComponent.WorldCamera = uiCamera;
        canvasComponent.PlaneDistance = UiPlaneDistance;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchWidth;
        var window = GameWindowBuilder.Build(canvas.Transform, uiCamera);

        // A second canvas with its own sorting order of 10, which places views above the level
        // window. It repeats the scaler settings so that both canvases scale alike.
        var root = new GameObject(StartSceneBuilder.ViewRootName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler))
        {
            Tag = UIManager.RootTag,
            Layer = UiLayer,
        };
        root.GetComponent<Canvas>()!.SortingOrder = ViewRootSortingOrder;
        var rootScaler = root.GetComponent<CanvasScaler>()!;
        rootScaler.ReferenceResolution = ReferenceResolution;
        rootScaler.MatchWidthOrHeight = MatchWidth;
        return window;
    }
}
