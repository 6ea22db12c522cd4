/*
 * Tests coroutines on a behaviour: when segments run, what each kind of wait resumes on, and what
 * ends a routine. Most routines write to a list, so the order and number of entries show how far
 * each has got. The first segment runs inside StartCoroutine and later ones as the host steps.
 * Tests of stopping rely on finally blocks, on IsDone or on the log no longer growing.
 */
using System.Collections;
using Platform.Core;

namespace Platform.Tests.Core;

public class RoutineTests : EngineFixture
{
    private sealed class RoutineHost : Behaviour { }

    private RoutineHost NewHost(string name = "h") => new GameObject(name).AddComponent<RoutineHost>();

    /// <summary>
    /// Logs "0" at the start and i + 1 after the wait at index i, so two waits give "0", "1", "2"
    /// and the entry count is one more than the waits passed.
    /// </summary>
    private static IEnumerator Steps(List<string> log, params object?[] waits)
    {
        log.Add("0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add((i + 1).ToString());
        }
    }

    [Fact]
    public void The_first_segment_runs_inside_the_start_call()
    {
        var log = new List<string>();
        // The cast makes one null wait. A bare null would be taken as the whole params array, and
        // reading its Length would throw.
        NewHost().StartCoroutine(Steps(log, (object?)null));
        Assert.Equal(new[] { "0" }, log);
        Host.Step();
        Assert.Equal(new[] { "0", "1" }, log);
    }

