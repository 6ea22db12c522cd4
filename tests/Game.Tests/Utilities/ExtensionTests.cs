/*
 * Checks the extension helpers for angles, node paths, child components and the adsorbing move.
 * The angle cases are plain arithmetic; the others open a GameTestHost and build small object
 * trees in it. The moves need an object named ExtensionUtil.HostName in the scene, and the host
 * has to be stepped until the returned routine is done.
 */
using System.Numerics;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Utilities;

public class ExtensionTests
{
    /// <summary>
    /// Angles are signed, positive above the x axis and negative below it. The negative x axis
    /// itself gives -180, where a plain Atan2 gives 180. In the last case the slope alone means 30
    /// degrees, and both signs being negative turns that into 30 - 180 = -150.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 45f)]
    [InlineData(-1f, 1f, 135f)]
    [InlineData(-1f, -1f, -135f)]
    [InlineData(1f, -1f, -45f)]
    [InlineData(0f, -2f, -90f)]
    [InlineData(0f, 3f, 90f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(-2f, 0f, -180f)]
    [InlineData(0f, 0f, float.MaxValue)]      // no direction
    [InlineData(1.7320508f, 1f, 30f)]
    [InlineData(-1.7320508f, -1f, -150f)]
    public void Directions_turn_into_degrees_from_the_x_axis(float x, float y, float degrees)
    {
        Assert.Equal(degrees, new Vector2(x, y).ChangeToDegree(), 3);
        // The z of 5 must have no influence.
        Assert.Equal(degrees, new Vector3(x, y, 5f).ChangeToDegree(), 3);
    }

    [Fact]
    public void Node_paths_run_from_the_root_and_do_not_carry_over_between_calls()
    {
        using var g = new GameTestHost();
        var root = new GameObject("UIRoot");
        var view = new GameObject("View");
        var button = new GameObject("Btn_ok");
        view.Transform.SetParent(root.Transform);
        button.Transform.SetParent(view.Transform);

        Assert.Equal("UIRoot", root.Transform.GetNodePath());
        // Asked twice on purpose: a path gathered in state that outlives the call would come back
        // with its names doubled.
        Assert.Equal("UIRoot", root.Transform.GetNodePath());
        Assert.Equal("UIRoot/View/Btn_ok", button.Transform.GetNodePath());
        Assert.Equal("UIRoot/View/Btn_ok", button.Transform.GetNodePath());
        // A shorter path after a longer one shows that nothing of the longer one remains.
        Assert.Equal("UIRoot/View", view.Transform.GetNodePath());
    }

    /// <summary>
    /// An empty component that is only counted and named.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Real_children_leave_out_only_the_first_entry_when_it_is_the_objects_own()
    {
        using var g = new GameTestHost();
        // Creates an object with the given number of markers and hangs it under the parent, if
        // there is one.
        GameObject Node(string name, GameObject? parent, int markers)
        {
            var go = new GameObject(name);
            for (int i = 0; i < markers; i++) go.AddComponent<Marker>();
            if (parent is not null) go.Transform.SetParent(parent.Transform);
            return go;
        }
        var owner = Node("owner", null, 1);
        var a = Node("a", owner, 1);
        Node("plain", a, 0);
        var b = Node("b", a, 1);
        var hidden = Node("hidden", owner, 1);
        hidden.SetActive(false);
        var bare = Node("bare", null, 0);
        var only = Node("only", bare, 1);
        var twice = Node("twice", null, 2);
        Node("under", twice, 1);

        string Names(GameObject go, bool inactive) =>
            string.Join(" ", go.GetComponentsInRealChildren<Marker>(inactive).Select(m => m.Name));
        // The full list would be owner, a, b; the owner's own marker comes first and is left out.
        // The object named plain has no marker, and hidden is inactive.
        Assert.Equal("a b", Names(owner, false));
        Assert.Equal("a b hidden", Names(owner, true));
        Assert.Equal("only", Names(bare, false));       // nothing of its own: the first child's stays
        Assert.Equal("twice under", Names(twice, false));   // only its first one goes
        Assert.Equal("", Names(b, false));
        // Its single marker is its own, so nothing is left, although the same marker counted as a
        // child's when bare was asked.
        Assert.Empty(only.GetComponentsInRealChildren<Marker>(false));
    }

    public static TheoryData<Vector3, float, float> Moves => new()
    {
        { new Vector3(0f, 10f, 0f), 0.5f, 3f },     // no x component
        { new Vector3(0f, 0f, -7f), 1f, 1f },
        { new Vector3(3f, 0f, 0f), 1f, 2f },        // the second step lands exactly on the target
        { new Vector3(-4f, 9f, 1f), 0.2f, 100f },
        { new Vector3(3f, 3f, 3f), 0.5f, -1f },     // a maximum that cannot be used keeps the step
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void Adsorbing_moves_arrive_exactly_and_complete_once(Vector3 targetPosition, float step, float stepMax)
    {
        using var g = new GameTestHost();
        // The move needs this object to run on; without it the call returns null, as the next test
        // shows.
        new GameObject(ExtensionUtil.HostName);
        var mover = new GameObject("mover").Transform;
        var target = new GameObject("target").Transform;
        target.Position = targetPosition;
        int completed = 0;
        var routine = ExtensionUtil.AdsorbMove(mover, target, step, stepMax, () => completed++);
        Assert.NotNull(routine);
        Assert.True(g.Host.RunUntil(() => routine!.IsDone, 5f));
        // Compared without tolerance: the mover must end on the target itself, not merely close to
        // it.
        Assert.Equal(targetPosition, mover.Position);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_adsorbing_move_that_cannot_step_lands_at_once_and_one_without_a_host_is_refused()
    {
        using var g = new GameTestHost();
        var mover = new GameObject("mover").Transform;
        var target = new GameObject("target").Transform;
        target.Position = new Vector3(1f, 2f, 3f);
        int completed = 0;
        Assert.Null(ExtensionUtil.AdsorbMove(mover, target, 1f, 2f, () => completed++));
        // A refused move must not report completion.
        Assert.Equal(0, completed);

        new GameObject(ExtensionUtil.HostName);
        ExtensionUtil.AdsorbMove(mover, target, 0f, 2f, () => completed++);
        // No frame is stepped after the call, so both the landing and the callback happen within
        // it.
        Assert.Equal((target.Position, 1), (mover.Position, completed));
    }
}
