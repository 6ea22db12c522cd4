/*
 * Builds a small castle scene by hand so that BossRoot can be tested without loading a level. The
 * constructor starts the test host, creates the profile, scene controller, squad and castle, and
 * fills in the references BossRoot works with. A test then adds crowd members or a boss, calls
 * InitCastle and moves time on with Steps, Run or RunUntil; enemies have to be there first, since
 * Init picks its fighters from those under the castle. The scene and squad singletons are static,
 * so the fixture assigns them itself and Dispose clears them for the next test.
 */
using System.Numerics;
using System.Reflection;
using DrixGame;
using Game.Content.Templates;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Level.Castle;

/// <summary>Records every animation a unit is asked to show.</summary>
public sealed class RecordingAnimator : PlayerAnimatorController
{
    public List<AnimationType> Shown { get; } = new();

    /// <summary>
    /// The base method is not called, so a request is only noted down. Repeats are kept, in the
    /// order they were made.
    /// </summary>
    public override void SetAnimation(AnimationType animationType) => Shown.Add(animationType);
}

/// <summary>
/// A castle floor with its gate, king, flagpole, sign and marker flag, a squad root with a hero, and a
/// scene controller held inactive (so it sets nothing up) whose state the test sets. Enemies are added
/// by the test, then <see cref="BossRoot.Init"/> runs through <see cref="InitCastle"/>.
/// </summary>
internal sealed class CastleFixture : IDisposable
{
    /// <summary>
    /// Fifty steps to a second: Run(1f) is 50 steps.
    /// </summary>
    public const float Step = 0.02f;

    private readonly GameTestHost g;

    /// <summary>
    /// A levelsDifficult of 0 is a first attempt and anything above it a retry, which makes the
    /// castle read its stored records. Textures and sprites have separate counts so that a test can
    /// make the two lists uneven.
    /// </summary>
    public CastleFixture(int levelsDifficult = 0, string flagId = "1", int flagTextures = 3, int flagSprites = 3)
    {
        // Has to come first: Engine.Current and every object created below depend on a running
        // host.
        g = new GameTestHost();
        CoinEffectTemplates.RegisterAll();
        // Subscribed before the audio manager exists, so no clip can start unrecorded.
        Engine.Current.Audio.Played += (clip, _) => Tones.Add(clip.Name);
        new GameObject("audio").AddComponent<AudioManager>();

        Profile = new Profile { LevelsDifficult = levelsDifficult, FlagId = flagId };
        GameData.Instance.profileList.Add(Profile);

        var controller = new GameObject("controller");
        // Switched off before the component is added. In the other order the controller would be
        // live for a moment and could begin its own set-up.
        controller.SetActive(false);
        Scene = controller.AddComponent<GameSceneManager>();
        // One helper serves both singletons because each type calls its static property Instance.
        SetStatic(typeof(GameSceneManager), Scene);

        // Held inactive: the squad's own steering and fighting stay out of these tests.
        var squad = new GameObject("squad");
        squad.SetActive(false);
        Squad = squad.AddComponent<PlayerRoot>();
        SetStatic(typeof(PlayerRoot), Squad);
        // Squad must be assigned by now, as AddMember parents the new player to it and adds it to
        // its list.
        Hero = AddMember("hero", new Vector3(0f, 0f, 0f));
        Squad.mainPlayer = Hero;

        Parent = new GameObject("floorBoss");
        var castle = new GameObject("castle");
        castle.Transform.SetParent(Parent.Transform, false);
        // Child positions are given in world space, so with the castle at Z 100 the king at 130
        // has a local Z of 30, which is where his fall starts.
        castle.Transform.Position = new Vector3(0f, 0f, 100f);
        Castle = castle.AddComponent<BossRoot>();

        var point = Child(castle, "point", new Vector3(0f, 0f, 110f));
        PointTrigger = point.AddComponent<BoxCollider>();
        PointTrigger.IsTrigger = true;
        Castle.point = point;
        Castle.door = Child(castle, "door", new Vector3(0f, 0f, 125f));
        // Must carry the name BossRoot defines, as no field of Castle is given this object. It
        // starts switched off so that a test can see the gate opening light it.
        Fire = Child(castle, BossRoot.FireChildName, new Vector3(0f, 3f, 125f));
        Fire.SetActive(false);
        Castle.flagTransform = Child(castle, "marker", new Vector3(0f, 4.5f, 120f));

        var king = Child(castle, "king", new Vector3(0f, 6f, 130f));
        Castle.kingAni = king.AddComponent<Animator>();

        var pole = Child(castle, "pole", new Vector3(3f, 0f, 130f));
        Flagpole = pole.AddComponent<ClipPlayer>();
        Flagpole.PlayAutomatically = false;
        Castle.ani = Flagpole;
        foreach (var clip in new[] { BossRoot.FlagDownClip, BossRoot.FlagUpClip, BossRoot.FlagIdleClip })
            Flagpole.AddClip(clip, 1f, clip == BossRoot.FlagIdleClip, null);

        // A recognisable colour, so a test can tell that a bleed took its tint from this material.
        Castle.enemyMaterial = new Material { Color = Color.FromBytes(229, 72, 77) };
        Castle.flagMaterial = new Material();
        // A flag is a texture and a sprite sharing one index; the castle must show both from the
        // same position in the two lists.
        for (int i = 0; i < flagTextures; i++) Castle.flagMaterialTextures.Add(new Texture2D(2, 2, "flag" + i));
        for (int i = 0; i < flagSprites; i++) Castle.flagSpriteTextures.Add(new Sprite(new Texture2D(2, 2, "sprite" + i), "sprite" + i));
        var sign = new GameObject("sign", typeof(RectTransform), typeof(Canvas));
        sign.Transform.SetParent(castle.Transform, false);
        Castle.flagImage = new GameObject("flag", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        Castle.flagImage!.Transform.SetParent(sign.Transform, false);
        Castle.textName = new GameObject("name", typeof(RectTransform), typeof(Label)).GetComponent<Label>();
        Castle.textName!.Transform.SetParent(sign.Transform, false);
    }

    public GameSceneManager Scene { get; }

    public PlayerRoot Squad { get; }

    public Player Hero { get; }

    public GameObject Parent { get; }

    public BossRoot Castle { get; }

    public BoxCollider PointTrigger { get; }

    public GameObject Fire { get; }

    public ClipPlayer Flagpole { get; }

    public Profile Profile { get; }

    /// <summary>Names of the clips the audio system started.</summary>
    public List<string> Tones { get; } = new();

    public GameSceneManager.GameState State
    {
        // GetGameState is a settable property in spite of its name; this is how a test changes the
        // phase of the game.
        set => Scene.GetGameState = value;
    }

    /// <summary>
    /// The arguments are 100 hit points, an attack of 10 and an eff of 2. The player hangs under
    /// the inactive squad, so it is listed and can be found through playerList but does not act.
    /// </summary>
    public Player AddMember(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Squad.Transform, false);
        go.Transform.Position = position;
        go.AddComponent<CapsuleCollider>();
        go.AddComponent<Rigidbody>();
        var player = go.AddComponent<Player>();
        player.playerData = new PlayerData(100, 10, 2, 3, PlayerType.AD);
        Squad.playerList.Add(player);
        return player;
    }

