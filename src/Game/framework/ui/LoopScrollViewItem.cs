namespace DrixGame;

/// <summary>
/// A cell of a recycling list: a pooled object that shows the data entry it is given. Screens subclass
/// it and extend <see cref="UpdateItem"/> to show the entry.
/// </summary>
public class LoopScrollViewItem : PoolObject
{
    protected int id;

    /// <summary>The data index shown.</summary>
    public int Id => id;

    public virtual void UpdateItem(int index) => id = index;
}
