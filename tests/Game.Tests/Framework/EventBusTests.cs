/*
 * Checks the event bus: the order listeners run in, what happens when they change the list or
 * throw during a notification, when entries disappear, and delayed delivery. The main test plays
 * small scripts of add, remove and notify steps against the shared bus and compares the calls and
 * the logged warnings with a table. Each test creates its own game host before it uses the bus.
 */
using DrixGame;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Framework;

public class EventBusTests
{
    private const DrixEventType Kind = DrixEventType.REFRESH_UI;

    /// <summary>
    /// Adding a handler twice makes it run twice, and one removal takes away one occurrence.
    /// Removing a handler that is not registered is silent while its kind has an entry, as in "+a
    /// -b !", but warns once the kind has none, as in "-a".
    /// </summary>
    public static TheoryData<string, string[], string[]> Cases => new()
    {
        // script: "+a" adds a, "-a" removes a, "!" notifies; result: what ran, then the warnings.
        { "+a +b !", ["a", "b"], [] },
        { "+a +b -a !", ["b"], [] },
        { "+a -a !", [], ["发送事件： REFRESH_UI 通知失败，无监听者"] },
        { "+a -b !", ["a"], [] },
        { "+a +a -a !", ["a"], [] },
        { "+a +a !", ["a", "a"], [] },
        { "+a +b +a -a !", ["a", "b"], [] },     // the last occurrence goes
        { "-a", [], ["移除时间回调失败，字典中无此类型事件"] },
        { "+x +a !", ["x", "a"], [] },           // x removes itself while running
        { "+x +a ! !", ["x", "a", "a"], [] },
        { "+t +a !", ["t", "a"], [] },           // t throws; a still runs
        { "+n +a ! !", ["n", "a", "n", "a", "c"], [] },   // n adds c: it runs from the next notification
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Listeners_run_in_order_of_adding_with_the_handler_held_at_the_call(string script, string[] ran, string[] warnings)
    {
        using var g = new GameTestHost();
        var bus = DrixEventManager.Instance;
        var log = new List<string>();
        var warned = new List<string>();
        var handlers = new Dictionary<string, DrixEventHandler>();
        handlers["a"] = _ => log.Add("a");
        handlers["b"] = _ => log.Add("b");
        handlers["c"] = _ => log.Add("c");
        // Looks itself up only when it runs, by which time the dictionary holds it, so it removes
        // the very delegate that was added.
        handlers["x"] = _ => { log.Add("x"); bus.RemoveListener(Kind, handlers["x"]); };
        handlers["t"] = _ => { log.Add("t"); throw new InvalidOperationException("listener failed"); };
        // The count is 1 only when n is the first call logged, so c is added once, not again on
        // the second notification.
        handlers["n"] = _ => { log.Add("n"); if (log.Count == 1) bus.AddListener(Kind, handlers["c"]); };
        // Collects warnings only, so anything logged at another level, such as for the listener
        // that throws, is not compared.
        void OnLog(LogLevel level, string line) { if (level == LogLevel.Warning) warned.Add(line); }
        Log.Written += OnLog;
        try
        {
            foreach (var step in script.Split(' '))
            {
                if (step == "!") bus.Notify(Kind, null);
                else if (step[0] == '+') bus.AddListener(Kind, handlers[step[1..]]);
                else bus.RemoveListener(Kind, handlers[step[1..]]);
            }
        }
        finally
        {
            // The log event is static, so a handler left on it would go on collecting lines from
            // later tests.
            Log.Written -= OnLog;
        }
        Assert.Equal(ran, log);
        Assert.Equal(warnings, warned);
    }

    [Fact]
    public void The_last_handler_removed_drops_the_entry_and_RemoveAll_clears_a_kind()
    {
        using var g = new GameTestHost();
        var bus = DrixEventManager.Instance;
        DrixEventHandler a = _ => { };
        bus.AddListener(DrixEventType.KEY_CHANGER, a);
        bus.AddListener(DrixEventType.BOOM_CHANGER, a);
        bus.RemoveListener(DrixEventType.KEY_CHANGER, a);
        // The entry goes with its last handler; an empty list left behind would keep the kind in
        // the dictionary.
        Assert.False(bus.drixEventDictionary.ContainsKey(DrixEventType.KEY_CHANGER));
        bus.RemoveAllListener(DrixEventType.BOOM_CHANGER);
        // This kind was never added, and clearing it must do no harm.
        bus.RemoveAllListener(DrixEventType.LEVEL_UP);
        Assert.Empty(bus.drixEventDictionary);
    }

    [Fact]
    public void NotifyDelay_waits_game_time_and_notifies_at_once_without_delay()
    {
        using var g = new GameTestHost();
        var bus = DrixEventManager.Instance;
        var heard = new List<object?>();
        bus.AddListener(Kind, heard.Add);
        var owner = new GameObject("owner").AddComponent<Probe>();

        bus.NotifyDelay(Kind, "now", owner, 0f);
        // With a delay of 0 the listener has run before the call returns, without a host step.
        Assert.Equal(["now"], heard);
        bus.NotifyDelay(Kind, "later", owner, 1f);
        g.Host.Run(0.5f);
        Assert.Single(heard);
        // Brings the total to 1.1 seconds, just past the delay of 1.
        g.Host.Run(0.6f);
        Assert.Equal(["now", "later"], heard);
    }

    /// <summary>
    /// An empty component that serves as the owner NotifyDelay asks for.
    /// </summary>
    private sealed class Probe : Behaviour
    {
    }
}
