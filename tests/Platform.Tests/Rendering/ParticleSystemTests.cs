/*
 * Runs particle systems in a headless host and checks emission, capacity, stopping and
 * reactivation. Make builds each system on an inactive object, sets it up and then activates it,
 * which starts it playing. Tests move time on with Run or Step and compare the live particle count
 * with rate, duration and lifetime. Stops are counted through the Stopped event or, with the
 * callback stop action, through a listener on the same object.
 */
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// Counts the callback that the engine makes by method name; no code here calls the private
    /// method directly.
    /// </summary>
    private sealed class StopListener : Behaviour
    {
        public int Calls;

        private void OnParticleSystemStopped() => Calls++;
    }

    private static ParticleSystem Make(bool loop, float duration = 1f, float lifetime = 0.5f, float rate = 20f)
    {
        var go = new GameObject("fx");
        // The object stays inactive while the values are set, so playing starts at the activation
        // below with all of them in place.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = loop;
        ps.Duration = duration;
        ps.StartLifetime = lifetime;
        ps.EmissionRate = rate;
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void A_single_cycle_emits_for_its_duration_then_stops_once_its_particles_die()
    {
        using var host = new HeadlessHost();
        var ps = Make(loop: false, duration: 1f, lifetime: 0.5f, rate: 20f);
        int stopped = 0;
        ps.Stopped += _ => stopped++;

        host.Run(0.5f);
        Assert.True(ps.IsPlaying && ps.IsEmitting);
        // The expected count is 0.5 * 20 = 10; the range allows for rounding to whole frames.
        Assert.InRange(ps.ParticleCount, 8, 11); // half a second of 20 a second, none dead yet

        // Time is now about 1.05 s, past the one-second cycle. Particles born after about 0.55 s
        // are still within their half-second life.
        host.Run(0.55f); // the cycle is over: no more emission, the last ones still live
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        Assert.Equal(0, stopped);

        // At about 1.65 s even a particle born at 1 s has died, since it lives until 1.5 s. The
        // further second run below shows that the stop isn't reported again.
        host.Run(0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        Assert.Equal(1, stopped);
        host.Run(1f);
        Assert.Equal(1, stopped);
    }

    [Fact]
    public void Stopping_a_looping_system_lets_particles_run_out_and_then_calls_back()
    {
        using var host = new HeadlessHost();
        var ps = Make(loop: true, lifetime: 0.3f);
        var listener = ps.GameObject.AddComponent<StopListener>();
        ps.StopAction = ParticleStopAction.Callback;
        host.Run(2.5f);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);

        ps.Stop();
        // An explicit stop ends IsPlaying at once, though particles remain. A cycle that runs out
        // by itself keeps it true until the last one dies.
        Assert.False(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        host.Run(0.4f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1, listener.Calls);
    }

    [Fact]
    public void Bursts_respect_capacity_and_stop_with_clear_reports_at_once()
    {
        using var host = new HeadlessHost();
        // A rate of 0 leaves bursts and Emit as the only sources, and a life of 5 s means that
        // none dies during the test.
        var ps = Make(loop: false, duration: 1f, lifetime: 5f, rate: 0f);
        ps.MaxParticles = 30;
        ps.Bursts = [new ParticleBurst(0f, 25), new ParticleBurst(0.5f, 25)];
        ps.Play();
        host.Step();
        Assert.Equal(25, ps.ParticleCount);
        host.Run(0.5f);
        // The second burst asks for 25 more, but only 5 fit under the capacity of 30.
        Assert.Equal(30, ps.ParticleCount);

        int stopped = 0;
        ps.Stopped += _ => stopped++;
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(1, stopped);

        // a lower capacity while full keeps what fits and goes on
        ps.Emit(30);
        ps.MaxParticles = 10;
        ps.Emit(1);
        host.Step();
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(10, ps.Particles.Length);
        // A capacity of 0 is allowed: the particles held are dropped and Emit adds none.
        ps.MaxParticles = 0;
        ps.Emit(5);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Play_on_awake_restarts_when_the_object_is_activated_again_and_gravity_pulls_down()
    {
        using var host = new HeadlessHost();
        var ps = Make(loop: false, duration: 0.2f, lifetime: 1f, rate: 50f);
        ps.GravityModifier = 1f;
        // With no starting speed, downward motion can come only from gravity.
        ps.StartSpeed = 0f;
        int stopped = 0;
        ps.Stopped += _ => stopped++;
        host.Run(0.3f);
        var p = ps.Particles[0];
        Assert.True(p.Velocity.Y < -1f);

        ps.GameObject.SetActive(false); // deactivation clears without reporting a stop
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(0, stopped);
        // The 0.2 s cycle had run out before the deactivation, so new particles after this show
        // that activation begins a fresh cycle.
        ps.GameObject.SetActive(true);
        Assert.True(ps.IsPlaying);
        host.Run(0.1f);
        Assert.True(ps.ParticleCount > 0);
    }
}
