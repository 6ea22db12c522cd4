/*
 * Renders the road in a real window, saves pictures of it and counts pixels of a given colour to
 * tell whether threats can be seen. StartRoad brings the game to a level that is set up; the first
 * test then empties it with ClearRoad and lays out its own pieces with Place, while the second
 * photographs level 3 as built. Both go through Shoot, which sets the camera, lets time run and
 * returns the saved picture. The game's own camera controller has to be off before the first shot,
 * and the menu is hidden.
 */
using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Game.Level.Squad;
using Game.Level.UI;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.Resources;
using Tests.Shared;

namespace Game.Tests.Level.Obstacles;

/// <summary>
/// The real road level in a window at 450x800 with a section of every obstacle, trap and pick-up
/// ahead of a small squad, seen from the camera's running place. The screenshots are for looking at.
/// </summary>
public class ObstacleWindowTests
{
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// Pictures go under fixed names, so each run overwrites those of the last.
    /// </summary>
    private const string Folder = "/tmp/obstacles";
    /// <summary>
    /// With the pitch of 38° the middle of the view meets the road about 4 units ahead of the
    /// squad: 10.4 / tan 38° is 13.3, less the 9.31 the camera stands behind.
    /// </summary>
    private static readonly Vector3 CameraFromSquad = new(0f, 10.4f, -9.31f);
    private const float CameraPitch = 38f;

    [WindowFact]
    public void Every_threat_reads_on_the_road()
    {
        Directory.CreateDirectory(Folder);
        // Declared before the game, so it is disposed after it and the assets folder outlasts the
        // window that reads from it.
        using var assets = new LevelAssets();
        using var game = new WindowGame(Width, Height, seed: 3, options: o => o with { AssetsRoot = assets.Root });
        var host = game.Host;
        StartRoad(game);
        ClearRoad();
        GameWindow.Instance!.GameObject.SetActive(false); // the road, not the menu

        var root = PlayerRoot.Instance!;
        foreach (var local in new[] { new Vector3(-0.6f, 0f, -0.5f), new Vector3(0.6f, 0f, -0.5f), new Vector3(0f, 0f, -1.1f) })
        {
            var partner = EngineObject.Instantiate(Resources.Load(MapController.RoadItemPath + "Partner")!);
            // The offsets are relative to the squad, so TransformPoint turns them into places on
            // the road before the partner joins.
            partner.Transform.Position = root.Transform.TransformPoint(local);
            partner.GetComponent<Player>()!.PlayerDataInit(new PlayerData(20, 4, 1, MapController.UnitAttackRange, PlayerType.AD));
            root.JoinTeam(partner);
        }

        var camera = Camera.Main!;
        // Shoot places the camera by hand; a controller still running could move it during the
        // frames before the picture.
        if (camera.GetComponent<CameraController>() is { } follow) follow.Enabled = false;

        // the plain blocks, the wheel, the spinner and a row of pick-ups
        Place(ObstacleTemplates.Key, new Vector3(-3f, 0f, 3f));
        Place(ObstacleTemplates.SpeedUp, new Vector3(0f, 0f, 3f));
        Place(ObstacleTemplates.Bomb, new Vector3(3f, 0f, 3f));
        Place(ObstacleTemplates.Gift, new Vector3(1.5f, 0f, 5f));
        // Cells 0, 1, 7 and 8 become x −4, −3, 3 and 4, which leaves the middle of the road open.
        foreach (int cell in new[] { 0, 1, 7, 8 }) Place(ObstacleTemplates.Cone, new Vector3(cell - 4f, 0f, 7f));
        Place(ObstacleTemplates.Spikes, new Vector3(-2f, 0f, 8.5f));
        Place(ObstacleTemplates.Spikes, new Vector3(2f, 0f, 8.5f));
        Place(ObstacleTemplates.Wheel, new Vector3(0f, 0f, 13f));
        Place(ObstacleTemplates.Spinner, new Vector3(0f, 0f, 21f));
        var blocks = Shoot(host, camera, 0f, "blocks-wheel-spinner.png", 1.6f);
        // 3000 is under one percent of the 360,000 pixels of a 450x800 picture.
        Assert.True(Count(blocks, Orange) > 3000, "the threats show their hazard orange");

        // the hammer, the trap floor, the obstacle enemies, the button trap and the roller with its ramp
        const float b = 40f;
        // This section starts at 40, so the camera stands at about z 30.7, already past the
        // spinner at 21, and the first section is out of the picture.
        Place(ObstacleTemplates.SwingHammer, new Vector3(0f, 0f, b + 4f));
        foreach (float x in new[] { 2f, 3f, 4f }) Place(ObstacleTemplates.TrapFloor, new Vector3(x, 0f, b + 8f));
        Place(ObstacleTemplates.Enemy, new Vector3(-2f, 0f, b + 9f));
        Place(ObstacleTemplates.Enemy, new Vector3(0f, 0f, b + 11f));
        Place(ObstacleTemplates.ButtonTrap, new Vector3(0f, 0f, b + 14f));
        Place(ObstacleTemplates.Roller, new Vector3(0f, 0f, b + 26f));
        Shoot(host, camera, b, "hammer-trap-enemies.png", 4.2f);
        // Taken before the trap is sprung and from the same camera place as the next picture, so
        // the two can be compared.
        var asleep = Shoot(host, camera, b + 12f, "button-roller.png", 0.1f);

        // the trap sprung: its spikes stand in the grate
        var trap = EngineObject.FindObjectsOfType<ObstacleButtonEvent>()[0];
        // The animation is started directly, without anyone on the button. Index 0 is this trap
        // because ClearRoad removed the level's own items.
        trap.PlayAnimations();
        var sprung = Shoot(host, camera, b + 12f, "button-sprung.png", 0.4f);
        // Other pale surfaces count as steel too, so the test looks at the gain between the
        // pictures and not at a total.
        Assert.True(Count(sprung, Steel) > Count(asleep, Steel) + 1000, "the sprung spikes stand out of the grate");
    }

