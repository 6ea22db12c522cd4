using Platform.Core;

namespace Platform.Input;

public sealed class InputState
{
    private readonly Engine engine;

    internal InputState(Engine engine) => this.engine = engine;

    internal void EndFrame() { _ = engine; }
}
