namespace Platform.Core;

/// <summary>Work that completes over several frames (a web request, a scene load); routines can wait on it.</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? completed;

    public bool IsDone { get; private set; }

    public float Progress { get; protected internal set; }

    /// <summary>Runs when the operation completes (at once if it already has).</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else completed += value;
        }
        remove => completed -= value;
    }

    /// <summary>Marks the operation done; call on the main thread.</summary>
    protected internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        var c = completed;
        completed = null;
        try
        {
            c?.Invoke(this);
        }
        catch (Exception e)
        {
            Log.Exception(e, null, "async completion");
        }
    }
}
