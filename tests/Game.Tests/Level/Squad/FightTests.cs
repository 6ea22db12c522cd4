/*
 * Plays the castle fight from the squad's entry to the victory dance, on a SquadRoad with
 * simulated time. Most tests clear the castle's own enemies, add their own at known places, and
 * let RunIntoCastle bring the squad in; the hit point tests call BeAttacked directly. Enemies
 * record each hit with its attack value and time, and the checks on rhythm and attacker read that
 * record. FlushTones comes before road.Tones is read.
 */
using System.Numerics;
using DrixGame;
using Game.Level.Castle.Bosses;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Resources;

namespace Game.Tests.Level.Squad;

/// <summary>The squad at the castle: gathering, walking to the nearest enemy, hitting it, and the victory walk.</summary>
public class FightTests
{
    /// <summary>
    /// Just short of the castle trigger, so the run into it takes under three seconds.
    /// </summary>
    private const float CastleApproachZ = 124f;

    /// <summary>The squad runs from just before the castle trigger into it; the fight starts.</summary>
    private static void RunIntoCastle(SquadRoad road)
    {
        // The level must be started before the squad is moved, and the pointer stays down until
        // the Boss state because holding it is what makes the squad run. Releasing it afterwards
        // leaves the rest of the movement to the fight itself.
        road.Start();
        road.Root.Transform.Position = new Vector3(0f, 0f, CastleApproachZ);
        road.Host.PointerDown(new Vector2(225f, 200f));
        Assert.True(road.Host.RunUntil(() => road.Scene.GetGameState == GameSceneManager.GameState.Boss, 3f));
        road.Host.PointerUp();
    }

    [Fact]
    public void TheSquadGathersForOneAndAHalfSecondsThenWalksToTheNearestEnemyAndHitsItOnceASecond()
    {
        using var road = new SquadRoad();
        // The castle's own enemies go first; otherwise one of them could be the nearest and take
        // the hits.
        road.ClearCastle();
        var partner = road.Member(new Vector3(1f, 0f, -1f), att: 6);
        var far = road.Enemy(new Vector3(3f, 0f, 150f));
        var near = road.Enemy(new Vector3(0f, 0f, 139f));
        var point = road.Castle.point!.GetComponent<BoxCollider>()!;
        // Taken before the fight, because the capsule grows while the squad gathers.
        float radius = road.Hero.capsuleCollider!.Radius;
        RunIntoCastle(road);
        road.FlushTones();
        Assert.Contains("FightCharge", road.Tones);
        Assert.Null(road.Castle.Transform.Find("bossTrigger")?.GetComponent<BoxCollider>());

        // 1.3 seconds is still inside the gathering time of 1.5; the further 0.3 below brings it
        // to 1.6, just past the end.
        road.Host.Run(1.3f);
        Assert.True(point.Enabled);
        Assert.False(road.Hero.isArriveFightPos);
        Assert.True(road.Hero.capsuleCollider.Radius > radius + 0.2f);
        Assert.True(road.Hero.Transform.Position.Z > CastleApproachZ + 4f); // closing on the gathering line

        road.Host.Run(0.3f);
        road.FlushTones();
        Assert.False(point.Enabled);
        Assert.True(road.Hero.isArriveFightPos && partner.isArriveFightPos);
        Assert.Contains("FightBegin", road.Tones);

        Assert.True(road.Host.RunUntil(() => road.Hero.attTarget != null && partner.attTarget != null, 5f));
        Assert.Same(near.GameObject, road.Hero.attTarget);
        Assert.Same(near.GameObject, partner.attTarget);
        Assert.Equal(MoveStatus.FIGHT, road.Hero.playerMoveStatus);
        Assert.InRange(Vector3.Distance(road.Hero.Transform.Position, near.Transform.Position), 0f, 3f);

        // Earlier hits are dropped so that the count covers exactly the 3.5 seconds that follow.
        near.Hits.Clear();
        road.Host.Run(3.5f);
        int heroAtt = road.Hero.playerData!.Att;
        // The attack value is what tells the attackers apart, so the partner's 6 must differ from
        // the hero's attack or both series would be mixed.
        foreach (int att in new[] { 6, heroAtt })
        {
            var times = near.Hits.Where(h => h.Att == att).Select(h => h.Time).ToArray();
            // One hit a second over 3.5 seconds gives three or four, depending on where in the
            // cycle the window opens.
            Assert.InRange(times.Length, 3, 4);
            // a second apart, give or take the physics step the timer lands on
            Assert.All(times.Zip(times.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, 0.97f, 1.04f));
        }
        Assert.Empty(far.Hits);
    }

    /// <summary>
    /// Starting from 20: 20 + 5 - 3 = 22, 20 + 1 - 4 = 17, and equal values leave 20. The change is
    /// not cut off at zero, nor at the 20 the member began with.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 22)]  // a defence above the attack heals
    [InlineData(1, 4, 17)]
    [InlineData(2, 2, 20)]
    public void AnEnemysHitChangesHitPointsByDefenceMinusAttack(int eff, int att, int hpAfter)
    {
        using var road = new SquadRoad();
        road.Enemy(new Vector3(0f, 0f, 140f)); // the fight is on
        var member = road.Member(new Vector3(1f, 0f, 0f), hp: 20, eff: eff);
        member.BeAttacked(att);
        Assert.Equal(hpAfter, member.playerData!.Hp);
    }

