using System.Numerics;
using BenchmarkDotNet.Attributes;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Game.Level.Squad;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;

namespace Bench;

/// <summary>
/// One frame of the road with its obstacles: 60 obstacle enemies within reach of a squad of 30, each
/// asking the squad for a member every frame without finding one, and the movers (wheels, spinners,
/// rollers, swinging hammers) and bobbing pick-ups further on. It should not allocate per frame.
/// </summary>
[MemoryDiagnoser]
public class ObstacleRoadBench
{
    public const int Members = 30;
    public const int ObstacleEnemies = 60;
    public const int MoversOfEachKind = 4;
    public const int Pickups = 20;
    private const float Dt = 0.02f;

    private HeadlessHost host = null!;
    private ObstacleEnemy[] enemies = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(seed: 11);
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        for (int i = 0; i < 60 * 30 && GameSceneManager.Instance is not { IsSetUp: true }; i++)
        {
            host.Step();
            Thread.Sleep(2);
        }
        if (GameSceneManager.Instance is null) throw new InvalidOperationException("the road level did not load");
        foreach (var container in GameObject.Find("Map")!.Transform.Cast<Transform>().ToList())
            if (container.Name.StartsWith("floor"))
                foreach (var item in container.Cast<Transform>().ToList())
                    if (!item.Name.StartsWith("prefab_floor01")) EngineObject.DestroyImmediate(item.GameObject);

        // the squad keeps to the left lanes, the obstacle enemies stand on the right: all look, none claims
        var root = PlayerRoot.Instance!;
        var partner = Resources.Load(MapController.RoadItemPath + LevelTemplates.PartnerResources[0])!;
        for (int i = root.playerList.Count; i < Members; i++)
        {
            var p = EngineObject.Instantiate(partner);
            p.Transform.Position = new Vector3(-4f + i % 3, 0f, -i / 3 * 0.8f);
            p.GetComponent<Player>()!.PlayerDataInit(new PlayerData(100, 8, 0, 3, PlayerType.AD));
            root.JoinTeam(p);
        }
        var list = new List<ObstacleEnemy>();
        for (int i = 0; i < ObstacleEnemies; i++)
            list.Add(Place(ObstacleTemplates.Enemy, new Vector3(1.5f + i % 3, 0f, 2f + i / 3 * 0.8f)).GetComponent<ObstacleEnemy>()!);
        enemies = list.ToArray();
        string[] movers = [ObstacleTemplates.Wheel, ObstacleTemplates.Spinner, ObstacleTemplates.Roller, ObstacleTemplates.SwingHammer];
        for (int k = 0; k < movers.Length; k++)
            for (int i = 0; i < MoversOfEachKind; i++)
                Place(movers[k], new Vector3(0f, 0f, 40f + (k * MoversOfEachKind + i) * 12f));
        for (int i = 0; i < Pickups; i++)
            Place(i % 2 == 0 ? ObstacleTemplates.Key : ObstacleTemplates.SpeedUp, new Vector3(-3f + i % 4 * 2f, 0f, 240f + i));

        host.Step(250, Dt); // past the hammers' start, every list at its size
        Frame();
        if (enemies.Any(e => !e.isCanMove)) throw new InvalidOperationException("an obstacle enemy claimed a member: the bench measures something else");
    }

    private static GameObject Place(string resource, Vector3 at)
    {
        var go = EngineObject.Instantiate(Resources.Load(MapController.RoadItemPath + resource)!);
        go.Transform.Position = at;
        return go;
    }

    [Benchmark]
    public void Frame() => host.Step(Dt);

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {enemies.Count(e => e.isCanMove)} obstacle enemies still looking, {PlayerRoot.Instance?.playerList.Count} members");
        host.Dispose();
    }
}