    /// <summary>
    /// Call before InitCastle. Later enemies would miss the pass in which the castle gathers its
    /// crowd.
    /// </summary>
    public EnemyNormal AddCrowdMember(Vector3 position, int hp = 50, int att = 5, int eff = 1)
    {
        var enemy = AddEnemy<EnemyNormal>("enemy", position);
        enemy.EnemyDataInit(new PlayerData(hp, att, eff, 3, PlayerType.AD));
        return enemy;
    }

    public EnemyBoss AddBoss(Vector3 position, int hp = 300, int att = 20, int eff = 5)
    {
        var boss = AddEnemy<EnemyBoss>("boss", position);
        var bar = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        bar.Transform.SetParent(boss.Transform, false);
        bar.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        boss.canvas = bar;
        boss.hpBar = new GameObject("hp", typeof(RectTransform), typeof(Image)).GetComponent<Image>();
        boss.hpBar!.Transform.SetParent(bar.Transform, false);
        boss.hpBar.Type = ImageType.Filled;
        boss.hpText = new GameObject("hpText", typeof(RectTransform), typeof(Label)).GetComponent<Label>();
        boss.hpText!.Transform.SetParent(bar.Transform, false);
        // Comes after the canvas, bar and text are assigned, so the boss has its display in place
        // when it receives its hit points.
        boss.EnemyDataInit(new PlayerData(hp, att, eff, 3, PlayerType.AD));
        return boss;
    }

    /// <summary>
    /// Shared by crowd and boss. The collider, body and animator are added before T, so the enemy
    /// finds them on its object as soon as it starts up.
    /// </summary>
    private T AddEnemy<T>(string name, Vector3 position) where T : Enemy
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Castle.Transform, false);
        go.Transform.Position = position;
        // Crowd members face the squad (down the road) before their first dash.
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        go.AddComponent<CapsuleCollider>().Radius = 0.3f;
        go.AddComponent<Rigidbody>();
        // Derives from PlayerAnimatorController, so the enemy accepts it as its own controller;
        // Animator hands it back to a test that wants to see what was shown.
        go.AddComponent<RecordingAnimator>();
        return go.AddComponent<T>();
    }

    /// <summary>
    /// The flag has to agree with what was added: false for a crowd, true for a boss.
    /// </summary>
    public void InitCastle(bool isHaveBoss) => Castle.Init(isHaveBoss);

    public static RecordingAnimator Animator(Enemy enemy) => enemy.GetComponent<RecordingAnimator>()!;

    /// <summary>Runs whole fixed steps (one per frame).</summary>
    public void Steps(int count) => g.Host.Step(count, Step);

    public void Run(float seconds) => g.Host.Run(seconds, Step);

    /// <summary>
    /// Returns whether the condition came true within maxSeconds, so a test has to assert the
    /// result; running out of time does not throw.
    /// </summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds) => g.Host.RunUntil(condition, maxSeconds, Step);

    /// <summary>Steps through one audio flush so queued tones play.</summary>
    public void Flush() => g.Host.Step(AudioManager.FlushFrameInterval, Step);

    /// <summary>
    /// The position is set after parenting and is a world position, so moving the castle in the
    /// constructor would change the children's local coordinates but not where they stand.
    /// </summary>
    private static GameObject Child(GameObject parent, string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>Scene singletons that the real set-up would assign; the fixture skips that set-up.</summary>
    private static void SetStatic(Type type, object? value) =>
        type.GetProperty(nameof(GameSceneManager.Instance), BindingFlags.Static | BindingFlags.Public)!.SetValue(null, value);

    public void Dispose()
    {
        // Statics outlive the fixture. Left set, they would hand the next test a controller, squad
        // or castle from a scene that no longer exists, so they are cleared before the host goes.
        SetStatic(typeof(GameSceneManager), null);
        SetStatic(typeof(PlayerRoot), null);
        BossRoot.Instance = null;
        g.Dispose();
    }
}
