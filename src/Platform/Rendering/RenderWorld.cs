using Platform.Core;

namespace Platform.Rendering;

public sealed class RenderWorld
{
    private readonly Engine engine;

    internal RenderWorld(Engine engine) => this.engine = engine;

    internal void Update(float dt) { _ = engine; _ = dt; }
}
