namespace Platform.Rendering;

/// <summary>What happens when a system has stopped and its last particle died.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
    /// <summary>Calls OnParticleSystemStopped() on the object's behaviours.</summary>
    Callback,
}
