namespace Game.Tests.Views;

/// <summary>What views were told, in order. A plain class, so clones of a template share it (lists and delegates are not shared).</summary>
internal sealed class CallLog
{
    public List<string> Lines { get; } = new();

    public void Add(string line) => Lines.Add(line);
}
