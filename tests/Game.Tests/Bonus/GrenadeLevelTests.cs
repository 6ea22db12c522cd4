/*
 * Exercises the grenade bonus level through a fixture that loads it, with profile values set
 * beforehand where a test needs them. The level opens with one thrower, which the expected counts
 * build on. Throws come about in two ways: starting the level runs the timed two-handed cycle,
 * while calling Att or Att1 directly throws at once, without the clock. Grenades and blasts are
 * pooled, so tests tell live ones from spare ones by isPooled and count them through InUse.
 */
using System.Numerics;
using DrixGame;
using Game.Bonus.Launcher;
using Game.Bonus.Pitcher;
using Game.Data.Tables;
using Platform.Core;
using Platform.Physics;
using Platform.UI;
using Tests.Shared;
using Fixture = Game.Tests.Bonus.AimedLevelFixture<Game.Bonus.Pitcher.PitcherRewardOffGameSceneManager>;

namespace Game.Tests.Bonus;

/// <summary>The grenade level: the throwers' grid and cycle, the grenades and the thrower upgrade.</summary>
public class GrenadeLevelTests
{
    /// <summary>
    /// A pool that has not been created yet counts as zero, so a test can ask before the first
    /// throw.
    /// </summary>
    private static int InUse(string pool) => ResourceManager.Instance.FindPool(pool)?.ObjectsInUse ?? 0;

    [Fact]
    public void Throwers_fill_the_back_row_from_the_middle_out_then_the_front_row_and_stop_at_ten()
    {
        using var f = new Fixture(Fixture.GrenadeLevel);
        var root = f.Level.pitcherRewardOffPlayerRoot!;
        // One thrower already stands, so twelve calls ask for thirteen in all and the last three
        // have to be refused.
        for (int i = 0; i < 12; i++) root.CreatPlayer();
        var at = root.pitcherRewardOffPlayerArrays.Select(t => t.Transform.LocalPosition).ToList();
        // Within a row the places step outwards by 1.3, right before left: 0, 1.3, -1.3, 2.6,
        // -2.6. The back row at z 1.4 fills before the front row at 0.
        Vector3[] expected =
        [
            new(0f, 0f, 1.4f), new(1.3f, 0f, 1.4f), new(-1.3f, 0f, 1.4f), new(2.6f, 0f, 1.4f), new(-2.6f, 0f, 1.4f),
            new(0f, 0f, 0f), new(1.3f, 0f, 0f), new(-1.3f, 0f, 0f), new(2.6f, 0f, 0f), new(-2.6f, 0f, 0f),
        ];
        Assert.Equal(expected.Length, at.Count);
        for (int i = 0; i < expected.Length; i++) Assert.True(Vector3.Distance(expected[i], at[i]) < 1e-4f, $"thrower {i + 1} at {at[i]}");
        Assert.Equal(PitcherRewardOffPlayerRoot.Full, root.GetCreatPlayerPos(null));

        var window = f.Level.pitcherRewardOffWindow!;
        // Puts the window in its waiting state, to show that a call on a full grid releases the
        // flag again without adding an eleventh thrower.
        window.isCanCreat = false;
        window.CreatPlayer();
        Assert.True(window.isCanCreat);
        Assert.Equal(10, root.pitcherRewardOffPlayerArrays.Count);
    }

