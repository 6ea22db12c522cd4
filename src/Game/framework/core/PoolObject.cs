using Platform.Core;

namespace DrixGame;

/// <summary>
/// The base of pooled components: <see cref="Init"/> runs once per new copy, <see cref="Reset"/> on every
/// return. Subclasses that override <c>OnDestroy</c> call the base so their pool learns of the loss.
/// </summary>
public class PoolObject : Behaviour
{
    /// <summary>The pool the copy belongs to.</summary>
    public string poolName = "";

    /// <summary>True while the copy lies in its pool.</summary>
    public bool isPooled;

    // The pool that made this copy; not copied into clones, each copy is told by its pool.
    [NonSerialized] internal Pool? ownerPool;

    public virtual void Init()
    {
    }

    public virtual void Reset()
    {
    }

    protected override void OnDestroy()
    {
        // A copy handed out and destroyed with its user's scene never comes back: stop counting it.
        if (!isPooled) ownerPool?.CopyLost(this);
        ownerPool = null;
    }
}
