using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Callbacks that services owe the game, delivered on the main thread in the order they were
/// raised, during the service update of the frame. A callback that throws is logged and the rest run.
/// </summary>
internal sealed class CallbackQueue
{
    // A callback that keeps queueing more would otherwise hold the frame forever.
    private const int MaxPerFrame = 10000;

    private readonly List<(Action call, string what)> pending = new();
    private readonly List<(Action call, string what)> running = new();

    public int Count => pending.Count;

    public void Enqueue(Action call, string what) => pending.Add((call, what));

    public void Drain()
    {
        int done = 0;
        while (pending.Count > 0 && done < MaxPerFrame)
        {
            running.AddRange(pending);
            pending.Clear();
            foreach (var (call, what) in running)
            {
                done++;
                try { call(); }
                catch (Exception e) { Log.Exception(e, null, what); }
            }
            running.Clear();
        }
    }
}
