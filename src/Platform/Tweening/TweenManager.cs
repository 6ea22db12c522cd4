using Platform.Core;

namespace Platform.Tweening;

public sealed class TweenManager
{
    private readonly Engine engine;

    internal TweenManager(Engine engine) => this.engine = engine;

    internal void Update(float dt, float unscaledDt) { _ = engine; _ = dt; _ = unscaledDt; }
}
