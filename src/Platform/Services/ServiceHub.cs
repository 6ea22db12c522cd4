using Platform.Core;

namespace Platform.Services;

public sealed class ServiceHub
{
    private readonly Engine engine;

    internal ServiceHub(Engine engine) => this.engine = engine;

    internal void Update(float unscaledDt) { _ = engine; _ = unscaledDt; }
}
