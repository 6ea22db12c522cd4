/*
 * Tests the cannon level over AimedLevelFixture, which builds the level from the real tables but
 * does not start it. Ball tests take a ball from the pool themselves, launch it with Init and
 * either call its trigger handler directly or let the physics carry it into something. Firing
 * tests start the level and count shots against the clock, while upgrade and skin tests change the
 * profile and look at the models shown. Balls and blasts return to pools, so the pool's in-use
 * count tells whether an effect is still out.
 */
using System.Numerics;
using DrixGame;
using Game.Bonus.Cannon;
using Game.Bonus.Launcher;
using Game.Content.Scenes;
using Game.Data.Tables;
using Platform.Core;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;
using Tests.Shared;
using Fixture = Game.Tests.Bonus.AimedLevelFixture<Game.Bonus.Cannon.CannonRewardOffGameSceneManager>;

namespace Game.Tests.Bonus;

/// <summary>The cannon level: its firing, the ball's splash and roll, and the cannon upgrade.</summary>
public class CannonLevelTests
{
    /// <summary>
    /// Takes a ball from the cannon's own pool and places it in world space, detached from any
    /// parent. Position, rotation and scale are all set because a pooled object can carry those of
    /// its last use. The ball does not fly until the caller calls Init.
    /// </summary>
    private static Cannon Ball(Vector3 at, Vector3 forward)
    {
        var go = ResourceManager.Instance.GetObjectFromPool(CannonRewardOffPlayerRoot.BallPath, true, CannonRewardOffPlayerRoot.BallPoolSize, typeof(Cannon))!;
        go.Transform.SetParent(null, true);
        go.Transform.Position = at;
        go.Transform.Rotation = Rotation3.LookRotation(forward);
        go.Transform.LocalScale = CannonRewardOffPlayerRoot.BallScale;
        return go.GetComponent<Cannon>()!;
    }

    /// <summary>
    /// A pool that has not been created yet counts as having nothing in use.
    /// </summary>
    private static int InUse(string pool) => ResourceManager.Instance.FindPool(pool)?.ObjectsInUse ?? 0;

    [Fact]
    public void One_ball_hurts_every_enemy_within_two_units_of_the_blast_and_pushes_the_ones_it_kills_along_the_ground()
    {
        using var f = new Fixture(Fixture.CannonLevel);
        var enemies = f.Level.cannonRewardOffEnemyRoot!.rewardOffEnemies;
        var p = new Vector3(0f, 0.9f, 30f);
        // A thousand hit points let an enemy survive the blast so that its loss can be measured;
        // the one with a single point is there to be killed and pushed.
        var hit = Fixture.Place(enemies, 0, p with { Y = 0f }, 1000);
        var killed = Fixture.Place(enemies, 1, new Vector3(1.5f, 0f, 30f), 1);
        var behind = Fixture.Place(enemies, 2, new Vector3(0f, 0f, 27.8f), 1000);   // its capsule reaches 1.85 from the blast
        var clear = Fixture.Place(enemies, 3, new Vector3(-2.6f, 0f, 30f), 1000);   // 2.25 from the blast
        int eff = hit.rewardOffEnemyData!.Eff;

        var ball = Ball(p, Vector3.UnitZ);
        ball.Init(new Vector3(0f, 0f, 40f));
        int att = ball.attPower;
        Assert.Equal(GameData.Instance.upgradeRewardPartenerList[0].attackPower, att);
        // Only one enemy's collider is handed over, so damage to the others has to come from the
        // blast's own reach.
        ball.OnTriggerCallBack(hit.GetComponent<CapsuleCollider>()!);

        // Each enemy hit loses the attack power less its Eff value, hence 1000 + eff - att, and
        // the enemy touched directly loses no more than one caught by the blast.
        Assert.Equal(1000 + eff - att, hit.rewardOffEnemyData.Hp);
        Assert.Equal(1000 + eff - att, behind.rewardOffEnemyData!.Hp);
        Assert.Equal(1000, clear.rewardOffEnemyData!.Hp);
        Assert.True(killed.isDie);
        // the one it killed turns to the blast and slides away from it, never up
        Assert.True(Vector3.Dot(killed.Transform.Forward, Vector3.Normalize(new Vector3(-1.5f, 0f, 0f))) > 0.99f);
        // a fixed step or two: the force acts in the physics step
        f.Run(0.05f);
        var push = killed.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(0f, push.Y);
        // The blast is at X 0 and the killed enemy at X 1.5, so being pushed away means a positive
        // X.
        Assert.True(push.X > 0f, $"{push}");

        // the ball is back at once, the blast three seconds later
        Assert.True(ball.isPooled);
        Assert.Equal(1, InUse(BonusBlast.EffectPath));
        f.Run(2.85f);
        // About 2.9 seconds after the hit the blast is still out; the next 0.2 seconds take it
        // past three.
        Assert.Equal(1, InUse(BonusBlast.EffectPath));
        f.Run(0.2f);
        Assert.Equal(0, InUse(BonusBlast.EffectPath));

        // a second contact of the same ball in the same step does not explode it again
        ball.OnTriggerCallBack(behind.GetComponent<CapsuleCollider>()!);
        Assert.Equal(1000 + eff - att, behind.rewardOffEnemyData.Hp);
    }

