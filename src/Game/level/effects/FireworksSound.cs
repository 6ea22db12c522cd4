/*
 * Subscribes to the particle system's Stopped event in Start and unsubscribes in OnDestroy, so the
 * event keeps no reference to a destroyed behaviour; without a firework, both steps do nothing.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Effects;

/// <summary>Notes in the log when its fireworks have burnt out.</summary>
public class FireworksSound : Behaviour
{
    public const string StoppedMessage = "粒子停止";

    public ParticleSystem? firework;

    protected override void Start()
    {
        if (firework != null) firework!.Stopped += OnFireworkStopped;
    }

    protected override void OnDestroy()
    {
        if (firework != null) firework!.Stopped -= OnFireworkStopped;
    }

    private void OnFireworkStopped(ParticleSystem _) => Log.Info(StoppedMessage);
}
