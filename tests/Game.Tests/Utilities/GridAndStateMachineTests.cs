/*
 * Checks the value behaviour of int2 grid coordinates and the stepping of a StateMachine over a
 * TransitionMap. The coordinate tests build cells, apply sides, factors and other cells through
 * the operators, and compare the results directly, with no game host. The state machine test fills
 * a map with one function per state, hands the machine a shared log, and then reads both the
 * returned states and what the functions wrote to that log.
 */
using System.Reflection;
using DrixGame;

namespace Game.Tests.Utilities;

public class GridAndStateMachineTests
{
    /// <summary>
    /// Each row gives a side and the offset it must produce, with y growing upwards, so Top is +1.
    /// Side.Null and the undefined value 42 must both give (0, 0): an unknown side leaves a cell in
    /// place instead of throwing.
    /// </summary>
    public static TheoryData<Side, int, int> Offsets => new()
    {
        { Side.Null, 0, 0 }, { Side.Top, 0, 1 }, { Side.Bottom, 0, -1 }, { Side.Right, 1, 0 }, { Side.Left, -1, 0 },
        { Side.TopRight, 1, 1 }, { Side.TopLeft, -1, 1 }, { Side.BottomRight, 1, -1 }, { Side.BottomLeft, -1, -1 },
        { (Side)42, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Offsets))]
    public void Sides_move_a_cell_to_its_neighbour_and_back(Side side, int dx, int dy)
    {
        var cell = new int2(2, 3);
        Assert.Equal(new int2(dx, dy), Utility.SideOffset(side));
        Assert.Equal(new int2(2 + dx, 3 + dy), cell + side);
        Assert.Equal(new int2(2 - dx, 3 - dy), cell - side);
        // Adding and then subtracting a side must cancel out: for TopLeft, (2, 3) goes to (1, 4)
        // and back to (2, 3).
        Assert.True(cell + side - side == cell);
    }

    [Fact]
    public void Coordinates_compare_by_value_and_null_only_equals_null()
    {
        // A null reference and int2.Null are different things: the second is a real object holding
        // int.MinValue twice. Both operand orders are compared below, because the operator must
        // cope with null on either side.
        int2? none = null;
        Assert.True(int2.Null == new int2(int.MinValue, int.MinValue));
        Assert.True(none == null);
        Assert.False(none == int2.Null);
        Assert.False(int2.Null == none);
        Assert.True(new int2(1, 2) != new int2(2, 1));
        Assert.False(new int2(1, 2).Equals("(1, 2)"));
        Assert.True(new int2() == new int2(0, 0));
        Assert.Equal("(3, -1)", new int2(3, -1).ToString());
        // The sum of the two minimum values wraps to 0. Without unchecked, the constant overflow
        // would not compile.
        Assert.Equal(unchecked(int.MinValue + int.MinValue), int2.Null.GetHashCode());

        var copy = int2.up.GetClone();
        Assert.Equal(int2.up, copy);
        Assert.NotSame(int2.up, copy);
    }

    [Fact]
    public void Arithmetic_makes_new_coordinates_and_leaves_the_shared_ones_alone()
    {
        var a = new int2(2, -3);
        Assert.Equal(new int2(6, -9), a * 3);
        Assert.Equal(new int2(6, -9), 3 * a);
        Assert.Equal(new int2(3, -3), a + int2.right);
        Assert.Equal(new int2(2, -4), a + int2.down);
        Assert.Equal(new int2(3, -3), a - int2.left);
        Assert.Equal(new int2(2, -4), a - int2.up);
        Assert.Equal(new int2(2, -3), a);

        // nothing can write through a holder of int2.Null (an unplaced unit's slot)
        Assert.All(typeof(int2).GetFields(BindingFlags.Public | BindingFlags.Instance), f => Assert.True(f.IsInitOnly, f.Name));
        // Read-only instance fields protect the numbers inside a shared coordinate; read-only
        // static fields stop a shared one such as int2.up from being swapped for another object.
        Assert.All(typeof(int2).GetFields(BindingFlags.Public | BindingFlags.Static), f => Assert.True(f.IsInitOnly, f.Name));
    }

    /// <summary>
    /// The box runs from (0, 0) to (4, 1) with both ends included, so (4, 1) hits while one step
    /// further on either axis misses.
    /// </summary>
    [Theory]
    [InlineData(4, 1, true)]
    [InlineData(0, 0, true)]
    [InlineData(5, 1, false)]
    [InlineData(4, 2, false)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    public void Hits_include_the_bounds(int x, int y, bool hit) =>
        Assert.Equal(hit, new int2(x, y).IsItHit(0, 0, 4, 1));

    private enum Door { Closed, Open, Locked }

    private sealed class Log
    {
        public readonly List<string> Seen = new();
    }

    [Fact]
    public void Each_step_runs_the_current_states_function_and_moves_to_its_answer()
    {
        // Door.Locked gets no function on purpose, so that the machine can be driven into a state
        // it can't leave.
        var map = new TransitionMap<Door, string, Log>()
            .AddTransition(Door.Closed, (e, s) => { s.Seen.Add("closed:" + e); return e == "open" ? Door.Open : e == "lock" ? Door.Locked : Door.Closed; })
            .AddTransition(Door.Open, (e, s) => { s.Seen.Add("open:" + e); return e == "close" ? Door.Closed : Door.Open; });
        var log = new Log();
        var machine = new StateMachine<Door, string, Log>(log, Door.Closed, map);
        Assert.Equal((Door.Closed, Door.Closed), (machine.initialState, machine.currentState));

        Assert.Equal(Door.Open, machine.Step("open"));
        Assert.Equal(Door.Open, machine.Step("open"));
        Assert.Equal(Door.Closed, machine.Step("close"));
        Assert.Equal(Door.Locked, machine.Step("lock"));
        // The prefix names the state whose function ran, which is the state before the move:
        // "lock" is logged as closed:lock although the machine ends in Locked.
        Assert.Equal(["closed:open", "open:open", "open:close", "closed:lock"], log.Seen);
        Assert.Equal(Door.Closed, machine.initialState);

        // a state without a function, and a second function for a state, are errors
        Assert.Throws<KeyNotFoundException>(() => machine.Step("open"));
        // The failed step must leave the state as it was, so a caller that catches the exception
        // still sees Locked.
        Assert.Equal(Door.Locked, machine.currentState);
        Assert.Throws<ArgumentException>(() => map.AddTransition(Door.Open, (_, _) => Door.Open));
    }
}
