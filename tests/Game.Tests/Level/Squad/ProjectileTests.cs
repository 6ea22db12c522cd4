/*
 * Tests the projectile on its own: straight flights, the curved bomb path, and its return to the
 * pool. Take registers a template on first use, draws a projectile from the pool, places it and
 * gives it its data; the test then calls Fly or FlyByCatmullRom and lets simulated time pass.
 * Pooled objects are reused, so several tests check that nothing from an earlier flight or a
 * pending release leaks into the next. Speeds are in units a second, which makes the expected
 * positions easy to work out.
 */
using System.Numerics;
using DrixGame;
using Game.Level.Castle.Bosses;
using Platform.Core;
using Platform.Physics;
using Platform.Resources;

namespace Game.Tests.Level.Squad;

/// <summary>Straight arrow flights, lobbed bombs and stuck arrows.</summary>
public class ProjectileTests
{
    private const string ArrowPath = "Test/arrow";
    private const string BombPath = "Test/bomb";

    /// <summary>
    /// Hands out a pooled projectile, placed and with an attack of 7. The template is registered
    /// once for each path, so liveCollider counts only on the call that registers it; arrows and
    /// bombs therefore use different paths.
    /// </summary>
    private static Projecttile Take(string path, Vector3 at, bool liveCollider = true)
    {
        if (!Resources.Exists(path))
        {
            Resources.RegisterTemplate(path, () =>
            {
                var go = new GameObject(path);
                go.AddComponent<Projecttile>();
                var box = go.AddComponent<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector3(0.3f, 0.3f, 0.9f);
                box.Enabled = liveCollider;
                return go;
            });
        }
        var p = ResourceManager.Instance.GetObjectFromPool(path, true, 10, typeof(Projecttile))!.GetComponent<Projecttile>()!;
        // A pooled object keeps the pose of its last flight, so position and rotation are both set
        // anew.
        p.Transform.SetPositionAndRotation(at, Quaternion.Identity);
        p.ProjecttileDataInit(7);
        return p;
    }

    private static GameObject Target(Vector3 at)
    {
        var go = new GameObject("target");
        go.Transform.Position = at;
        return go;
    }

    [Fact]
    public void TheLobbedPathStartsAtTheStartAndStopsOneSegmentShortOfTheEnd()
    {
        var start = Vector3.Zero;
        var end = new Vector3(0f, 0f, 10f);
        var control = new Vector3(0f, 4f, 5f);
        var points = Projecttile.GetBeizerList(start, control, end, 30);
        Assert.Equal(30, points.Length);
        Assert.Equal(start, points[0]);
        // Point 15 of 30 lies at t = 0.5: half the control point, (0, 2, 2.5), plus a quarter of
        // the end, (0, 0, 2.5), gives (0, 2, 5).
        Assert.Equal(new Vector3(0f, 2f, 5f), points[15]);
        float t = 29f / 30f;
        // The start is the origin, so its term drops out of the curve. At t = 29/30 the point is
        // near (0, 0.26, 9.67), short of the end at 10.
        var last = 2f * t * (1f - t) * control + t * t * end;
        Assert.True(Vector3.Distance(last, points[29]) < 1e-4f);
    }

    [Fact]
    public void AnArrowWaitsForItsReleaseThenFliesAtItsTargetAndIsBackInItsPoolOnArrival()
    {
        using var road = new SquadRoad();
        var arrow = Take(ArrowPath, new Vector3(0f, 1f, 0f));
        var target = Target(new Vector3(0f, 0f, 9f));
        arrow.Fly(0.1f, target, 15f, null, true);
        // Three steps are still within the 0.1 second delay: the arrow has not moved, though its
        // release tone has already been played.
        road.Step(3);
        Assert.False(arrow.IsFly);
        Assert.Equal(new Vector3(0f, 1f, 0f), arrow.Transform.Position);
        road.FlushTones();
        Assert.Contains(road.Tones, t => t.StartsWith("BOW_Release_Arrow"));

        // it aims at the chest, so without a hit it passes over the feet and is back after two seconds
        Assert.True(road.Host.RunUntil(() => arrow.isPooled, 2.2f));
        Assert.Equal(0, ResourceManager.Instance.FindPool(ArrowPath)!.ObjectsInUse);
    }

    [Fact]
    public void AnArrowWithoutATargetAtReleaseFliesStraightOnRatherThanAtAnEarlierFlightsPoint()
    {
        using var road = new SquadRoad();
        var arrow = Take(ArrowPath, new Vector3(0f, 1f, 0f));
        // A point off to the side at x 6: if the flight used it, the arrow would leave x 0 and the
        // check below would fail.
        arrow.tempV3 = new Vector3(6f, 1f, 8f); // left over from the last flight
        arrow.Fly(0f, null, 15f, null, true);
        road.Host.Run(1f);
        Assert.True(arrow.IsFly);
        Assert.Equal(0f, arrow.Transform.Position.X, 3);
        // One second at 15 units a second puts it near z 15; the range allows for the steps at the
        // start.
        Assert.InRange(arrow.Transform.Position.Z, 13f, 16f);
        // This brings the flight to 2.1 seconds, past the two after which an arrow without a hit
        // goes back.
        road.Host.Run(1.1f);
        Assert.True(arrow.isPooled);
    }

