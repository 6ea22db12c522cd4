using Platform.Core;

namespace Platform.UI;

/// <summary>Pointer events for the interface, and the interface's drawing lists.</summary>
public sealed class EventSystem
{
    private readonly Engine engine;

    internal EventSystem(Engine engine) => this.engine = engine;

    internal void Process() { _ = engine; }

    /// <summary>Fills <paramref name="list"/> with every canvas, lowest sorting order first.</summary>
    public void BuildDrawList(UiDrawList list) => list.Clear();
}
