using Platform.Core;

namespace Platform.Audio;

public sealed class AudioSystem : IDisposable
{
    private readonly Engine engine;

    internal AudioSystem(Engine engine) => this.engine = engine;

    internal void Update() { _ = engine; }

    public void Dispose() { }
}
