/*
 * Checks the closing behaviour of the animated base views and the opacity curve of the fade. Each
 * test registers a throwaway template through Register, pushes a context for it on the shared
 * ContextManager stack, then advances the headless host by frames or seconds and inspects the live
 * object. The fixture must exist before Register is called, and the template must be registered
 * before the push that builds it.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Views;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;

namespace Game.Tests.Views;

public class ViewBaseTests
{
    /// <summary>
    /// One step of the host at 60 frames a second, used as slack so timing checks do not depend on
    /// the exact frame a tween ends.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Builds the smallest tree these views work with: root, mask and a 300 by 200 "bg". Without a
    /// root the "bg" node still exists but bounceRootTransform stays null, which is the case the
    /// theory compares.
    /// </summary>
    private static void Register<TView>(string name, bool withRoot) where TView : BaseView
    {
        Resources.RegisterTemplate("View/" + name, () =>
        {
            var root = ViewWidgets.Root(name);
            var view = root.AddComponent<TView>();
            ViewWidgets.Mask(root.Transform);
            var bg = ViewWidgets.Node(root.Transform, "bg", typeof(Image));
            ViewWidgets.Place(bg, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 200f));
            if (!withRoot) return root;
            if (view is BounceInOutView bounce) bounce.bounceRootTransform = bg.Transform;
            if (view is AlphaChangeView fade) fade.bounceRootTransform = bg.Transform;
            return root;
        });
    }

    /// <summary>
    /// Only the bounce view's exit time depends on its root: with nothing to scale it goes at once,
    /// while the fade takes its full time either way.
    /// </summary>
    public static TheoryData<Type, bool, float> Exits => new()
    {
        // view kind, with a bounce root, seconds from the pop until the view is gone
        { typeof(TestBounceView), true, BounceInOutView.ExitSeconds },
        { typeof(TestBounceView), false, 0f },
        { typeof(TestFadeView), true, AlphaChangeView.ExitSeconds },
        { typeof(TestFadeView), false, AlphaChangeView.ExitSeconds },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void AnAnimatedViewClosesAtOnceThenIsDestroyedWhenItsExitEnds(Type kind, bool withRoot, float gone)
    {
        using var f = new ViewFixture();
        if (kind == typeof(TestBounceView)) Register<TestBounceView>("Animated", withRoot);
        else Register<TestFadeView>("Animated", withRoot);
        bool closed = false;
        ViewFixture.Stack.Push(ViewFixture.Context("Animated", () => closed = true));
        f.Host.Run(0.5f);
        var view = f.Live("Animated").Single();
        var mask = view.GetComponent<BaseView>()!.Mask!;
        Assert.True(mask.ActiveSelf);

        ViewFixture.Stack.Pop();

        Assert.True(closed); // before the animation
        Assert.False(ViewFixture.Stack.HaveActiveWindow);
        // A zero exit has no "still alive" moment to check, and subtracting the slack would give a
        // negative run time.
        if (gone > 0f)
        {
            f.Host.Run(gone - 3 * Frame);
            Assert.True(view.IsAlive);
        }
        // Counted on top of the earlier run, so an animated view has had about twice its exit time
        // by now; a view with no animation gets three frames.
        f.Host.Run(gone + 3 * Frame);
        Assert.False(view.IsAlive);
        Assert.False(mask.ActiveSelf);
    }

    [Fact]
    public void TheFadeIsFullyOpaqueFromNinetyFivePercentAndTransparentAtFivePercent()
    {
        using var f = new ViewFixture();
        Register<TestFadeView>("Fade", withRoot: true);
        ViewFixture.Stack.Push(ViewFixture.Context("Fade"));
        var view = f.Live("Fade").Single().GetComponent<TestFadeView>()!;
        var group = view.Group!;
        Assert.Equal(0f, group.Alpha);

        f.Host.Step(10); // 0.167 s of 0.35, linear
        Assert.InRange(group.Alpha, 0.4f, 0.55f);
        f.Host.Step(10); // 0.333 s: past 0.95, short of the end
        Assert.True(Tweens.IsTweening(view.GameObject));
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, view.bounceRootTransform!.LocalScale, new Vector3Comparer(0.05f));

        f.Host.Run(0.5f);
        ViewFixture.Stack.Pop();
        var mask = view.Mask!;
        // InBack dips below zero early on, and shows 0 with the mask hidden once it is at or under 0.05.
        float lowest = 1f;
        // Steps frame by frame so that every alpha shown is checked: a value above zero but at or
        // under the threshold would fail.
        while (view.IsAlive && mask.ActiveSelf)
        {
            f.Host.Step();
            lowest = MathF.Min(lowest, group.Alpha);
            Assert.True(group.Alpha is > AlphaChangeView.TransparentFrom or 0f, $"alpha {group.Alpha}");
        }
        Assert.Equal(0f, group.Alpha);
        Assert.False(mask.ActiveSelf);
    }

    /// <summary>
    /// Compares by straight-line distance, not per axis: with 0.05, a scale of 0.97 on all three
    /// axes is 0.052 away and fails.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
