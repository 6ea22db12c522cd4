/*
 * Lets a tween, not a body or a fixed-step component, carry a trigger sphere through a still box,
 * and checks that contacts begin, last and end as for other movement.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Physics;

public class TweenDrivenContactTests
{
    [Fact]
    public void A_trigger_moved_by_a_tween_enters_stays_in_and_exits_a_still_box()
    {
        using var f = new PhysicsFixture();
        var gate = PhysicsFixture.Box("gate", new Vector3(0f, 0f, 5f), new Vector3(4f, 2f, 1f));
        var gateLog = gate.GameObject.AddComponent<ContactLog>();
        var arrow = PhysicsFixture.Sphere("arrow", Vector3.Zero, 0.2f);
        arrow.IsTrigger = true;
        var arrowLog = arrow.GameObject.AddComponent<ContactLog>();

        // 10 units in 1 s: the arrow overlaps the 1-unit-deep gate for several fixed steps
        arrow.Transform.TweenMove(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);
        // The gate spans z = 4.5 to 5.5, so with radius 0.2 the arrow overlaps it from 4.3 to 5.7;
        // the run must last past that point for Exit to come last.
        f.Frame(60);

        var events = string.Join(",", arrowLog.Events);
        Assert.StartsWith("Enter:gate", events);
        Assert.Contains("Stay:gate", events);
        Assert.EndsWith("Exit:gate", events);
        Assert.Single(arrowLog.Events, e => e.StartsWith("Enter:"));
        Assert.Equal("Enter:arrow", gateLog.Events[0]); // both sides hear it
    }
}