    [Fact]
    public void AnArrowWhoseTargetDiesFliesOnToWhereItWasAndComesBack()
    {
        using var road = new SquadRoad();
        var arrow = Take(ArrowPath, new Vector3(0f, 1f, 0f));
        var target = Target(new Vector3(2f, 0f, 12f));
        arrow.Fly(0f, target, 15f, null, true);
        road.Host.Run(0.3f);
        EngineObject.Destroy(target);
        // After 0.6 seconds it has covered about 9 of roughly 12 units, so it must still be flying
        // although its target is gone.
        road.Host.Run(0.3f);
        Assert.True(arrow.IsFly);
        Assert.True(road.Host.RunUntil(() => arrow.isPooled, 1f));
    }

    [Fact]
    public void AnArrowPutBackBeforeItsReleaseStaysInThePool()
    {
        using var road = new SquadRoad();
        var arrow = Take(ArrowPath, new Vector3(0f, 1f, 0f));
        arrow.Fly(0.3f, Target(new Vector3(0f, 0f, 9f)), 15f, null, true);
        arrow.ReturnToPool();
        arrow.ReturnToPool(); // twice: counted once
        // Runs past the 0.3 second release, which would launch the pooled arrow if the return had
        // not cancelled it.
        road.Host.Run(0.5f);
        Assert.True(arrow.isPooled);
        Assert.False(arrow.IsFly);
        Assert.False(arrow.GameObject.ActiveSelf);
        // A second return must not count again, or the number in use would fall below zero.
        Assert.Equal(0, ResourceManager.Instance.FindPool(ArrowPath)!.ObjectsInUse);
    }

    [Fact]
    public void AnArrowReportsWhatItTouchesToItsShooter()
    {
        using var road = new SquadRoad();
        var arrow = Take(ArrowPath, new Vector3(0f, 1f, 0f));
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0f, 1f, 4f);
        // The near face is at z 3.75, and half a second at 15 units a second covers 7.5, so the
        // arrow reaches the wall in time.
        wall.AddComponent<BoxCollider>().Size = new Vector3(3f, 3f, 0.5f);
        var touched = new List<string>();
        arrow.Fly(0f, Target(new Vector3(0f, 0f, 12f)), 15f, c => touched.Add(c.GameObject.Name), false);
        road.Host.Run(0.5f);
        Assert.Contains("wall", touched);
    }

    [Fact]
    public void ABombAimedAtAMemberWhoDiesLandsOnAnotherWithItsColliderLiveOnlyAtTheEnd()
    {
        using var road = new SquadRoad();
        var partner = road.Member(new Vector3(2f, 0f, 1f));
        var bomb = Take(BombPath, new Vector3(0f, 3f, 20f), liveCollider: false);
        var box = bomb.GetComponent<BoxCollider>()!;
        bomb.FlyByCatmullRom(0.3f, partner.GameObject, 0f, null);
        road.Root.LetTeammateDie(partner, false); // gone before the throw
        // The 0.3 second delay plus 0.45 of flight: late in the throw, but before the collider
        // goes live.
        road.Host.Run(0.3f + 0.45f);
        Assert.Same(road.Scene.rootTra, bomb.Transform.Parent);
        Assert.False(box.Enabled);
        Assert.True(bomb.Transform.Position.Y > 0.5f, bomb.Transform.Position.ToString()); // still in the air

        road.Host.Run(0.1f);
        // 0.55 seconds into the flight the collider is on, and 0.1 later the bomb is back in its
        // pool. It can hurt just in that short last stretch, not while passing overhead.
        Assert.True(box.Enabled);
        Assert.True(Vector3.Distance(bomb.Transform.Position, road.Hero.Transform.Position) < 3f); // coming down on the hero
        Assert.NotNull(ResourceManager.Instance.FindPool(Projecttile.BoomPath));

        road.Host.Run(0.1f);
        Assert.True(bomb.isPooled);
    }

    [Fact]
    public void AStuckArrowDropsPointUpTouchesNothingMoreAndGoesBackToItsPoolAfterAWhile()
    {
        using var road = new SquadRoad();
        var arrow = Take(ArrowPath, new Vector3(1f, 1f, 5f));
        var go = arrow.GameObject;
        int hits = 0;
        arrow.Fly(0f, null, 10f, _ => hits++, false);
        // Called before any time passes, so the arrow sticks from its starting place and the
        // pending flight must not carry it off.
        arrow.ReturnToPoolNoClean();
        road.Host.Run(0.3f);
        Assert.True(arrow.IsStuck);
        Assert.True(go.ActiveSelf);
        // It stands two units above where it was placed, with x and z unchanged.
        Assert.Equal(new Vector3(1f, 3f, 5f), go.Transform.Position);
        Assert.Equal(90f, go.Transform.EulerAngles.X, 1);

        // a member walking through a stuck arrow is not hit
        var member = new GameObject("member");
        member.AddComponent<BoxCollider>().Size = Vector3.One;
        member.AddComponent<Rigidbody>().IsKinematic = true;
        // Laid exactly on the arrow, so a collider that was still live would be touched and raise
        // the count.
        member.Transform.Position = new Vector3(1f, 3f, 5f);
        road.Host.Run(0.1f);
        Assert.Equal(0, hits);

        // it stands long enough to be seen, then the pool has it back and hands it out again
        road.Host.Run(Projecttile.StuckArrowSeconds - 0.6f);
        Assert.True(arrow.IsStuck && !arrow.isPooled);
        road.Host.Run(0.4f);
        Assert.True(arrow.isPooled);
        Assert.False(arrow.IsStuck);
        // Getting the same object back shows that it really returned to the pool and was not
        // replaced by a new one.
        Assert.Same(arrow, Take(ArrowPath, Vector3.Zero));
    }
}