    [Fact]
    public void AMemberKilledByAnEnemyLeavesTheSquadWithoutLosingTheLevelAndHitsAfterTheFightAreIgnored()
    {
        using var road = new SquadRoad();
        road.Start();
        road.Enemy(new Vector3(0f, 0f, 140f));
        var member = road.Member(new Vector3(1f, 0f, 0f), hp: 5, eff: 0);
        // 5 + 0 - 5 = 0, so reaching exactly zero kills.
        member.BeAttacked(5);
        road.Step();
        road.FlushTones();
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as null, which Assert.Null would not see.
        Assert.True(member == null);
        Assert.Contains(road.Tones, t => t.StartsWith("DeathFromEnemy"));
        Assert.Equal([road.Hero], road.Root.playerList);
        Assert.Equal(GameSceneManager.GameState.Start, road.Scene.GetGameState);

        // With no enemy left the fight is over, so even a hit of 1000 must leave the hit points
        // alone.
        road.ClearCastle();
        int hp = road.Hero.playerData!.Hp;
        road.Hero.BeAttacked(1000);
        Assert.Equal(hp, road.Hero.playerData.Hp);
    }

    [Fact]
    public void AfterTheLastEnemyTheSquadWalksToTheDoorTheHeroEntersAndEveryoneCelebrates()
    {
        using var road = new SquadRoad();
        road.ClearCastle();
        var partner = road.Member(new Vector3(-1f, 0f, -1f));
        var enemy = road.Enemy(new Vector3(0f, 0f, 139f));
        RunIntoCastle(road);
        Assert.True(road.Host.RunUntil(() => road.Hero.attTarget != null, 6f));

        // The enemy is taken off the castle's list as well as destroyed, and the state must then
        // reach End within a second.
        road.Castle.enemyList.Remove(enemy);
        EngineObject.Destroy(enemy.GameObject);
        Assert.True(road.Host.RunUntil(() => road.Scene.GetGameState == GameSceneManager.GameState.End, 1f));
        road.Step();
        Assert.All(road.Root.playerList, p => Assert.Equal(MoveStatus.STOP, p.playerMoveStatus));

        var hero = road.Hero;
        var victory = road.Castle.victoryTran!.Transform.Position;
        // The comparison is exact, so the walk has to finish on the victory point itself and not
        // merely near it.
        Assert.True(road.Host.RunUntil(() => hero.Transform.Position == victory, 8f));
        road.FlushTones();
        Assert.False(hero.capsuleCollider!.Enabled);
        Assert.Contains("WinFinishApplause", road.Tones);
        foreach (var member in new[] { hero, partner })
        {
            Assert.Equal(MoveStatus.DANCE, member.playerMoveStatus);
            Assert.Equal(180f, member.Transform.LocalEulerAngles.Y, 1);
        }
        // the partner stopped where it was when the first member reached the door
        var door = road.Castle.doorTran!.Transform.Position;
        Assert.True(Vector3.Distance(partner.Transform.Position, door) > 0.5f);
        // Without clearing its target the partner would go on walking to the door while dancing.
        Assert.Null(partner.moveTarget);
    }

    [Fact]
    public void AnArcherShootsPooledArrowsEveryFiftyEightHundredthsOfASecondThatHitAndComeBack()
    {
        using var road = new SquadRoad();
        RegisterArrow();
        road.ClearCastle();
        // Passing false keeps the level going although the squad is empty for a moment; the archer
        // joins right after.
        road.Root.LetTeammateDie(road.Hero, false); // the archer alone, so nobody stands in the way
        var archer = (ArcherPlayer)road.Member(new Vector3(0f, 0f, 0f), archer: true, att: 9);
        Assert.Equal(ArcherPlayer.AttRange, archer.playerData!.AttackRange);
        Assert.NotNull(archer.bulletPos);
        var enemy = road.Enemy(new Vector3(0f, 0f, 150f));
        RunIntoCastle(road);

        Assert.True(road.Host.RunUntil(() => archer.playerMoveStatus == MoveStatus.FIGHT, 5f));
        // The archer stops at its own longer range, where other members close to within three
        // units.
        Assert.InRange(Vector3.Distance(archer.Transform.Position, enemy.Transform.Position), 12f, 13f);
        float start = Time.Elapsed;
        road.Host.Run(3.5f);
        Assert.InRange(enemy.Hits.Count, 4, 5); // the first lands after the draw and a 13-unit flight
        Assert.All(enemy.Hits, h => Assert.Equal(9, h.Att));
        var gaps = enemy.Hits.Zip(enemy.Hits.Skip(1), (a, b) => b.Time - a.Time).ToArray();
        // 0.58 seconds between shots, with about 0.03 either way for the step on which the shot
        // and the touch fall.
        Assert.All(gaps, g => Assert.InRange(g, 0.55f, 0.61f));
        var pool = ResourceManager.Instance.FindPool(ArcherPlayer.ArrowPath)!;
        // Were arrows not returned after a hit, the number in use would grow with each shot.
        Assert.InRange(pool.ObjectsInUse, 0, 2); // only the arrows in the air are out
    }

    /// <summary>An arrow as the road needs it: the projectile with a trigger box.</summary>
    internal static void RegisterArrow()
    {
        // The factory builds a new object on each call, so pooled arrows share no components. The
        // box is a trigger, so an arrow reports a touch without pushing what it meets.
        Resources.RegisterTemplate(ArcherPlayer.ArrowPath, () =>
        {
            var go = new GameObject("bullet01");
            go.AddComponent<Projecttile>();
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(0.2f, 0.2f, 0.9f);
            return go;
        });
    }
}
