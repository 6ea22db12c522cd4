using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Content.Templates;
using Game.Content.Views;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Level.UI;
using Platform.Audio;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Scenes;

/// <summary>The road level "Game0": controller, road, squad, camera, ground, light and the interface.</summary>
public static class RoadSceneBuilder
{
    // The camera waits behind and above the squad; the start move brings it to its running place.
    private static readonly Vector3 CameraStart = new(0f, 12.5f, -14f);
    // Tipped up enough that the road some 4 s ahead shows below the progress bar, the squad low on the screen.
    private const float CameraPitch = 33f;

    private const float RunVolume = 0.5f;

    public static void Build()
    {
        var controller = new GameObject("GameSceneManager").AddComponent<GameSceneManager>();
        controller.rootTra = new GameObject("LevelRoot").Transform;
        controller.mapController = new GameObject("Map").AddComponent<MapController>();
        controller.playerRoot = BuildSquad();
        controller.cameraController = SceneParts.BuildMainCamera(CameraStart, CameraPitch).AddComponent<CameraController>();
        controller.planeController = SceneParts.BuildGround();
        SceneParts.BuildLight();
        controller.gameWindow = BuildInterface();
        PrizeViewTemplates.Warm();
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
        run.PlayOnAwake = false;
        run.Volume = RunVolume;
        root.m_audio = run;
        LevelTemplates.BuildHero(go.Transform);
        return root;
    }

    /// <summary>The interface canvas with the level window, and the view root drawn over it.</summary>
    private static GameWindow BuildInterface()
    {
        var uiCamera = SceneParts.BuildInterfaceCamera();
        var window = GameWindowBuilder.Build(SceneParts.BuildCanvas(uiCamera), uiCamera);
        SceneParts.BuildViewRoot();
        return window;
    }
}