    [Fact]
    public void A_ball_on_empty_ground_rolls_on_to_the_crowd_and_one_that_meets_nothing_is_back_after_five_seconds()
    {
        using var f = new Fixture(Fixture.CannonLevel);
        var front = f.Level.cannonRewardOffEnemyRoot!.rewardOffEnemies[0];
        int hp = front.rewardOffEnemyData!.Hp;
        // The ball starts in line with the front enemy but far short of it, so it has to land
        // first, which sets isStartMove, and cover the rest by rolling.
        var rolling = Ball(new Vector3(front.Transform.Position.X, 1f, 1.2f), Vector3.UnitZ);
        rolling.Init(new Vector3(front.Transform.Position.X, 0f, 25f));
        Assert.True(f.Game.Host.RunUntil(() => rolling.isStartMove, 2f), "it never landed");
        Assert.True(f.Game.Host.RunUntil(() => rolling.isPooled, 4f), "it never met the crowd");
        // The front enemy may survive with fewer hit points or die, depending on the table's
        // values, so either passes.
        Assert.True(front.rewardOffEnemyData.Hp < hp || front.isDie);

        // towards the lane's edge: the side wall stops it with a blast
        var sideways = Ball(new Vector3(2f, 1f, 10f), Vector3.UnitX);
        sideways.Init(new Vector3(3.5f, 0f, 10f));
        Assert.True(f.Game.Host.RunUntil(() => sideways.isPooled, 2f), "it rolled through the side wall");
        // One blast from the crowd and one from the wall. The first is still counted because a
        // blast stays out for three seconds and this ball is given at most two.
        Assert.Equal(2, ResourceManager.Instance.FindPool(BonusBlast.EffectPath)!.ObjectsInUse);

        // across the lane, behind the cannon: nothing in its way
        var lost = Ball(new Vector3(0f, 1f, 0f), -Vector3.UnitZ);
        lost.Init(new Vector3(0f, 0f, -2f));
        Assert.True(f.Game.Host.RunUntil(() => lost.isStartMove, 1f));
        // The five seconds run from the landing and not from the launch: after 4.9 the ball is
        // still out, after 5.1 it is back.
        f.Run(4.9f);
        Assert.False(lost.isPooled);
        f.Run(0.2f);
        Assert.True(lost.isPooled);
        // An exact match, so the timer is held at the limit even when the last frame would carry
        // it past.
        Assert.Equal(Cannon.RollSeconds, lost.moveTime);
    }

    [Fact]
    public void The_cannon_fires_first_after_a_second_then_every_one_and_a_half_and_a_second_start_changes_nothing()
    {
        using var f = new Fixture(Fixture.CannonLevel);
        var cannon = f.Level.cannonRewardOffPlayerRoot!;
        var start = (RectTransform)f.Level.gameWindow!.startBtn!.Transform;
        f.Game.Host.Tap(TestUi.ScreenCentre(start));
        Assert.True(f.Level.gameStar);
        Assert.True(cannon.isCanFire);
        // The second start comes straight after the first; the shot counts below would be off if
        // it added another firing cycle.
        f.Level.GameStart();
        // Shots fall at 1, 2.5 and 4 seconds; the checks are made just before the first and then
        // 0.05 seconds after each, at 1.05, 2.55 and 4.05.
        f.Run(0.95f);
        Assert.Equal(0, cannon.Fired);
        f.Run(0.1f);
        Assert.Equal(1, cannon.Fired);
        f.Run(1.5f);
        Assert.Equal(2, cannon.Fired);
        f.Run(1.5f);
        Assert.Equal(3, cannon.Fired);

        cannon.GameEnd();
        // Long enough for two more shots, at 5.5 and 7 seconds, had the firing gone on.
        f.Run(3f);
        Assert.Equal(3, cannon.Fired);
    }