    [WindowFact]
    public void The_third_level_as_the_tables_build_it()
    {
        Directory.CreateDirectory(Folder);
        using var assets = new LevelAssets();
        using var game = new WindowGame(Width, Height, seed: 4, options: o => o with { AssetsRoot = assets.Root });
        var host = game.Host;
        StartRoad(game);
        // The old manager is kept because it is already set up; without comparing against it the
        // wait below could end before the new level exists.
        var first = GameSceneManager.Instance!;
        Game.Data.Tables.GameData.Instance.profileList[0].LevelsId = 3;
        GameManager.Instance!.RefreshScene(false);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true } s && s != first, 10f));
        GameWindow.Instance!.GameObject.SetActive(false);
        var camera = Camera.Main!;
        if (camera.GetComponent<CameraController>() is { } follow) follow.Enabled = false;
        // The six views stand at 12, 38, 64, 90, 116 and 142 along the road.
        for (int k = 0; k < 6; k++) Shoot(host, camera, 12f + 26f * k, $"level3-{k}.png", 0.5f);
        Assert.NotEmpty(EngineObject.FindObjectsOfType<ObstacleEnemy>()); // its obstacle enemy module stands on the road
    }

    /// <summary>From the start scene to the first road level, set up.</summary>
    private static void StartRoad(WindowGame game)
    {
        GameScenes.RegisterAll();
        game.Host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 20f));
    }

    private static void ClearRoad()
    {
        foreach (var container in GameObject.Find("Map")!.Transform.Cast<Transform>().ToList())
        {
            if (!container.Name.StartsWith("floor")) continue;
            // Only the floor pieces stay. The children are copied to a list first because
            // DestroyImmediate changes the collection being walked.
            foreach (var item in container.Cast<Transform>().ToList())
                if (!item.Name.StartsWith("prefab_floor01")) EngineObject.DestroyImmediate(item.GameObject);
        }
    }

    private static void Place(string resource, Vector3 at) =>
        EngineObject.Instantiate(Resources.Load(MapController.RoadItemPath + resource)!).Transform.Position = at;

    /// <summary>
    /// The gap between red and green keeps yellows out: (230, 130, 30) counts, (180, 140, 30) does
    /// not.
    /// </summary>
    private static bool Orange(byte r, byte g, byte b) => r > 170 && g > 90 && g < 185 && b < 70 && r - g > 45;

    /// <summary>
    /// Bright and nearly neutral: (220, 225, 230) counts, while a bluish (200, 220, 240) fails on
    /// the gap of 40 between red and blue.
    /// </summary>
    private static bool Steel(byte r, byte g, byte b) => r > 195 && g > 195 && b > 195 && Math.Abs(r - b) < 25;

    private static int Count(Texture2D shot, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        var p = shot.Pixels;
        // Pixels holds four bytes for each pixel; the fourth is skipped.
        for (int i = 0; i < p.Length; i += 4)
            if (match(p[i], p[i + 1], p[i + 2])) n++;
        return n;
    }

    /// <summary>
    /// squadZ only says where the squad would stand for this view; the squad itself is not moved.
    /// </summary>
    private static Texture2D Shoot(WindowHost host, Camera camera, float squadZ, string name, float seconds)
    {
        camera.Transform.Position = new Vector3(0f, 0f, squadZ) + CameraFromSquad;
        camera.Transform.EulerAngles = new Vector3(CameraPitch, 0f, 0f);
        // The cast cuts off any fraction, so one frame is added and even a very short time renders
        // at least once.
        host.RunFrames((int)(seconds / Frame) + 1);
        var path = Path.Combine(Folder, name);
        host.SaveScreenshot(path);
        // The picture is read back from the saved file, so the pixels counted are those a person
        // sees when opening it.
        return Texture2D.LoadImage(File.ReadAllBytes(path), path) ?? throw new InvalidDataException($"{path} is no image");
    }
}
