using Platform.Core;

namespace Platform.UI;

public sealed class EventSystem
{
    private readonly Engine engine;

    internal EventSystem(Engine engine) => this.engine = engine;

    internal void Process() { _ = engine; }
}
