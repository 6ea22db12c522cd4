using System.Numerics;
using DrixGame;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Level.Castle;
using Platform.Core;
using Platform.Physics;
using Platform.Resources;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Bosses;

/// <summary>
/// A castle (see <see cref="CastleFixture"/>) holding one special boss built from its real template,
/// with a squad whose members the test places. The hero stands far back so it never gets in the way.
/// </summary>
internal sealed class BossFixture : IDisposable
{
    public const float Step = CastleFixture.Step;
    public static readonly Vector3 BossAt = new(0f, 0f, 106f);

    private readonly CastleFixture f;

    public BossFixture(string resource, int hp = 5000, int att = 20, int eff = 0)
    {
        f = new CastleFixture();
        f.Hero.Transform.Position = new Vector3(0f, 0f, -200f);
        // the hero stays the squad's main player (hits on bosses count) but is no target
        f.Squad.playerList.Remove(f.Hero);
        var template = Resources.Load(MapController.CastleItemPath + resource)
            ?? throw new InvalidOperationException($"no template for {resource}");
        var go = EngineObject.Instantiate(template, f.Castle.Transform);
        go.Transform.Position = BossAt;
        Boss = go.GetComponent<Enemy>()!;
        Boss.EnemyDataInit(new PlayerData(hp, att, eff, MapController.UnitAttackRange, PlayerType.AD));
        f.InitCastle(true);
    }

    public Enemy Boss { get; }

    public CastleFixture Castle => f;

    public T As<T>() where T : Enemy => (T)Boss;

    public State State { set => f.State = value; }

    /// <summary>A member with 1000 hit points, no defence and no join trigger.</summary>
    public Player Member(Vector3 at, int hp = 1000, int eff = 0)
    {
        // out of the held squad object, so its body takes part in the physics
        var go = new GameObject("member" + f.Squad.playerList.Count);
        go.Transform.Position = at;
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = LevelTemplates.UnitRadius;
        body.Height = LevelTemplates.UnitHeight;
        body.Center = new Vector3(0f, LevelTemplates.UnitHeight / 2f, 0f);
        go.AddComponent<Rigidbody>().FreezeRotation = true;
        var p = go.AddComponent<Player>();
        p.playerData = new PlayerData(hp, 10, eff, 3, PlayerType.AD);
        f.Squad.playerList.Add(p);
        return p;
    }

    /// <summary>A member straight in front of the boss (down the road) at a distance.</summary>
    public Player InFront(float distance, int hp = 1000) => Member(BossAt - new Vector3(0f, 0f, distance), hp);

    public void Steps(int n) => f.Steps(n);

    public void Run(float seconds) => f.Run(seconds);

    public bool RunUntil(Func<bool> condition, float maxSeconds) => f.RunUntil(condition, maxSeconds);

    public static Pool? PoolOf(string path) => ResourceManager.Instance.FindPool(path);

    public Platform.Rendering.Animator Ani => Boss.Transform.Find(BossTemplates.AniName)!.GetComponent<Platform.Rendering.Animator>()!;

    /// <summary>Every step for a while, with the hit points of one member after it.</summary>
    public List<(float Time, int Hp)> Track(Player member, float seconds)
    {
        var list = new List<(float, int)>();
        int steps = (int)MathF.Round(seconds / Step);
        for (int i = 0; i < steps; i++)
        {
            f.Steps(1);
            list.Add((Time.Elapsed, member != null ? member.playerData!.Hp : 0));
        }
        return list;
    }

    /// <summary>Times at which the member lost hit points.</summary>
    public static List<float> HitTimes(List<(float Time, int Hp)> track, int startHp)
    {
        var hits = new List<float>();
        int last = startHp;
        foreach (var (t, hp) in track)
        {
            if (hp < last) hits.Add(t);
            last = hp;
        }
        return hits;
    }

    public void Dispose() => f.Dispose();
}
