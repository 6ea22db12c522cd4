/*
 * Puts the special bosses one after another into the same castle, against a squad of 20, and takes
 * a picture of the threat and of the hit for each. The castle is first emptied of its crowd and
 * gathering line. For each kind the loop removes the last boss, waits for its attacks to clear,
 * places the new one and lines up the squad. Moments then supplies two conditions that are polled
 * in order, threat before hit. The polls read live scene objects, so leftovers of an earlier boss
 * would trigger a picture too soon.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Models.Castle;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Castle.Bosses;
using Game.Level.Flow;
using Game.Level.Squad;
using Game.Tests.Support;
using Platform.Core;
using Platform.Resources;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The real window at 450x800: the first road's castle holds each special boss in turn, fought by a
/// squad of 20 from the game's own castle camera. Two shots a boss, for looking at: the threat (a
/// hit area on the ground, an arrow or a bomb on its way) and the blow landing.
/// </summary>
public class BossFightWindowTests
{
    private const int Width = 450, Height = 800;
    private const int Members = 20;
    /// <summary>
    /// So many hit points that neither the boss nor a squad member should fall before both pictures
    /// are taken.
    /// </summary>
    private const int Sturdy = 1_000_000;
    private const string ShotFolder = "/tmp/boss-fight";

    [WindowFact]
    public void Each_boss_shows_its_threat_before_it_hits_and_the_hit_when_it_lands()
    {
        Directory.CreateDirectory(ShotFolder);
        using var assets = new LevelAssets();
        using var game = new WindowGame(Width, Height, seed: 3, wallClock: true, options: o => o with { AssetsRoot = assets.Root });
        var host = game.Host;
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        Assert.True(game.RunUntil(() => GameSceneManager.Instance is { IsSetUp: true }, 20f));
        var scene = GameSceneManager.Instance!;
        var castle = BossRoot.Instance!;
        // a boss castle: no gathering line, the crowd gone
        castle.isHaveBoss = true;
        // The gathering line is a trigger of the ordinary castle; its collider is turned off, and
        // a castle without a point or collider is simply left as it is.
        var line = castle.point != null ? castle.point.GetComponent<Platform.Physics.BoxCollider>() : null;
        if (line != null) line.Enabled = false;
        foreach (var e in castle.enemyList) EngineObject.Destroy(e.GameObject);
        castle.enemyList.Clear();
        if (castle.flagTransform != null) castle.flagTransform.SetActive(false);
        // the level was never started through its window: its start panel would cover the fight
        if (scene.gameWindow != null) scene.gameWindow.GameObject.SetActive(false);

        Enemy? boss = null;
        foreach (var kind in BossTemplates.Resources)
        {
            if (boss != null)
            {
                // Destroyed at once and not at the end of the frame, so the old boss cannot attack
                // again during the wait that follows.
                EngineObject.DestroyImmediate(boss.GameObject);
                // the last boss's blows and shots play out before the next one comes in
                Assert.True(game.RunUntil(() => !Box(live: true) && !Box(live: false, pendingOnly: false) && !Flying(EnemyArcherBoss.ArrowPath, false), 4f));
            }
            // The list must hold the new boss alone, since the last check of the pass expects it
            // at index 0.
            castle.enemyList.Clear();
            boss = PlaceBoss(castle, kind);
            // The archer gets 16 units of distance to shoot across, the other bosses 7.
            Squad(castle, kind == BossTemplates.ArcherResource ? 16f : 7f);
            // ArriveBoss is called only while the game is not yet in its Boss state; later bosses
            // join the fight already under way.
            if (scene.GetGameState != GameSceneManager.GameState.Boss)
            {
                scene.ArriveBoss();
                // the castle camera settles first
                game.RunUntil(() => false, 1.5f);
            }
            var (threat, hit) = Moments(kind);
            // The two polls run in sequence, each with its own limit of 12 seconds, so the hit is
            // looked for only once the threat has been photographed.
            Assert.True(game.RunUntil(threat, 12f), $"{kind}: no threat to see");
            host.SaveScreenshot(Path.Combine(ShotFolder, kind + "-threat.png"));
            Assert.True(game.RunUntil(hit, 12f), $"{kind}: no hit to see");
            game.Step();
            game.Step(); // the frame that shows it
            host.SaveScreenshot(Path.Combine(ShotFolder, kind + "-hit.png"));
            // The boss must still be the first in the list, meaning that it outlived its own
            // pictures.
            Assert.Same(boss, castle.enemyList[0]);

        }
    }

    private static Enemy PlaceBoss(BossRoot castle, string kind)
    {
        var go = EngineObject.Instantiate(Resources.Load(MapController.CastleItemPath + kind)!, castle.Transform);
        go.Transform.LocalPosition = new Vector3(0f, 0f, MapController.BossZ);
        var boss = go.GetComponent<Enemy>()!;
        // The data goes in before Init, and the boss joins the castle's list only when it is
        // ready.
        boss.EnemyDataInit(new PlayerData(Sturdy, 10, 0, MapController.UnitAttackRange, PlayerType.AD));
        boss.Init();
        castle.enemyList.Add(boss);
        return boss;
    }

    /// <summary>A squad of sturdy members in a block in front of the boss.</summary>
    private static void Squad(BossRoot castle, float distance)
    {
        var root = PlayerRoot.Instance!;
        root.Transform.Position = new Vector3(0f, 0f, castle.Transform.Position.Z - 4f);
        var partner = Resources.Load(MapController.RoadItemPath + LevelTemplates.PartnerResources[0])!;
        // Tops the squad up to 20 and no further: the first pass adds what is missing, and later
        // passes reuse the members still there.
        for (int i = root.playerList.Count; i < Members; i++)
        {
            var p = EngineObject.Instantiate(partner);
            p.GetComponent<Player>()!.PlayerDataInit(new PlayerData(Sturdy, 1, 0, 3, PlayerType.AD));
            root.JoinTeam(p);
        }
        float bossZ = castle.Transform.Position.Z + MapController.BossZ;
        for (int i = 0; i < root.playerList.Count; i++)
        {
            var m = root.playerList[i];
            // Lays out rows of five, a unit apart across and 0.9 in depth. The division i / 5 is a
            // whole number, so member 7 stands at x 0 in the second row, 0.9 behind the first; 20
            // members make four rows.
            m.Transform.Position = new Vector3(-2f + i % 5, 0f, bossZ - distance - i / 5 * 0.9f);
            // Members kept from an earlier boss get full health again and lose their targets,
            // which may point at the boss just destroyed.
            m.playerData!.Hp = Sturdy;
            m.attTarget = null;
            m.moveTarget = null;
        }
    }

    /// <summary>
    /// Picks what counts as threat and hit by boss. The archer goes from aiming to an arrow in the
    /// air, the bomber from a bomb in the air to an explosion in use, and the rest from a waiting
    /// hit area to a live one.
    /// </summary>
    private static (Func<bool> Threat, Func<bool> Hit) Moments(string kind) => kind switch
    {
        BossTemplates.ArcherResource => (Aiming, () => Flying(EnemyArcherBoss.ArrowPath, aboveHeads: true)),
        BossTemplates.BoomResource => (() => Flying(EnemyBoomBoss.BombPath, aboveHeads: true), () => Active(Projecttile.BoomPath)),
        _ => (() => Box(live: false), () => Box(live: true)),
    };

    private static bool Aiming()
    {
        // The line object being active is not enough; the archer must also have a normal attack in
        // progress.
        foreach (var a in EngineObject.FindObjectsOfType<ArcherAimLine>())
            if (a.line != null && a.line.ActiveSelf && a.archer?.ieNormalAtt != null) return true;
        return false;
    }

    /// <summary>
    /// Looks for a hit area in use. With live set it must be striking now; otherwise it must still
    /// be waiting, and pendingOnly narrows that to areas late in their wait.
    /// </summary>
    private static bool Box(bool live, bool pendingOnly = true)
    {
        foreach (var b in EngineObject.FindObjectsOfType<SkillBox>())
        {
            if (b.isPooled || b.skillData is null) continue;
            // A waiting area counts once more than 60 percent of its wait has passed, for example
            // after 0.6 s of a 1 s wait, so that the picture shows the warning well developed.
            if (live ? b.IsLive : !b.IsLive && Time.Elapsed - b.placedAt > b.skillData.WaitTime * 0.6f) return true;
            if (!live && !b.IsLive && !pendingOnly) return true;
        }
        return false;
    }

    private static bool Flying(string pool, bool aboveHeads)
    {
        // With aboveHeads the projectile must be higher than 2.2 units but need not be flagged as
        // flying; without it 0.5 units will do, but the flag is required.
        foreach (var p in EngineObject.FindObjectsOfType<Projecttile>())
            if (!p.isPooled && p.poolName == pool && p.Transform.Position.Y > (aboveHeads ? 2.2f : 0.5f) && (p.IsFly || aboveHeads)) return true;
        return false;
    }

    private static bool Active(string pool)
    {
        // No pool under that name counts as nothing active, so polling can start before the effect
        // has first been used.
        var p = ResourceManager.Instance.FindPool(pool);
        return p is not null && p.ObjectsInUse > 0;
    }
}