    [Fact]
    public void The_start_press_starts_the_level_and_the_grid_fills_by_itself_one_thrower_a_cool_down()
    {
        using var f = new Fixture(Fixture.GrenadeLevel);
        var window = f.Level.pitcherRewardOffWindow!;
        var root = f.Level.pitcherRewardOffPlayerRoot!;
        // This level hides the shared start button; the window's create button takes its place and
        // also adds the second thrower.
        Assert.False(f.Level.gameWindow!.startBtn!.GameObject.ActiveInHierarchy);
        Assert.True(window.creatBtn!.GameObject.ActiveInHierarchy);
        Assert.Single(root.pitcherRewardOffPlayerArrays);

        f.Game.Host.Tap(TestUi.ScreenCentre((RectTransform)window.creatBtn.Transform));
        Assert.True(f.Level.gameStar);
        Assert.False(window.creatBtn.GameObject.ActiveSelf);
        Assert.False(window.upAdsBtn!.GameObject.ActiveSelf);
        Assert.Equal(2, root.pitcherRewardOffPlayerArrays.Count);
        Assert.True(window.creatBtnMask!.GameObject.ActiveSelf);
        float coolDown = PitcherRewardOffWindow.CoolDownSeconds();
        // Just past one cool-down, with no further press: the third thrower must have come by
        // itself, and a fourth is not yet due.
        f.Run(coolDown + 0.1f);
        Assert.Equal(3, root.pitcherRewardOffPlayerArrays.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(12)]  // past the table: its last row
    public void The_cool_down_follows_the_archer_level_and_not_the_thrower_level(int archersLevel)
    {
        using var f = new Fixture(Fixture.GrenadeLevel, p => p.ArchersLevel = archersLevel);
        var rows = GameData.Instance.upgradeRewardPartenerList;
        float expected = rows[Math.Min(archersLevel, rows.Count - 1)].coldDownTime;
        Assert.Equal(expected, PitcherRewardOffWindow.CoolDownSeconds());
        // Changed while the level is loaded, so a cool-down that read the thrower level would
        // differ from the first answer.
        f.Game.Profile.PitcherLevel = 4;
        Assert.Equal(expected, PitcherRewardOffWindow.CoolDownSeconds());
    }

    /// <summary>
    /// Samples both hand flags after every step and notes when they change. Right is recorded as
    /// "att" and left as "att1", so the expected order of rises is right, left, right.
    /// </summary>
    [Fact]
    public void A_thrower_raises_each_hand_for_a_fifth_of_a_second_one_point_six_apart_and_throws_just_after_each_rise()
    {
        using var f = new Fixture(Fixture.GrenadeLevel);
        var thrower = f.Level.pitcherRewardOffPlayerRoot!.pitcherRewardOffPlayerArrays[0];
        var ani = thrower.ani!;
        f.Level.GameStart();
        var rises = new List<(string Bool, float At)>();
        var falls = new List<(string Bool, float At)>();
        var throws = new List<float>();
        bool right = false, left = false;
        int thrown = thrower.Thrown;
        const float Frame = 1f / 60f;
        // 3.25 s reaches just past the third rise, due 3.2 s after the first, and stops before
        // another left rise.
        for (float t = 0f; t < 3.25f; t += Frame)
        {
            f.Step();
            bool r = ani.GetBool(PitcherRewardOffPlayer.RightBool), l = ani.GetBool(PitcherRewardOffPlayer.LeftBool);
            // A difference from the last sample is an edge: now true is a rise, now false a fall.
            // Times are only as fine as one frame, which is why the ranges below are given in
            // frames.
            if (r != right) (r ? rises : falls).Add(("att", t));
            if (l != left) (l ? rises : falls).Add(("att1", t));
            if (thrower.Thrown != thrown) throws.Add(t);
            (right, left, thrown) = (r, l, thrower.Thrown);
        }
        Assert.Equal(["att", "att1", "att"], rises.Select(x => x.Bool));
        Assert.InRange(rises[1].At - rises[0].At, 1.6f - 1.5f * Frame, 1.6f + 1.5f * Frame);
        // Two waits lie between these rises and each may run over by part of a frame, so the upper
        // bound is a frame wider than for one wait.
        Assert.InRange(rises[2].At - rises[0].At, 3.2f - 1.5f * Frame, 3.2f + 2.5f * Frame);
        Assert.InRange(falls[0].At - rises[0].At, 0.2f - 1.5f * Frame, 0.2f + 1.5f * Frame);
        Assert.InRange(falls[1].At - rises[1].At, 0.2f - 1.5f * Frame, 0.2f + 1.5f * Frame);
        // one throw a hand, 0.15 s after its rise and before its fall
        Assert.True(throws.Count >= 2, $"{throws.Count} throws");
        // Allows 0.05 s either side of 0.15, which still keeps the throw ahead of the hand's fall
        // at 0.2 s.
        for (int i = 0; i < 2; i++) Assert.InRange(throws[i] - rises[i].At, 0.1f, 0.2f);
        Assert.Contains(f.Tones, t => t.StartsWith("ThrowingGrenades"));
    }

    [Fact]
    public void Grenades_land_around_the_marker_up_to_one_point_six_beyond_its_range()
    {
        using var f = new Fixture(Fixture.GrenadeLevel);
        var marker = f.Level.attTargetMove!;
        // Sets the marker at the far corner of its range, so any spread to the right or forwards
        // has to land outside that range.
        marker.Transform.Position = new Vector3(marker.rangeX.Y, 0.02f, marker.rangeZ.Y);
        var thrower = f.Level.pitcherRewardOffPlayerRoot!.pitcherRewardOffPlayerArrays[0];
        var targets = new List<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            int before = InUse(PitcherRewardOffPlayer.BoomPath);
            if (i % 2 == 0) thrower.Att();
            else thrower.Att1();
            // Picks out the grenade just thrown: live, and aimed at a target not yet listed. No
            // step runs between throws, so the earlier ones are still in flight and would
            // otherwise match too.
            var boom = EngineObject.FindObjectsOfType<PitcherBoom>().Single(b => !b.isPooled && b.bld is { } d && !targets.Contains(d.targetPos));
            targets.Add(boom.bld!.targetPos);
            Assert.Equal(before + 1, InUse(PitcherRewardOffPlayer.BoomPath));
        }
        var m = marker.Transform.Position;
        Assert.All(targets, t => Assert.InRange(t.X - m.X, -1.6f, 1.6f));
        Assert.All(targets, t => Assert.InRange(t.Z - m.Z, -1.6f, 1.6f));
        // At least one of the forty must pass the limit on each axis, which shows that the scatter
        // is added to the marker and not clamped to its range.
        Assert.Contains(targets, t => t.X > marker.rangeX.Y);
        Assert.Contains(targets, t => t.Z > marker.rangeZ.Y);
    }

