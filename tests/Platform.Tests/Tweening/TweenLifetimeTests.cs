/*
 * Tests how tweens end early: killed by target or by object, losing a destroyed target, or
 * throwing from a callback. Counters in the callbacks show whether a stopped tween still ran or
 * completed. The Errors list of the base class shows what was logged, which should be nothing when
 * a target is destroyed and one entry for each callback that throws. Several tests keep a second
 * tween or a sequence going to show that the rest of the engine is unaffected.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public class TweenLifetimeTests : TweenTestBase
{
    /// <summary>
    /// Kill returns how many tweens it stopped. Without the complete flag the values stay where
    /// they were and OnComplete does not fire.
    /// </summary>
    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        int completions = 0;
        a.Transform.TweenMoveX(4f, 1f).OnComplete(() => completions++);
        a.Transform.TweenScale(2f, 1f).OnComplete(() => completions++);
        var other = b.Transform.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        Run(0.5f);
        var held = a.Transform.Position;
        Assert.Equal(2, Tweens.Kill(a.Transform));
        Run(0.5f);
        Assert.Equal(held, a.Transform.Position);
        Assert.Equal(0, completions);
        Assert.Equal(4f, b.Transform.Position.X);
        Assert.False(other.IsActive);
    }

    /// <summary>
    /// Killing by GameObject matches tweens on its components, here the image and the transform.
    /// With complete set they jump to their end values and fire OnComplete. The tween without a
    /// target matches no object, so only KillAll removes it.
    /// </summary>
    [Fact]
    public void Killing_an_object_covers_its_components_and_can_complete_them()
    {
        var go = new GameObject("icon", typeof(RectTransform), typeof(Image));
        var image = go.GetComponent<Image>()!;
        int completions = 0;
        image.TweenFade(0f, 1f).OnComplete(() => completions++);
        go.Transform.TweenScale(0f, 1f).OnComplete(() => completions++);
        Tweens.To(() => 0f, _ => { }, 1f, 1f); // no target: untouched
        Run(0.25f);
        Assert.True(Tweens.IsTweening(go));
        Assert.Equal(2, Tweens.Kill(go, complete: true));
        Assert.Equal(2, completions);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
        Assert.Equal(1, Tweens.ActiveCount);
        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// The kill comes before the tween's first update, so it must also find tweens that have not
    /// yet been stepped.
    /// </summary>
    [Fact]
    public void Kill_reaches_tweens_made_this_frame()
    {
        var go = new GameObject("bullet");
        var t = go.Transform.TweenMoveX(4f, 1f);
        Tweens.Kill(go.Transform);
        Run(0.5f);
        Assert.Equal(0f, go.Transform.Position.X);
        Assert.False(t.IsActive);
    }

    /// <summary>
    /// An update adds 1 and a completion adds 100, so one wrong completion breaks the range check.
    /// Only the part on the destroyed object drops out: the joined part still reaches 3 and the
    /// sequence ends normally.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_target_stops_its_tweens_silently(bool immediate)
    {
        var go = new GameObject("coin");
        var other = new GameObject("other");
        int callbacks = 0;
        var solo = go.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks += 100);
        var seq = Tweens.Sequence()
            .Append(go.Transform.TweenScale(2f, 1f).OnComplete(() => callbacks += 100))
            .Join(other.Transform.TweenMoveX(3f, 1f));
        Run(0.25f);
        int before = callbacks;
        if (immediate) EngineObject.DestroyImmediate(go);
        else EngineObject.Destroy(go);
        Run(1f);
        Assert.InRange(callbacks - before, 0, immediate ? 0 : 1); // a deferred destroy leaves that frame's update
        Assert.Empty(Errors);
        Assert.False(solo.IsActive);
        Assert.Equal(3f, other.Transform.Position.X);
        Assert.False(seq.IsActive);
    }

    /// <summary>
    /// Restart normally writes the start value at once, without waiting for a frame. With the
    /// target gone it must write nothing, call nothing back and stay inactive.
    /// </summary>
    [Fact]
    public void Restarting_a_tween_whose_target_was_destroyed_does_not_touch_it()
    {
        var go = new GameObject("coin");
        int updates = 0;
        var t = go.Transform.TweenMove(new Vector3(5f, 0f, 0f), 1f).OnUpdate(() => updates++);
        Run(0.25f);
        EngineObject.DestroyImmediate(go);
        int before = updates;

        t.Restart();

        Assert.Equal(before, updates);
        Assert.False(t.IsActive);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A lap lasts 0.75 seconds, so the run from 0.5 to 2 crosses the boundaries at 0.75 and 1.5.
    /// Restart would rewind the dead part there and Yoyo would play back over it; both must pass it
    /// by while the sequence keeps looping.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart)]
    [InlineData(LoopType.Yoyo)]
    public void A_looping_sequence_leaves_a_part_with_a_destroyed_target_alone(LoopType loopType)
    {
        var go = new GameObject("coin");
        float a = 0f;
        int updates = 0;
        var part = go.Transform.TweenMoveX(5f, 0.25f).OnUpdate(() => updates++);
        var seq = Tweens.Sequence()
            .Append(part)
            .Append(Tweens.To(() => a, v => a = v, 1f, 0.5f))
            .SetLoops(-1, loopType);
        Run(0.5f); // the part has played; the second one is under way
        EngineObject.DestroyImmediate(go);
        int before = updates;
        Run(1.5f); // across loop boundaries
        Assert.Equal(before, updates);
        Assert.True(seq.IsActive);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first tween throws on its first update and must end there, or it would log again on
    /// later frames and raise the count above 2. The sequence's part throws when it completes at
    /// 0.25, hence the order of the messages.
    /// </summary>
    [Fact]
    public void A_throwing_callback_is_logged_and_ends_only_its_tween()
    {
        float x = 0f, y = 0f;
        var bad = Tweens.To(() => x, v => x = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var good = Tweens.To(() => y, v => y = v, 1f, 1f);
        var seq = Tweens.Sequence()
            .Append(Tweens.To(() => 0f, _ => { }, 1f, 0.25f).OnComplete(() => throw new InvalidOperationException("part")))
            .AppendInterval(0.25f);
        Run(1f);
        Assert.False(bad.IsActive);
        Assert.Equal(1f, y);
        Assert.False(good.IsActive);
        Assert.Equal(2, Errors.Count);
        Assert.Contains("boom", Errors[0]);
        Assert.Contains("part", Errors[1]);
        Assert.False(seq.IsActive); // the sequence ran on to its end
    }
}
