/*
 * Drives an Animator through small controllers built in code and checks which state it is in after
 * given stretches of time. Most tests share a door-like controller: they set parameters, advance
 * the headless host and read the state name. Parameter changes are followed by a step before the
 * test looks for the transition, whereas Play is checked at once. Events, playback speed,
 * completion and the reset on deactivation are covered as well.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>
    /// The methods are private and not called from here; the animator finds them by the names given
    /// to AddEvent, one without an argument and one with a string.
    /// </summary>
    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();

        private void Hit() => Calls.Add("Hit");

        private void Shout(string what) => Calls.Add("Shout:" + what);
    }

    /// <summary>
    /// The states run off, opening, on and back to off, steered by "open"; opening leaves by itself
    /// after one full play of 0.5 s. The "break" trigger leads to broken from any state, and broken
    /// returns to off once "repair" exceeds 0.5. The off state writes its normalised time into the
    /// local y position, which makes progress visible.
    /// </summary>
    private static AnimatorController Door()
    {
        var c = new AnimatorController();
        c.AddState("off", 1f, loop: true, (t, n) => t.LocalPosition = new System.Numerics.Vector3(0, n, 0))
            .AddTransition("opening").WhenTrue("open");
        c.AddState("opening", 0.5f).AddTransition("on").AfterExitTime(1f);
        c.AddState("on", 1f, loop: true).AddTransition("off").WhenFalse("open");
        c.AddAnyStateTransition("broken").OnTrigger("break");
        c.AddState("broken", 1f).AddTransition("off").When("repair", AnimatorConditionMode.Greater, 0.5f);
        return c;
    }

    private static Animator Make(HeadlessHost host, AnimatorController c)
    {
        var go = new GameObject("door");
        var a = go.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    [Fact]
    public void Deactivation_resets_state_and_parameters_so_a_pooled_unit_comes_back_fresh()
    {
        using var host = new HeadlessHost();
        var c = Door();
        // Declaring "open" sets it apart from "speed", which exists just because SetFloat was
        // called. After the reset the declared parameter is back at false and the undeclared one
        // is gone.
        c.AddParameter("open", AnimatorParameterType.Bool);
        var a = Make(host, c);
        a.SetBool("open", true);
        a.SetFloat("speed", 3f);
        host.Step();
        Assert.Equal("opening", a.CurrentStateName);

        a.GameObject.SetActive(false);
        a.GameObject.SetActive(true);
        host.Step();

        Assert.Equal("off", a.CurrentStateName);
        Assert.False(a.GetBool("open"));
        Assert.False(a.HasParameter("speed"));
    }

    [Fact]
    public void Parameters_drive_transitions_and_exit_times()
    {
        using var host = new HeadlessHost();
        var a = Make(host, Door());
        Assert.Equal("off", a.CurrentStateName);

        host.Run(0.5f);
        Assert.Equal("off", a.CurrentStateName);
        Assert.InRange(a.Transform.LocalPosition.Y, 0.45f, 0.55f); // the pose follows the normalised time

        a.SetBool("open", true);
        host.Step();
        Assert.Equal("opening", a.CurrentStateName);
        host.Run(0.55f);
        Assert.Equal("on", a.CurrentStateName);

        a.SetBool("open", false);
        host.Step();
        Assert.Equal("off", a.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        using var host = new HeadlessHost();
        var a = Make(host, Door());
        a.SetTrigger("break");
        host.Step();
        Assert.Equal("broken", a.CurrentStateName);
        Assert.False(a.GetBool("break"));

        // The condition is strictly greater than 0.5, so 0.4 must hold the state however many
        // steps pass.
        a.SetFloat("repair", 0.4f);
        host.Step(3);
        Assert.Equal("broken", a.CurrentStateName);
        a.SetFloat("repair", 0.9f);
        host.Step();
        Assert.Equal("off", a.CurrentStateName);

        a.SetTrigger("break");
        a.ResetTrigger("break");
        host.Step();
        Assert.Equal("off", a.CurrentStateName);
    }

    [Fact]
    public void Events_call_methods_by_name_once_per_cycle_and_speed_scales_time()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("attack", 1f, loop: true).AddEvent(0.5f, "Hit").AddEvent(0.9f, "Shout", "go").AddEvent(0.7f, "Missing");
        var a = Make(host, c);
        var r = a.GameObject.AddComponent<Receiver>();

        // In 2.6 cycles, Hit falls due at 0.5, 1.5 and 2.5 and Shout at 0.9 and 1.9. The event
        // naming a method that does not exist must not disturb the others. At double speed, 0.5 s
        // then covers 2.6 to 3.6, giving Shout at 2.9 and Hit at 3.5.
        host.Run(2.6f);
        Assert.Equal(["Hit", "Shout:go", "Hit", "Shout:go", "Hit"], r.Calls);
        Assert.InRange(a.NormalizedTime, 2.55f, 2.65f);

        r.Calls.Clear();
        a.Speed = 2f;
        host.Run(0.5f); // one more whole cycle at double speed
        Assert.Equal(["Shout:go", "Hit"], r.Calls);
    }

    [Fact]
    public void Play_jumps_to_a_state_and_a_finished_state_reports_completion()
    {
        using var host = new HeadlessHost();
        var c = Door();
        var a = Make(host, c);
        var done = new List<string>();
        a.StateCompleted += done.Add;

        // Starting halfway through a 1 s state, 0.6 s more brings it to about 1.1, past its end.
        // With "repair" unset no transition leaves it, so the finished state stays current.
        a.Play("broken", 0, 0.5f);
        Assert.Equal("broken", a.CurrentStateName);
        Assert.Equal(0.5f, a.NormalizedTime);
        host.Run(0.6f);
        Assert.Equal(["broken"], done);
        Assert.True(a.GetCurrentStateInfo().NormalizedTime >= 1f);

        a.Play("nowhere"); // unknown states are logged and ignored
        Assert.Equal("broken", a.CurrentStateName);
    }
}
