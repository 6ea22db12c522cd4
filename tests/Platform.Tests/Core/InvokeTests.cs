/*
 * Exercises calls scheduled on a behaviour by method name or by delegate. Each test schedules on a
 * Timed component or passes a lambda, runs the host for a set time and reads a counter.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class InvokeTests : EngineFixture
{
    private sealed class Timed : Behaviour
    {
        public int Fired;
        public int Ticks;

        /// <summary>
        /// Reached by the string "Fire", so a rename has to change the tests' strings too.
        /// </summary>
        private void Fire() => Fired++;

        private void Tick() => Ticks++;
    }

    [Fact]
    public void Invoke_survives_deactivation_and_StopAllCoroutines_but_not_destruction()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        t.Invoke("Fire", 0.5f);
        t.StopAllCoroutines();
        t.GameObject.SetActive(false);
        Host.Run(0.6f);
        Assert.Equal(1, t.Fired);

        t.Invoke("Fire", 0.5f);
        EngineObject.Destroy(t);
        Host.Run(1f);
        Assert.Equal(1, t.Fired);
    }

    [Fact]
    public void InvokeRepeating_calls_at_its_rate_until_cancelled()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        t.InvokeRepeating("Tick", 0f, 0.25f);
        Host.Run(1.01f);
        // Calls due at 0, 0.25, 0.5, 0.75 and 1 second make five; four is accepted in case frame
        // timing pushes one past the end.
        Assert.InRange(t.Ticks, 4, 5);
        Assert.True(t.IsInvoking("Tick"));
        t.CancelInvoke("Tick");
        int at = t.Ticks;
        Host.Run(1f);
        Assert.Equal(at, t.Ticks);
        Assert.False(t.IsInvoking());
    }

    [Fact]
    public void Invoking_a_missing_method_logs_an_error_and_schedules_nothing()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        t.Invoke("Nope", 0.1f);
        Assert.False(t.IsInvoking());
        Assert.Contains(Logged, l => l.level == LogLevel.Error && l.text.Contains("Nope"));
    }

    [Fact]
    public void Delegates_can_be_invoked_and_a_throwing_one_does_not_stop_the_rest()
    {
        var t = new GameObject("t").AddComponent<Timed>();
        int calls = 0;
        // Scheduled first and with the same delay, so its exception comes up while the counting
        // call is also due.
        t.Invoke(() => throw new InvalidOperationException("x"), 0.1f);
        t.Invoke(() => calls++, 0.1f);
        Host.Run(0.2f);
        Assert.Equal(1, calls);
    }
}