    [Fact]
    public void The_developer_keys_do_nothing_in_a_players_build()
    {
        using var f = new Fixture(Fixture.CannonLevel);
        // Press and release each get a frame of their own, so that code polling the keys would see
        // them.
        foreach (var key in new[] { Key.K, Key.L })
        {
            f.Game.Host.KeyDown(key);
            f.Step();
            f.Game.Host.KeyUp(key);
            f.Step();
        }
        Assert.False(f.Level.gameStar);
        Assert.False(f.Level.IsEnded);
    }

    /// <summary>
    /// At level 5 there is nothing left to offer, going from 4 to 5 hides the button, and going
    /// from 0 to 1 leaves it up for the next advert.
    /// </summary>
    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(4, true, 5)]
    [InlineData(0, true, 1)]
    public void The_upgrade_is_offered_below_level_five_and_one_advert_raises_the_cannon_and_its_look(int level, bool offered, int after)
    {
        // The fixture applies this change before it opens the level, so the button and the
        // cannon's look are built from it.
        using var f = new Fixture(Fixture.CannonLevel, p => p.CannonLevel = level);
        var button = f.Level.cannonWindow!.upAdsBtn!;
        Assert.Equal(offered, button.GameObject.ActiveSelf);
        if (offered) button.adsFinishCallback!();
        Assert.Equal(after, f.Game.Profile.CannonLevel);
        Assert.Equal(after < CannonRewardOffPlayerRoot.TopLevel, button.GameObject.ActiveSelf);
        var skins = f.Level.cannonRewardOffPlayerRoot!.cannonSkins;
        // The skin's index equals the cannon level. FindIndex stops at the first active skin, so
        // the next check makes sure that no second one is showing.
        Assert.Equal(after, skins.FindIndex(s => s.ActiveSelf));
        Assert.Single(skins, s => s.ActiveSelf);
    }

    [Fact]
    public void A_cannon_level_past_the_table_is_held_to_the_last_row_and_the_last_look()
    {
        using var f = new Fixture(Fixture.CannonLevel, p => p.CannonLevel = 9);
        var rows = GameData.Instance.upgradeRewardPartenerList;
        // Level 9 is read as the top level and -3 as level 0, so a profile outside the table still
        // finds a row.
        Assert.Equal(rows[CannonRewardOffPlayerRoot.TopLevel].attackPower, Cannon.AttackPower(9));
        Assert.Equal(rows[0].attackPower, Cannon.AttackPower(-3));
        var skins = f.Level.cannonRewardOffPlayerRoot!.cannonSkins;
        Assert.True(skins[^1].ActiveSelf);
        Assert.False(f.Level.cannonWindow!.upAdsBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skin_changed_while_the_level_is_open_dresses_the_gunner_at_once()
    {
        using var f = new Fixture(Fixture.CannonLevel);
        var equip = f.Level.cannonRewardOffPlayerRoot!.playerEquipController!;
        f.Game.Profile.CurrentSkinId = 3;
        // No frame is stepped in between, so setting the id must itself change the mesh. Skin ids
        // start at 1, hence index 2 for skin 3.
        Assert.Same(equip.headSkins[2], equip.handMesh!.Mesh);
    }

    [Fact]
    public void The_cannon_turns_to_face_the_marker_on_the_ground()
    {
        using var f = new Fixture(Fixture.CannonLevel);
        var root = f.Level.cannonRewardOffPlayerRoot!;
        // The marker floats slightly above the ground, but its height must not tilt the cannon:
        // the direction expected is from the origin to (4, 0, 20), with Y left at zero.
        root.attTarget!.Transform.Position = new Vector3(4f, CannonSceneBuilderMarkerHeight, 20f);
        f.Step();
        var facing = root.player!.Forward;
        Assert.Equal(0f, facing.Y, 4);
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(4f, 0f, 20f))) > 0.999f);
        Assert.Equal(0f, root.creatPos!.Forward.Y, 4);
    }

    /// <summary>
    /// Taken from the marker's builder so that the test puts the marker at the height the level
    /// gives it.
    /// </summary>
    private const float CannonSceneBuilderMarkerHeight = AimMarkerBuilder.Height;
}
