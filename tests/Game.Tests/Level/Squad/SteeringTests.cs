using System.Numerics;
using Game.Level.Squad;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Level.Squad;

/// <summary>One finger steers the squad: forward only while it is down, sideways within the road.</summary>
public class SteeringTests
{
    private const float Width = 450f; // the headless screen

    [Theory]
    // pixels, target x, leftmost member x, rightmost member x, expected step
    [InlineData(45f, 0f, 0f, 0f, 1.08f)]        // a tenth of the screen is 1.08 units
    [InlineData(-45f, 0f, 0f, 0f, -1.08f)]
    [InlineData(450f, 3f, 0f, 1f, 0.5f)]        // a whole swipe stops at the edge
    [InlineData(45f, 3.5f, 0f, 1f, 0f)]         // rightmost member already on the edge
    [InlineData(45f, 4f, 0f, 1f, -0.5f)]        // sticking out on the right: pulled back in
    [InlineData(-45f, -3.5f, -1f, 0f, 0f)]      // leftmost member on the left edge
    [InlineData(-45f, -4f, -1f, 0f, 0.5f)]      // sticking out on the left: pulled back in
    [InlineData(45f, -4f, -1f, 0f, 1.08f)]      // moving away from the edge is free
    [InlineData(0f, 4f, 0f, 1f, 0f)]            // no motion, no correction
    public void TheSidewaysStepIsKeptInsideTheRoad(float pixels, float targetX, float left, float right, float expected)
    {
        Assert.Equal(expected, PlayerRoot.SteerDelta(pixels, Width, targetX, left, right), 4);
    }

    [Fact]
    public void AFingerHeldStillMovesTheSquadStraightOnAtSpeedAndItStopsWhereItIsWhenLifted()
    {
        using var road = new SquadRoad();
        road.Hold(30);
        Assert.Equal(0f, road.Root.Transform.Position.Z); // not started yet: the squad waits

        road.Release();
        road.Start();
        Assert.Equal(10f, PlayerRoot.SPEED);
        road.Hold(61); // the press, then 60 frames held still
        Assert.Equal(10f, road.Root.targetPosition.Z, 2);
        Assert.Equal(0f, road.Root.targetPosition.X);
        var moved = road.Root.Transform.Position;
        Assert.InRange(moved.Z, 7f, 10f); // the root trails its target
        Assert.Equal(0f, moved.X);
        Assert.Equal(MoveStatus.MOVE, road.Hero.playerMoveStatus);

        road.Release();
        var stopped = road.Root.Transform.Position;
        road.Step(30);
        Assert.Equal(stopped, road.Root.Transform.Position);
        Assert.Equal(MoveStatus.STOP, road.Hero.playerMoveStatus);
        Assert.Equal(Quaternion.Identity, road.Root.targetRotation);
    }

    [Fact]
    public void DraggingRightKeepsTheRightmostMemberOnTheRoadAndTurnsTheSquad()
    {
        using var road = new SquadRoad();
        road.Start();
        road.Member(new Vector3(1f, 0f, -1f));
        Assert.Equal(1f, road.Root.pointX[1]);

        var host = road.Host;
        host.PointerDown(new Vector2(20f, 200f));
        host.Step();
        bool turned = false;
        for (int swipe = 0; swipe < 3; swipe++)
        {
            for (int i = 1; i <= 20; i++)
            {
                host.PointerMove(new Vector2(20f + 20f * i, 200f));
                host.Step();
                turned |= road.Root.targetRotation != Quaternion.Identity;
                Assert.InRange(road.Root.targetPosition.X, 0f, 3.5f + 1e-4f);
            }
            // lift and come back to the left edge of the screen without steering
            host.PointerUp();
            host.Step();
            host.PointerDown(new Vector2(20f, 200f));
            host.Step();
        }
        // a new press starts from where the root stands, so one more swipe takes it to the edge
        for (int i = 1; i <= 20; i++)
        {
            host.PointerMove(new Vector2(20f + 20f * i, 200f));
            host.Step();
        }
        Assert.Equal(3.5f, road.Root.targetPosition.X, 3);
        host.Step(120);
        Assert.True(turned);
        Assert.InRange(road.Root.Transform.Position.X, 3.45f, 3.5f + 1e-4f);
        Assert.Equal(Quaternion.Identity, road.Root.targetRotation); // held still: no turn
        Assert.Equal(1f, road.Root.playerList[1].Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void ATouchThatBeginsOnTheInterfaceDoesNotStartTheSquad()
    {
        using var road = new SquadRoad();
        road.Start();
        var cover = new GameObject("cover", typeof(RectTransform), typeof(Canvas), typeof(Image));
        cover.GetComponent<Image>()!.RaycastTarget = true;
        var rt = (RectTransform)cover.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        road.Step();

        road.Host.PointerDown(new Vector2(225f, 200f));
        road.Step();
        for (int i = 1; i <= 30; i++)
        {
            road.Host.PointerMove(new Vector2(225f + i, 200f));
            road.Step();
        }
        Assert.Equal(Vector3.Zero, road.Root.Transform.Position);
        Assert.Equal(MoveStatus.STOP, road.Root.status);
        road.Release();

        EngineObject.DestroyImmediate(cover);
        road.Hold(30);
        Assert.True(road.Root.Transform.Position.Z > 0f);
        Assert.InRange(road.Root.targetPosition.Z, 4f, 5.1f); // the target started again from the root
    }
}
