using System.Numerics;
using Game.Content.Templates;
using Game.Data.Config;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Platform.Resources;

namespace Game.Tests.Level.Squad;

/// <summary>
/// The real road level, set up from the start scene, with its road items cleared away so each test
/// places only what it needs; records the tones played and offers a passive enemy for the fight.
/// </summary>
internal sealed class SquadRoad : IDisposable
{
    public const string PartnerPath = MapController.RoadItemPath + "Partner";
    public const string ArcherPath = MapController.RoadItemPath + LevelTemplates.ArcherResource;
    public const float Frame = HeadlessHost.DefaultFrameTime;

    private readonly LevelGame game;

    public SquadRoad(bool clearRoad = true)
    {
        game = new LevelGame();
        Assert.True(game.WaitForRoad());
        Engine.Current.Audio.Played += (clip, _) => Tones.Add(clip.Name);
        if (clearRoad) ClearRoad();
    }

    public HeadlessHost Host => game.Host;

    public Profile Profile => game.Profile;

    public GameSceneManager Scene => game.Scene!;

    public PlayerRoot Root => PlayerRoot.Instance!;

    public Player Hero => Root.mainPlayer!;

    public CameraController Camera => CameraController.Instance!;

    public BossRoot Castle => BossRoot.Instance!;

    public List<string> Tones { get; } = new();

    /// <summary>Every partner, obstacle and pick-up of the road goes; tiles and the castle stay.</summary>
    public void ClearRoad()
    {
        foreach (var container in GameObject.Find("Map")!.Transform.ToList())
        {
            if (!container.Name.StartsWith("floor")) continue;
            foreach (var item in container.ToList())
                if (item.Name != "prefab_floor01(Clone)") EngineObject.DestroyImmediate(item.GameObject);
        }
    }

    /// <summary>The castle's own enemies go; the fight is then against what the test places.</summary>
    public void ClearCastle()
    {
        foreach (var enemy in EngineObject.FindObjectsOfType<Enemy>(true)) EngineObject.DestroyImmediate(enemy.GameObject);
        Castle.enemyList.Clear();
    }

    public void Start()
    {
        // as the start button does: the menu, upgrade bar and all, gives way to the road
        if (Scene.gameWindow != null) Scene.gameWindow.GameStart();
        else Scene.GetGameState = GameSceneManager.GameState.Start;
        Host.Step();
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs whole flush windows of the audio manager, so queued tones are played.</summary>
    public void FlushTones() => Host.Step(DrixGame.AudioManager.FlushFrameInterval);

    public Player Partner(Vector3 at, bool archer = false, int hp = 20, int att = 4, int eff = 1)
    {
        var go = EngineObject.Instantiate(Resources.Load(archer ? ArcherPath : PartnerPath)!);
        go.Transform.Position = at;
        var p = go.GetComponent<Player>()!;
        p.PlayerDataInit(new PlayerData(hp, att, eff, MapController.UnitAttackRange, PlayerType.AD));
        return p;
    }

    /// <summary>A partner that has already joined, standing at <paramref name="local"/> in the squad.</summary>
    public Player Member(Vector3 local, bool archer = false, int hp = 20, int att = 4, int eff = 1)
    {
        var p = Partner(Root.Transform.TransformPoint(local), archer, hp, att, eff);
        Root.JoinTeam(p.GameObject);
        p.Transform.LocalPosition = local;
        return p;
    }

    /// <summary>A pick-up like the road's: a parent with a trigger child carrying the tag.</summary>
    public GameObject Pickup(string tag, Vector3 at)
    {
        var parent = new GameObject(tag + "Item");
        parent.Transform.Position = at;
        var child = new GameObject(tag.ToLowerInvariant()) { Tag = tag };
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var box = child.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 1f, 0.5f);
        return parent;
    }

    /// <summary>A roadblock: a parent with a solid child tagged "Obstacle".</summary>
    public GameObject Obstacle(Vector3 at, Vector3 size)
    {
        var parent = new GameObject("Roadblock");
        parent.Transform.Position = at;
        var child = new GameObject("block") { Tag = ObjectTags.Obstacle };
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        child.AddComponent<BoxCollider>().Size = size;
        return parent;
    }

    /// <summary>A passive enemy in the castle's list: it only counts the hits it takes.</summary>
    public DummyEnemy Enemy(Vector3 at, int hp = 100)
    {
        var go = new GameObject("dummy");
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = LevelTemplates.UnitRadius;
        capsule.Height = LevelTemplates.UnitHeight;
        capsule.Center = new Vector3(0f, LevelTemplates.UnitHeight / 2f, 0f);
        var enemy = go.AddComponent<DummyEnemy>();
        enemy.EnemyDataInit(new PlayerData(hp, 1, 0, MapController.UnitAttackRange, PlayerType.AD));
        Castle.enemyList.Add(enemy);
        return enemy;
    }

    /// <summary>Holds a finger still for <paramref name="frames"/> frames (the press frame included).</summary>
    public void Hold(int frames, Vector2? at = null)
    {
        var p = at ?? new Vector2(Host.Engine.ScreenWidth / 2f, 200f);
        Host.PointerDown(p);
        Host.Step(frames);
    }

    public void Release()
    {
        Host.PointerUp();
        Host.Step();
    }

    public void Dispose() => game.Dispose();
}

/// <summary>An enemy that stands still and records the hits it takes.</summary>
public sealed class DummyEnemy : Enemy
{
    public readonly List<(int Att, float Time)> Hits = new();

    public override void BeAttacked(int att) => Hits.Add((att, Time.Elapsed));
}

internal static class TransformList
{
    public static List<Transform> ToList(this Transform t)
    {
        var list = new List<Transform>();
        foreach (var c in t) list.Add(c);
        return list;
    }
}
