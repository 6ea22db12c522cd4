/*
 * Pins down the order and timing of lifecycle callbacks, from waking to destruction, and the
 * number of fixed steps in a frame. Most tests attach a Recorder or Hook, drive frames through
 * Host and compare the shared journal or the objects' state. What must happen inside a call is
 * asserted before the next step, and what is deferred after it. Some tests clear the journal
 * midway to keep setup entries out of the comparison.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class LifecycleTests : EngineFixture
{
    [Fact]
    public void Adding_to_an_active_object_wakes_and_enables_before_returning_and_starts_before_the_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Recorder>();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, Journal);

        // A frame of 0.02 seconds holds exactly one fixed step, which comes after Start and before
        // Update.
        Host.Step(0.02f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update" }, Journal);
        Host.Step(0.02f);
        Assert.Single(Journal, "a.Start");
    }

    [Fact]
    public void An_inactive_object_wakes_on_first_activation_only()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        go.AddComponent<Recorder>();
        Host.Step();
        Assert.Empty(Journal);

        go.SetActive(true);
        go.SetActive(false);
        go.SetActive(true);
        // Awake appears once although the object was activated twice, while OnEnable follows each
        // activation.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnEnable" }, Journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_children_first_and_reads_as_null()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        parent.AddComponent<Recorder>();
        var childRec = child.AddComponent<Recorder>();
        Host.Step();
        Journal.Clear();

        var killer = new GameObject("k").AddComponent<DestroyInUpdate>();
        killer.Target = parent;
        Host.Step();

        Assert.True(killer.StillThereAfterCall, "destruction waits for the end of the frame");
        // The suffix filter drops both Update and FixedUpdate entries, leaving only the teardown
        // order.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy", "p.OnDisable", "p.OnDestroy" }, Journal.Where(j => !j.EndsWith("Update")));
        Assert.False(childRec.IsAlive);
        // The variable still holds a reference, so this passes only through the engine's own ==
        // operator; the static type must stay an engine type for that operator to be chosen.
        Assert.True(parent == null);
        Assert.True(childRec == null);
        Assert.Null(GameObject.Find("c"));
    }

    [Fact]
    public void DestroyImmediate_runs_callbacks_at_once_and_delayed_destroy_waits_its_time()
    {
        var a = new GameObject("a");
        a.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(a);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.OnDisable", "a.OnDestroy" }, Journal);
        Assert.True(a == null);

        var b = new GameObject("b");
        EngineObject.Destroy(b, 0.5f);
        // 0.4 seconds falls short of the 0.5 second delay, and the next 0.2 bring the total to
        // 0.6, past it.
        Host.Run(0.4f);
        Assert.True(b.IsAlive);
        Host.Run(0.2f);
        Assert.False(b.IsAlive);
    }

    [Fact]
    public void Deactivation_disables_every_behaviour_below_and_reactivation_enables_them()
    {
        var root = new GameObject("r");
        var mid = new GameObject("m");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("l");
        leaf.Transform.SetParent(mid.Transform);
        leaf.AddComponent<Recorder>();
        var inactive = new GameObject("i");
        // Switched off by itself before the Recorder is added, so reactivating the root must leave
        // it off and add no entry for it.
        inactive.SetActive(false);
        inactive.Transform.SetParent(mid.Transform);
        inactive.AddComponent<Recorder>();
        Journal.Clear();

        root.SetActive(false);
        Assert.Equal(new[] { "l.OnDisable" }, Journal);
        Assert.False(leaf.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays true; ActiveInHierarchy also depends on
        // the ancestors.
        Assert.True(leaf.ActiveSelf);

        root.SetActive(true);
        Assert.Equal(new[] { "l.OnDisable", "l.OnEnable" }, Journal);
        Assert.False(inactive.ActiveInHierarchy);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_update_and_start_waits_until_it_is_enabled()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // Awake and OnEnable have already run inside AddComponent, so only Start and the updates
        // are held back.
        r.Enabled = false;
        Host.Step(2);
        Assert.DoesNotContain("a.Start", Journal);
        Assert.DoesNotContain("a.Update", Journal);

        r.Enabled = true;
        Host.Step();
        Assert.Contains("a.Start", Journal);
        Assert.Contains("a.Update", Journal);
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_with_the_object_and_the_frame_goes_on()
    {
        new GameObject("bad").AddComponent<ThrowsInUpdate>();
        new GameObject("good").AddComponent<Recorder>();
        Host.Step(2);
        // Both frames reach the good object even though the bad one throws in each.
        Assert.Equal(2, Journal.Count(j => j == "good.Update"));
        Assert.Contains(Logged, l => l.level == LogLevel.Error && l.text.Contains("'bad'") && l.text.Contains("boom"));
    }

    [Fact]
    public void Long_frames_run_several_fixed_steps_but_never_more_than_the_cap()
    {
        new GameObject("a").AddComponent<Recorder>();
        Host.Step(0.1f);
        // 0.1 seconds at 0.02 per fixed step gives 5.
        Assert.Equal(5, Journal.Count(j => j == "a.FixedUpdate"));
        Journal.Clear();
        Host.Step(5f); // clamped to the maximum frame time, then capped
        // Without limits, 5 seconds would take 250 fixed steps.
        Assert.Equal(Engine.MaxFixedStepsPerFrame, Journal.Count(j => j == "a.FixedUpdate"));
    }

    [Fact]
    public void An_object_switched_back_on_inside_OnDisable_ends_up_wholly_active()
    {
        var go = new GameObject("g");
        var first = go.AddComponent<Hook>();
        var second = go.AddComponent<Hook>();
        bool once = true;
        // Runs nested inside the outer SetActive(false), so the reactivation arrives before that
        // call has returned. The flag limits it to one reactivation.
        first.OnDisabled = h =>
        {
            if (!once) return;
            once = false;
            h.GameObject.SetActive(true);
        };
        go.SetActive(false);
        Assert.True(go.ActiveInHierarchy);
        Assert.True(first.IsActiveAndEnabled);
        Assert.True(second.IsActiveAndEnabled);
    }

    [Fact]
    public void Destroying_a_component_inside_OnEnable_does_not_skip_the_next_one()
    {
        var go = new GameObject("g");
        // Inactive while the hooks are added, so OnEnabled can be set before the first OnEnable
        // and a single activation covers all three.
        go.SetActive(false);
        var a = go.AddComponent<Hook>();
        var b = go.AddComponent<Hook>();
        var c = go.AddComponent<Hook>();
        // Removes an earlier component during the enabling pass. A plain index walk over the live
        // list a, b, c would stand at 1, see c slide from 2 to 1, and then step past it.
        b.OnEnabled = _ => EngineObject.DestroyImmediate(a);
        go.SetActive(true);
        Assert.True(c.IsActiveAndEnabled);
    }

    [Fact]
    public void What_OnDestroy_adds_to_the_dying_object_is_destroyed_with_it()
    {
        var go = new GameObject("g");
        Hook? added = null;
        GameObject? child = null;
        go.AddComponent<Hook>().OnDestroyed = h =>
        {
            // The ??= keeps the first component and child if the callback should run again, so the
            // asserts look at the first ones made.
            added ??= h.GameObject.AddComponent<Hook>();
            child ??= new GameObject("late-child");
            child.Transform.SetParent(h.Transform);
        };
        EngineObject.Destroy(go);
        Host.Step(2);
        Assert.False(added!.IsAlive);
        // Two frames were stepped, yet the late component never got an update.
        Assert.Equal(0, added.Updates);
        Assert.False(child!.IsAlive);
    }

    private sealed class DestroyInUpdate : Behaviour
    {
        public GameObject? Target;
        public bool StillThereAfterCall;

        protected internal override void Update()
        {
            // The pattern test looks at the bare reference and IsAlive at destruction, so later
            // frames do nothing once the target is gone.
            if (Target is null || !Target.IsAlive) return;
            Destroy(Target);
            // Read straight after Destroy in the same callback, which shows that the target and
            // its components stay usable until the frame ends.
            StillThereAfterCall = Target.IsAlive && Target.GetComponent<Recorder>() != null;
        }
    }

    private sealed class ThrowsInUpdate : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
