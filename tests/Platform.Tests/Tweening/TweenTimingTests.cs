/*
 * Tests when a tween reads its start, how its value follows time, and when it counts as finished.
 * It covers eases, loops, delays, pausing, restarting, time scale, completion callbacks, number
 * types and waiting in a coroutine. Most tests drive the field x to 10 through ToTen, step the
 * engine with Run and check the value at a time that falls on a whole frame.
 */
using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenTimingTests : TweenTestBase
{
    private float x;

    /// <summary>
    /// Only the end value is given. The start is read from x when the tween begins, so a test can
    /// still change x after this call.
    /// </summary>
    private Tween ToTen(float duration = 1f) => Tweens.To(() => x, v => x = v, 10f, duration);

    /// <summary>
    /// OutQuad at half time is 1 - 0.5² = 0.75, so x is 7.5.
    /// </summary>
    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var t = ToTen();
        Assert.Equal(Ease.OutQuad, t.Ease);
        Run(0.5f);
        Assert.Equal(7.5f, x, 1e-4f);
        Run(0.5f);
        Assert.Equal(10f, x);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// A sequence that shared the OutQuad default would warp the timing of its parts.
    /// </summary>
    [Fact]
    public void A_sequence_keeps_its_parts_timing_unless_eased()
        => Assert.Equal(Ease.Linear, Tweens.Sequence().Ease);

    /// <summary>
    /// At 1.25 the second loop is a quarter done: Restart reads 2.5 and Yoyo, coming back, 7.5. An
    /// even number of Yoyo loops ends at the start, an odd one at 10. Incremental starts a loop
    /// where the last one ended, so 1.5 gives 15. A count of -1 never ends.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 0.5f, 5f, true)]
    [InlineData(LoopType.Restart, 2, 1.25f, 2.5f, true)]
    [InlineData(LoopType.Restart, 2, 2f, 10f, false)]
    [InlineData(LoopType.Restart, 2, 2.5f, 10f, false)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f, true)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f, false)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f, true)]
    [InlineData(LoopType.Incremental, 3, 3.5f, 30f, false)]
    [InlineData(LoopType.Restart, -1, 5.25f, 2.5f, true)]
    [InlineData(LoopType.Yoyo, -1, 3.25f, 7.5f, true)]
    [InlineData(LoopType.Incremental, -1, 4.5f, 45f, true)]
    public void Loops_at_chosen_times(LoopType type, int loops, float time, float expected, bool active)
    {
        int completions = 0;
        var t = ToTen().SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);
        Run(time);
        Assert.Equal(expected, x, 1e-4f);
        Assert.Equal(active, t.IsActive);
        // OnComplete belongs to the whole tween, not to a single loop.
        Assert.Equal(active ? 0 : 1, completions);
    }

    /// <summary>
    /// After 0.75 seconds the delay has used 0.5, and Elapsed counts only the remaining 0.25. The
    /// start is read once, after x was set to 4, so the value is 4 + 6 * 0.25 = 5.5.
    /// </summary>
    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_ends()
    {
        int reads = 0;
        var t = Tweens.To(() => { reads++; return x; }, v => x = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        Run(0.25f);
        Assert.Equal(0, reads);
        x = 4f; // moved by someone else before the tween starts
        Run(0.5f);
        Assert.Equal(1, reads);
        Assert.Equal(5.5f, x, 1e-4f);
        Assert.Equal(0.25f, t.Elapsed, 1e-4f);
        Run(1f);
        Assert.Equal(10f, x);
    }

    /// <summary>
    /// The position changes after the tween is made but before a frame runs, so the start is 2 and
    /// halfway is 6.
    /// </summary>
    [Fact]
    public void A_move_starts_from_where_the_transform_is_at_its_first_frame()
    {
        var go = new GameObject("n");
        var tween = go.Transform.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetEase(Ease.Linear);
        go.Transform.Position = new Vector3(2f, 0f, 0f);
        Run(0.5f);
        Assert.Equal(6f, go.Transform.Position.X, 1e-4f);
        Assert.Same(go.Transform, tween.Target);
    }

    /// <summary>
    /// The given value is added to the start: 100 + 250 = 350 and 3 + 10 = 13. The local move must
    /// leave X and Z as they were.
    /// </summary>
    [Fact]
    public void Relative_tweens_end_at_start_plus_the_given_value()
    {
        var go = new GameObject("n");
        go.Transform.LocalPosition = new Vector3(1f, 100f, 0f);
        go.Transform.TweenLocalMoveY(250f, 1.5f).SetRelative();
        x = 3f;
        ToTen().SetRelative();
        Run(1.5f);
        Assert.Equal(new Vector3(1f, 350f, 0f), go.Transform.LocalPosition);
        Assert.Equal(13f, x);
    }

    /// <summary>
    /// With a scale of 0 only the unscaled tween advances. At 0.5 the next half second gives the
    /// scaled one 0.25, while the other finishes.
    /// </summary>
    [Fact]
    public void Unscaled_tweens_run_while_time_is_stopped()
    {
        float scaled = 0f, real = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => real, v => real = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        Time.TimeScale = 0f;
        Run(0.5f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, real, 1e-4f);
        Time.TimeScale = 0.5f;
        Run(0.5f);
        Assert.Equal(0.25f, scaled, 1e-4f);
        Assert.Equal(1f, real);
    }

    /// <summary>
    /// Covers a natural end, a kill that completes and a plain kill. Calling Complete on a tween
    /// that has already ended must do nothing, so the counts stay at 1, 1 and 0.
    /// </summary>
    [Fact]
    public void OnComplete_fires_exactly_once_however_the_end_is_reached()
    {
        int natural = 0, forced = 0, killed = 0;
        var a = ToTen(0.25f).OnComplete(() => natural++);
        var b = Tweens.To(() => 0f, _ => { }, 1f, 5f).OnComplete(() => forced++);
        var c = Tweens.To(() => 0f, _ => { }, 1f, 5f).OnComplete(() => killed++);
        Run(0.5f);
        b.Kill(complete: true);
        b.Complete();
        a.Complete();
        c.Kill();
        c.Complete();
        Run(1f);
        Assert.Equal((1, 1, 0), (natural, forced, killed));
        Assert.False(a.IsActive || b.IsActive || c.IsActive);
    }

    /// <summary>
    /// At 1.25 the tween is on its way back at 7.5. Complete goes to the end value 10, not to the
    /// start that a finished backward loop would reach.
    /// </summary>
    [Fact]
    public void Complete_on_an_endless_tween_lands_on_the_end_value()
    {
        int done = 0;
        var t = ToTen().SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => done++);
        Run(1.25f);
        t.Complete();
        Assert.Equal(10f, x);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The second tween is made inside the update that ends the first. It must not advance in that
    /// same frame, so after one more frame it has moved by exactly one frame's time.
    /// </summary>
    [Fact]
    public void Tweens_made_during_the_tween_update_wait_for_the_next_one()
    {
        float y = 0f;
        Tween? second = null;
        ToTen(0.25f).OnComplete(() => second = Tweens.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear));
        Run(0.25f);
        Assert.NotNull(second);
        Assert.Equal(0f, second!.Elapsed);
        Assert.Equal(0f, y);
        Run(Frame);
        Assert.Equal(Frame, y, 1e-4f);
    }

    [Fact]
    public void Paused_tweens_hold_and_restart_replays_from_the_first_start()
    {
        var t = ToTen().SetEase(Ease.Linear);
        Run(0.5f);
        t.Pause();
        Assert.False(t.IsPlaying);
        Run(0.5f);
        Assert.Equal(5f, x, 1e-4f);
        t.Play();
        Run(0.5f);
        Assert.False(t.IsActive);
        // Restart revives a finished tween and writes its first start value at once. Reading x
        // again would start it from 10 and leave nothing to animate.
        t.Restart();
        Assert.Equal(0f, x);
        Run(0.25f);
        Assert.Equal(2.5f, x, 1e-4f);
        Assert.True(t.IsActive);
    }

    /// <summary>
    /// A float near 10^12 can only step by 65536, so the long has to be worked out without passing
    /// through one. The eight frames of the int tween give 0.375, 0.75, 1.125, 1.5, 1.875, 2.25,
    /// 2.625 and 3, which round to the list at the end.
    /// </summary>
    [Fact]
    public void Number_tweens_round_ints_and_keep_longs_exact()
    {
        int coins = 0;
        long gold = 1_000_000_000_000L;
        var seen = new List<int>();
        Tweens.To(() => coins, v => coins = v, 3, 1f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(coins));
        Tweens.To(() => gold, v => gold = v, 1_000_000_000_007L, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        Assert.Equal(2, coins); // 1.5 rounds away from zero
        Assert.Equal(1_000_000_000_004L, gold); // 3.5 rounds away from zero
        Run(0.5f);
        Assert.Equal(3, coins);
        Assert.Equal(1_000_000_000_007L, gold);
        Assert.Equal(new[] { 0, 1, 1, 2, 2, 2, 3, 3 }, seen);
    }

    /// <summary>
    /// The tween ends at 0.5. The second check comes at 0.75, so it requires that the routine
    /// resumes but not in which exact frame.
    /// </summary>
    [Fact]
    public void A_routine_waits_for_completion()
    {
        var go = new GameObject("n");
        var runner = go.AddComponent<RoutineRunner>();
        var t = ToTen(0.5f);
        bool resumed = false;
        runner.StartCoroutine(Wait(t, () => resumed = true));
        Run(0.25f);
        Assert.False(resumed);
        Run(0.5f);
        Assert.True(resumed);
    }

    /// <summary>
    /// The callback runs only once the yielded wait is over, so it marks the moment the routine
    /// resumes.
    /// </summary>
    private static IEnumerator Wait(Tween t, Action then)
    {
        yield return t.WaitForCompletion();
        then();
    }
}