    [Fact]
    public void A_grenade_hurts_only_the_enemy_it_touches_first_and_explodes_once()
    {
        using var f = new Fixture(Fixture.GrenadeLevel);
        var enemies = f.Level.pitcherRewardOffEnemyRoot!.rewardOffEnemies;
        var first = Fixture.Place(enemies, 0, new Vector3(0f, 0f, 30f), 1000);
        var beside = Fixture.Place(enemies, 1, new Vector3(0.8f, 0f, 30f), 1000);
        var thrower = f.Level.pitcherRewardOffPlayerRoot!.pitcherRewardOffPlayerArrays[0];
        thrower.Att1();
        var boom = EngineObject.FindObjectsOfType<PitcherBoom>().Single(b => !b.isPooled);
        // Halfway between two enemies 0.8 apart, so neither is favoured by distance and only the
        // order of contacts decides who is hurt.
        boom.Transform.Position = new Vector3(0.4f, 1f, 30f);
        int att = boom.attPower, eff = first.rewardOffEnemyData!.Eff;
        Assert.Equal(GameData.Instance.upgradeRewardBomberList[0].attackPower, att);

        // The callbacks are called by hand to fix their order: first enemy, second enemy, arrival.
        // Only the first may count, costing its enemy att - eff and leaving one blast.
        boom.OnTriggerCallBack(first.GetComponent<CapsuleCollider>()!);
        boom.OnTriggerCallBack(beside.GetComponent<CapsuleCollider>()!);
        boom.OnArriveCallBack();
        Assert.Equal(1000 + eff - att, first.rewardOffEnemyData.Hp);
        Assert.Equal(1000, beside.rewardOffEnemyData!.Hp);
        Assert.True(boom.isPooled);
        Assert.Equal(1, InUse(BonusBlast.EffectPath));

        // a contact with anything but a crowd enemy is ignored: the grenade flies on
        thrower.Att();
        var next = EngineObject.FindObjectsOfType<PitcherBoom>().Single(b => !b.isPooled);
        var wall = GameObject.Find("Wall")!.GetComponent<BoxCollider>()!;
        next.OnTriggerCallBack(wall);
        Assert.False(next.isPooled);
        Assert.True(f.Game.Host.RunUntil(() => next.isPooled, 3f), "it never landed");
        // Two are in use only while the first blast is still playing, so the count also depends on
        // this grenade landing before that blast goes back.
        Assert.Equal(2, InUse(BonusBlast.EffectPath));
    }

    [Theory]
    [InlineData(5, false, 5)]
    [InlineData(4, true, 5)]
    [InlineData(1, true, 2)]
    public void The_thrower_upgrade_is_offered_below_level_five_and_dresses_every_thrower(int level, bool offered, int after)
    {
        using var f = new Fixture(Fixture.GrenadeLevel, p => p.PitcherLevel = level);
        var root = f.Level.pitcherRewardOffPlayerRoot!;
        root.CreatPlayer();
        root.CreatPlayer();
        var button = f.Level.pitcherRewardOffWindow!.upAdsBtn!;
        Assert.Equal(offered, button.GameObject.ActiveSelf);
        // Calls the finish callback directly, as if the advert had been watched. From level 4 this
        // reaches 5 and hides the button; from 1 it reaches 2 and the button stays.
        if (offered) button.adsFinishCallback!();
        Assert.Equal(after, f.Game.Profile.PitcherLevel);
        Assert.Equal(after < PitcherBoom.TopLevel, button.GameObject.ActiveSelf);
        // The first active mesh must sit at the index of the level. FindIndex gives -1 when none
        // is active, so an undressed thrower fails too.
        Assert.All(root.pitcherRewardOffPlayerArrays, t => Assert.Equal(after, t.meshes.FindIndex(m => m.ActiveSelf)));
    }

    [Fact]
    public void A_look_change_mid_cycle_ends_that_cycle_rather_than_running_a_second_beside_it()
    {
        using var f = new Fixture(Fixture.GrenadeLevel);
        var thrower = f.Level.pitcherRewardOffPlayerRoot!.pitcherRewardOffPlayerArrays[0];
        f.Level.GameStart();
        // At 0.1 s the right hand is up but its throw, due at 0.15 s, has not happened, so the
        // cycle is caught halfway.
        f.Run(0.1f);
        Assert.True(thrower.ani!.GetBool(PitcherRewardOffPlayer.RightBool));
        // Setting the level changes the look at once: the hand is checked as lowered before
        // another step runs.
        f.Game.Profile.PitcherLevel = 2;
        Assert.False(thrower.ani.GetBool(PitcherRewardOffPlayer.RightBool));
        int thrown = thrower.Thrown;
        f.Run(3.2f);
        // one new cycle in 3.2 s: two throws, not four
        Assert.InRange(thrower.Thrown - thrown, 1, 2);
    }
}
