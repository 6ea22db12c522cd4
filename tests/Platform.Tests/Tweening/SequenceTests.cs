/*
 * Tests how a sequence lays parts on a timeline and plays them, alone, nested, looped, reversed or
 * eased. Tests build a sequence, advance the engine with Run and compare the driven values with
 * positions worked out on that timeline. Times are multiples of the base class's 0.125 second
 * frame, so boundaries are hit exactly and many comparisons need no tolerance. Parts usually have
 * a linear ease, which makes a value equal to the part's progress.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class SequenceTests : TweenTestBase
{
    /// <summary>
    /// Driven values. xUnit makes a new instance for each test, so they start at 0.
    /// </summary>
    private float a, b, c;

    /// <summary>
    /// Moves a value to 1 and logs the name on completion, so the log shows the order in which
    /// parts ended.
    /// </summary>
    private Tween To(Func<float> get, Action<float> set, float duration, string name, List<string> log)
        => Tweens.To(get, set, 1f, duration).SetEase(Ease.Linear).OnComplete(() => log.Add(name));

    /// <summary>
    /// Join starts beside the part before it, while the next Append waits for the longer of the
    /// two. The timeline is: pause 0 to 0.25, a 0.25 to 0.75, b 0.25 to 0.5, callback at 0.75, c
    /// 0.75 to 1.25.
    /// </summary>
    [Fact]
    public void Append_join_interval_and_callback_keep_order_and_timing()
    {
        var log = new List<string>();
        var seq = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(To(() => a, v => a = v, 0.5f, "a", log))
            .Join(To(() => b, v => b = v, 0.25f, "b", log))
            .AppendCallback(() => log.Add("callback"))
            .Append(To(() => c, v => c = v, 0.5f, "c", log));
        seq.OnComplete(() => log.Add("sequence"));
        Assert.Equal(1.25f, seq.Duration);

        Run(0.25f);
        Assert.Equal((0f, 0f, 0f), (a, b, c));
        Run(0.25f);
        Assert.Equal((0.5f, 1f, 0f), (a, b, c));
        // Now at 0.75: b ended before a although it was added later, and the callback comes after
        // the part that ends at the same moment.
        Run(0.25f);
        Assert.Equal(new[] { "b", "a", "callback" }, log);
        Run(0.25f);
        Assert.Equal(0.5f, c, 1e-4f);
        Run(0.5f);
        Assert.Equal(new[] { "b", "a", "callback", "c", "sequence" }, log);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Appending hands the part over: it stays active but no longer counts or advances by itself.
    /// The paused sequence therefore keeps a at 0, the active count is 1, and a second sequence
    /// refuses the part.
    /// </summary>
    [Fact]
    public void Parts_are_played_only_by_their_sequence()
    {
        var part = Tweens.To(() => a, v => a = v, 1f, 1f);
        var seq = Tweens.Sequence().Append(part).Pause();
        Run(0.5f);
        Assert.Equal(0f, a);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Same(part, Assert.Single(seq.Parts));
        Assert.True(part.IsActive);
        Assert.Throws<InvalidOperationException>(() => Tweens.Sequence().Append(part));
    }

    /// <summary>
    /// The sequence's ease bends time first, then the part's own ease applies. At 0.5, InQuad gives
    /// timeline time 0.25; the linear part reads 0.25 and the OutQuad part 1 - 0.75² = 0.4375.
    /// </summary>
    [Fact]
    public void The_sequence_ease_remaps_its_timeline()
    {
        Tweens.Sequence().Append(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        Tweens.Sequence().Append(Tweens.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.OutQuad)).SetEase(Ease.InQuad);
        Run(0.5f);
        Assert.Equal(0.25f, a, 1e-4f);
        Assert.Equal(Easing.Evaluate(Ease.OutQuad, 0.25f), b, 1e-4f);
    }

    /// <summary>
    /// A lap lasts 1.5 seconds: wait, move right, wait, move left. Time 4 is two laps plus 1
    /// second, the end of the wait on the right, so x is 300. At exactly 1.5 the callback must
    /// already have run once.
    /// </summary>
    [Theory]
    [InlineData(0.25f, -300f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 300f)]
    [InlineData(1.25f, 0f)]
    [InlineData(1.5f, -300f)]
    [InlineData(1.75f, -300f)]
    [InlineData(2f, 0f)]
    [InlineData(4f, 300f)]
    public void An_endless_back_and_forth_sequence_restarts_from_its_first_start(float time, float expectedX)
    {
        var go = new GameObject("obstacle");
        go.Transform.LocalPosition = new Vector3(-300f, 0f, 0f);
        int laps = 0;
        Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(go.Transform.TweenLocalMoveX(300f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .Append(go.Transform.TweenLocalMoveX(-300f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => laps++)
            .SetLoops(-1);
        Run(time);
        Assert.Equal(expectedX, go.Transform.LocalPosition.X, 1e-3f);
        Assert.Equal((int)(time / 1.5f), laps);
    }

    /// <summary>
    /// The inner sequence lasts 0.75 and an outer lap 1 second. At 1.25 the second lap is at 0.25,
    /// where the inner wait has just ended, so both values must be back at 0 and not left at 1 from
    /// the first lap.
    /// </summary>
    [Fact]
    public void A_restarting_sequence_rewinds_nested_parts()
    {
        var inner = Tweens.Sequence()
            .AppendInterval(0.25f)
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear));
        var outer = Tweens.Sequence()
            .Append(inner)
            .Append(Tweens.To(() => b, v => b = v, 1f, 0.25f).SetEase(Ease.Linear))
            .SetLoops(3);
        Run(1.25f);
        Assert.Equal((0f, 0f), (a, b));
        Run(0.25f);
        Assert.Equal((0.5f, 0f), (a, b));
        Run(1.5f);
        Assert.Equal((1f, 1f), (a, b));
        Assert.False(outer.IsActive);
        Assert.Equal(3, outer.CompletedLoops);
    }

    /// <summary>
    /// The second loop walks the timeline from 1 back to 0. Time 1.25 is position 0.75, with b half
    /// undone and a still at 1; time 1.75 is position 0.25, with b at 0 and a half undone.
    /// </summary>
    [Fact]
    public void A_yoyo_sequence_plays_its_parts_backwards()
    {
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Run(1.25f);
        Assert.Equal((1f, 0.5f), (a, b));
        Run(0.5f);
        Assert.Equal(0.5f, a, 1e-4f);
        Assert.Equal(0f, b);
        Run(0.25f);
        Assert.Equal((0f, 0f), (a, b));
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Insert takes an absolute time, and the later prepend shifts what is already placed by 0.5.
    /// So a runs from 0.5 to 1 and b from 0.75 to 1.25, which sets the duration.
    /// </summary>
    [Fact]
    public void Prepend_and_insert_place_parts_on_the_timeline()
    {
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Insert(0.25f, Tweens.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .PrependInterval(0.5f);
        Assert.Equal(1.25f, seq.Duration);
        Run(0.5f);
        Assert.Equal((0f, 0f), (a, b));
        Run(0.5f);
        Assert.Equal((1f, 0.5f), (a, b));
    }

    /// <summary>
    /// Each relative step has to start from where the one before it ended: 20 - 740 + 10 = -710
    /// degrees. The angle check compares orientations, where -710 is the same as 10.
    /// </summary>
    [Fact]
    public void A_relative_spin_in_three_steps_adds_up()
    {
        // a wheel settling: wind back, spin on beyond a full turn, settle
        var go = new GameObject("wheel");
        bool done = false;
        Tweens.Sequence()
            .Append(go.Transform.TweenLocalRotate(new Vector3(0f, 0f, 20f), 0.25f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.InBack))
            .Append(go.Transform.TweenLocalRotate(new Vector3(0f, 0f, -740f), 0.5f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.OutCubic))
            .Append(go.Transform.TweenLocalRotate(new Vector3(0f, 0f, 10f), 0.25f, RotateMode.FastBeyond360).SetRelative())
            .OnComplete(() => done = true);
        Run(1f);
        Assert.True(done);
        Assert.True(Rotation3.Angle(Rotation3.Euler(0f, 0f, -710f), go.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// OutCubic puts time 0.25 at 1 - 0.75³, about 0.58 of the timeline, so the punch is in mid
    /// swing. The callback sits at the very end and must wait for the eased time to reach 1.
    /// </summary>
    [Fact]
    public void A_punch_in_an_eased_sequence_returns_and_then_calls_back()
    {
        var go = new GameObject("wheel");
        var start = Rotation3.Euler(0f, 0f, 15f);
        go.Transform.LocalRotation = start;
        bool called = false;
        Tweens.Sequence()
            .Append(go.Transform.TweenPunchRotation(new Vector3(0f, 0f, 30f), 1f, 10, 1f))
            .AppendCallback(() => called = true)
            .SetEase(Ease.OutCubic);
        Run(0.25f);
        Assert.True(Rotation3.Angle(start, go.Transform.LocalRotation) > 0.1f);
        Assert.False(called);
        Run(0.75f);
        Assert.True(called);
        Assert.True(Rotation3.Angle(start, go.Transform.LocalRotation) < 0.01f);
    }

    /// <summary>
    /// Lookup by target also finds parts inside a sequence. The joined part has no target, so the
    /// kill counts one and the sequence carries on with the other; killing the sequence itself then
    /// freezes that one too.
    /// </summary>
    [Fact]
    public void Killing_a_part_by_target_leaves_the_rest_playing()
    {
        var go = new GameObject("n");
        var seq = Tweens.Sequence()
            .Append(go.Transform.TweenMoveX(5f, 1f))
            .Join(Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear));
        Run(0.25f);
        float x = go.Transform.Position.X;
        Assert.True(Tweens.IsTweening(go.Transform));
        Assert.Equal(1, Tweens.Kill(go.Transform));
        Assert.False(Tweens.IsTweening(go.Transform));
        Run(0.25f);
        Assert.Equal(x, go.Transform.Position.X);
        Assert.Equal(0.5f, a, 1e-4f);
        seq.Kill();
        Run(0.25f);
        Assert.Equal(0.5f, a, 1e-4f);
    }
}
