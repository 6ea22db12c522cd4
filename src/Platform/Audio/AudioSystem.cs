using Platform.Core;

namespace Platform.Audio;

public sealed class AudioSystem : IDisposable
{
    private readonly Engine engine;

    internal AudioSystem(Engine engine) => this.engine = engine;

    /// <summary>The device back end, or null for silence.</summary>
    public IAudioBackend? Backend { get; private set; }

    /// <summary>Hosts with a sound device hand it over here.</summary>
    public void UseBackend(IAudioBackend? backend) => Backend = backend;

    internal void Update() { _ = engine; Backend?.Update(); }

    public void Dispose() => Backend?.Dispose();
}