    public static TheoryData<string, object, float, float> Waits => new()
    {
        // name, wait, time before (still waiting), time after (resumed)
        { "seconds", new WaitForSeconds(0.5f), 0.45f, 0.55f },
        { "realtime", new WaitForSecondsRealtime(0.5f), 0.45f, 0.55f },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Timed_waits_resume_after_their_time(string name, object wait, float before, float after)
    {
        // The name only labels the test case; the discard counts as a use of it.
        _ = name;
        var log = new List<string>();
        NewHost().StartCoroutine(Steps(log, wait));
        Host.Run(before);
        Assert.Single(log);
        Host.Run(after - before);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Scaled_waits_stand_still_at_time_scale_zero_but_real_time_waits_do_not()
    {
        var scaled = new List<string>();
        var real = new List<string>();
        NewHost().StartCoroutine(Steps(scaled, new WaitForSeconds(0.2f)));
        NewHost().StartCoroutine(Steps(real, new WaitForSecondsRealtime(0.2f)));
        Time.TimeScale = 0f;
        Host.Run(1f);
        // Only the entry from the first segment: a second of real time brought the scaled wait no
        // nearer to its end.
        Assert.Single(scaled);
        Assert.Equal(2, real.Count);
        Time.TimeScale = 1f;
        Host.Run(0.3f);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void Nested_routines_predicates_and_other_routines_are_waited_for()
    {
        var log = new List<string>();
        var h = NewHost();
        bool flag = false;
        // Started before Outer, so its "0" leads the log, and Outer can wait on the handle while
        // it is still running.
        var inner = h.StartCoroutine(Steps(log, new WaitForSeconds(0.3f)));
        h.StartCoroutine(Outer());
        Host.Run(0.2f);
        // At 0.2 seconds the nested 0.1 second wait is over, but Outer is then held by inner until
        // 0.3.
        Assert.Equal(new[] { "0", "outer", "nested-0" }, log);
        Host.Run(0.2f); // inner done, nested continues
        Assert.Contains("1", log);
        Assert.Contains("after-inner", log);
        Assert.DoesNotContain("after-flag", log);
        flag = true;
        Host.Step(2);
        Assert.Equal("after-flag", log.Last());

        IEnumerator Outer()
        {
            log.Add("outer");
            // Yielding a bare enumerator runs it as a nested routine, and Outer goes on only when
            // it has ended.
            yield return Nested();
            yield return inner;
            log.Add("after-inner");
            yield return new WaitUntil(() => flag);
            log.Add("after-flag");
        }

        IEnumerator Nested()
        {
            log.Add("nested-0");
            yield return new WaitForSeconds(0.1f);
        }
    }

    [Fact]
    public void End_of_frame_and_fixed_step_waits_resume_in_their_phase()
    {
        var log = new List<string>();
        var h = NewHost();
        h.StartCoroutine(Steps(log, new WaitForEndOfFrame()));
        h.StartCoroutine(Steps(log, new WaitForFixedUpdate()));
        // Calls the two phases of a frame separately, where Host.Step would hide which of them
        // resumed which routine.
        Host.Engine.Frame(0.02f);
        Assert.Equal(new[] { "0", "0", "1" }, log); // the fixed one resumed inside the frame
        Host.Engine.EndFrame();
        Assert.Equal(new[] { "0", "0", "1", "1" }, log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_host_stops_its_routines_and_runs_their_finally_blocks()
    {
        var log = new List<string>();
        var a = NewHost("a");
        var b = NewHost("b");
        a.StartCoroutine(Guarded(log, "a"));
        b.StartCoroutine(Guarded(log, "b"));
        a.GameObject.SetActive(false);
        EngineObject.Destroy(b.GameObject);
        Host.Run(1f);
        a.GameObject.SetActive(true);
        Host.Run(1f);
        // a is cleared at its deactivation, before b is destroyed. One entry each, and none after
        // a is reactivated, shows that its routine does not start again.
        Assert.Equal(new[] { "a-cleared", "b-cleared" }, log);
    }

    /// <summary>
    /// Loops forever, so the finally block runs only when the routine is ended from outside.
    /// </summary>
    private static IEnumerator Guarded(List<string> log, string name)
    {
        try
        {
            while (true) yield return null;
        }
        finally
        {
            log.Add(name + "-cleared");
        }
    }

    [Fact]
    public void An_exception_ends_only_that_routine()
    {
        var log = new List<string>();
        var h = NewHost("x");
        h.StartCoroutine(Failing());
        h.StartCoroutine(Steps(log, null, null));
        Host.Step(3);
        Assert.Equal(new[] { "0", "1", "2" }, log);
        Assert.Contains(Logged, l => l.level == LogLevel.Error && l.text.Contains("routine") && l.text.Contains("'x'"));

        static IEnumerator Failing()
        {
            // Yields first, so the exception comes during a later step and not inside
            // StartCoroutine.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
    }

    [Fact]
    public void StopCoroutine_and_StopAllCoroutines_end_routines_by_handle_or_all()
    {
        var log = new List<string>();
        var h = NewHost();
        var one = h.StartCoroutine(Steps(log, null, null, null));
        h.StartCoroutine(Steps(log, null, null, null));
        h.StopCoroutine(one);
        Host.Step();
        // Both first segments had run before the stop, hence two "0" entries; only the second
        // routine goes on to "1".
        Assert.Equal(new[] { "0", "0", "1" }, log);
        h.StopAllCoroutines();
        Host.Step(3);
        Assert.Equal(3, log.Count);
        Assert.True(one.IsDone);
    }

    [Fact]
    public void A_routine_stopping_itself_finishes_its_segment_before_its_finally_block()
    {
        var log = new List<string>();
        var h = NewHost();
        // Declared before it is assigned because StopsItself captures it. The routine's first
        // yield lets StartCoroutine return and fill it in before it is used.
        Coroutine? self = null;
        self = h.StartCoroutine(StopsItself());
        Host.Step(3);
        Assert.Equal(new[] { "stopping", "rest-of-segment", "finally" }, log);
        Assert.True(self.IsDone);

        IEnumerator StopsItself()
        {
            try
            {
                yield return null;
                log.Add("stopping");
                h.StopCoroutine(self);
                log.Add("rest-of-segment");
                // The stop requested above takes hold once this segment gives up control: the
                // finally block runs, and the line after the yield is never reached.
                yield return null;
                log.Add("never");
            }
            finally
            {
                log.Add("finally");
            }
        }
    }

    [Fact]
    public void A_routine_started_in_OnDestroy_does_not_outlive_its_component()
    {
        var go = new GameObject("g");
        int segments = 0;
        go.AddComponent<Hook>().OnDestroyed = h => h.StartCoroutine(Forever());
        EngineObject.Destroy(go);
        Host.Step(3);
        // One segment is allowed because StartCoroutine runs the first at once; a second would
        // mean the routine was resumed after its component had gone.
        Assert.True(segments <= 1, $"{segments} segments ran after destruction");

        IEnumerator Forever()
        {
            while (true)
            {
                segments++;
                yield return null;
            }
        }
    }
}
