/*
 * Stages two moments of the castle fight in a real window and saves a picture of each: a boss's
 * death with hammers and blood, then a coin burst on its way to a counter. Loading the scene runs
 * BuildScene, which lays out the figures and sets the counter field; the test method then fires
 * the effects through their singletons. Between pictures it runs a fixed number of frames, so
 * changing an effect's length can mean changing these counts. Only the hammer count, the single
 * credit and the existence of the pictures are asserted; the look is left to the viewer.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Effects;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.Level.Castle;

/// <summary>
/// The real window: a boss dies in front of its crowd (hammers arc out, blood in the enemies' red, a
/// squad member's blood in blue), then a coin burst flies to a counter. Screenshots for a look.
/// </summary>
public class EffectsWindowTests
{
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    private const string SceneName = "EffectsWindowTest";
    private const string DeathShot = "/tmp/castle-boss-death.png";
    private const string CoinShot = "/tmp/castle-coin-burst.png";

    private static readonly Color Sky = Color.FromHex("#8EC5FF");
    private static readonly Color Ground = Color.FromHex("#7BC96F");
    private static readonly Color EnemyRed = Color.FromHex("#E5484D");
    private static readonly Color BossRed = Color.FromHex("#B42318");
    private static readonly Color SquadBlue = Color.FromHex("#2F7CF6");
    private static readonly Color Head = Color.FromHex("#FFD9B3");
    private static readonly Color CounterPanel = Color.FromHex("#1E293B");

    /// <summary>
    /// Set by BuildScene while the scene loads, so it may only be used after that.
    /// </summary>
    private GameObject? counter;

    [WindowFact]
    public void A_dying_boss_throws_hammers_and_bleeds_and_coins_arc_to_the_counter()
    {
        using var game = new WindowGame(Width, Height, seed: 3);
        var host = game.Host;
        GameScenes.RegisterAll();
        CoinEffectTemplates.RegisterAll();
        // Has to come before LoadScene, which finds the builder by this name.
        SceneManager.Register(SceneName, BuildScene);
        host.LoadScene(SceneName);
        host.RunFrames(2);

        var bossAt = new Vector3(0f, 1.2f, 4f);
        CoinFlyParticle.Instance.CreatHammers(bossAt);
        // The blood is parented to the floor, which is found by name, so this text must match the
        // one in BuildScene.
        var parent = GameObject.Find("castle floor")!.Transform;
        ParticleManager.Instance.PlayBleedParticle(EffectTemplates.BleedPath, parent, bossAt, EnemyRed, true);
        ParticleManager.Instance.PlayBleedParticle(EffectTemplates.BleedPath, parent, new Vector3(-2.2f, 1f, 0f), SquadBlue, false);
        // Early enough that the hammers are still on their arcs, which last about a second.
        host.RunFrames(12);
        Assert.Equal(CoinFlyParticle.HammerCount, EngineObject.FindObjectsOfType<HammerTween>().Count);
        host.SaveScreenshot(DeathShot);

        host.RunFrames(108); // hammers gone
        int credited = 0;
        CoinFlyParticle.Instance.CoinFlyPlay(counter!, () => credited++);
        host.RunFrames(105); // scattered, half launched
        host.SaveScreenshot(CoinShot);
        // Leaves time for the remaining launches, so the credit has come by the check below.
        host.RunFrames(150);
        Assert.Equal(1, credited);
        Assert.True(File.Exists(DeathShot) && File.Exists(CoinShot));
    }

    private void BuildScene()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = Sky;
        camera.Transform.Position = new Vector3(0f, 5f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 2f, 2f));
        var light = new GameObject("light", typeof(Light));
        light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);

        var floor = new GameObject("castle floor");
        ModelBuilder.AddPart(floor.Transform, PrimitiveKind.Box, "ground", new Vector3(0f, -0.05f, 4f), new Vector3(12f, 0.1f, 20f), Flat(Ground));
        // Six enemies in two staggered rows, 1.2 apart: the fourth (i = 3) stands at x 0.6, z 7.8.
        for (int i = 0; i < 6; i++)
        {
            var enemy = ModelBuilder.Figure("enemy", Flat(EnemyRed), Flat(Head), 1.6f);
            enemy.Transform.SetParent(floor.Transform, false);
            enemy.Transform.Position = new Vector3(-3f + i * 1.2f, 0f, 7f + (i % 2) * 0.8f);
        }
        var boss = ModelBuilder.Figure("boss", Flat(BossRed), Flat(Head), 2.6f);
        boss.Transform.SetParent(floor.Transform, false);
        boss.Transform.Position = new Vector3(1.8f, 0f, 5f);
        for (int i = 0; i < 3; i++)
        {
            var member = ModelBuilder.Figure("member", Flat(SquadBlue), Flat(Head), 1.6f);
            member.Transform.SetParent(floor.Transform, false);
            member.Transform.Position = new Vector3(-2.5f + i * 1.3f, 0f, -1f);
        }

        // The coin counter up in the corner, where the burst flies to.
        counter = new GameObject("coin counter");
        counter.Transform.Position = new Vector3(2.4f, 7.2f, 0f);
        // The panel sits at z 0.1, behind the icon as seen from the camera at z −11, so the coin
        // is not covered.
        ModelBuilder.AddPart(counter.Transform, PrimitiveKind.Box, "panel", new Vector3(-0.6f, 0f, 0.1f), new Vector3(2.2f, 0.8f, 0.1f), Flat(CounterPanel));
        // A cylinder stands upright, so the quarter turn about X shows its round face to the
        // camera.
        ModelBuilder.AddPart(counter.Transform, PrimitiveKind.Cylinder, "icon", Vector3.Zero, new Vector3(0.6f, 0.06f, 0.6f),
            Flat(CoinEffectTemplates.CoinGold), new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// Makes a new material on each call, so tinting one later does not recolour the others.
    /// </summary>
    private static Material Flat(Color colour) => new() { Color = colour };
}
