namespace Platform.Core;

/// <summary>
/// Behaviours that receive one per-frame callback. Removal leaves a hole (so iteration in progress
/// is safe) and holes are squeezed out at the end of the frame; nothing allocates in steady state.
/// </summary>
internal sealed class UpdateList
{
    public enum Kind { Update, Late, Fixed }

    private readonly Kind kind;
    private Behaviour?[] items = new Behaviour?[64];
    private int count;
    private int holes;

    public UpdateList(Kind kind) => this.kind = kind;

    public int Count => count;

    public Behaviour? this[int i] => items[i];

    private ref int Slot(Behaviour b)
    {
        switch (kind)
        {
            case Kind.Update: return ref b.updateSlot;
            case Kind.Late: return ref b.lateSlot;
            default: return ref b.fixedSlot;
        }
    }

    public void Add(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot >= 0) return;
        if (count == items.Length) Array.Resize(ref items, count * 2);
        items[count] = b;
        slot = count++;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref Slot(b);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    public void Compact()
    {
        if (holes == 0) return;
        int w = 0;
        for (int r = 0; r < count; r++)
        {
            var b = items[r];
            if (b is null) continue;
            items[w] = b;
            Slot(b) = w;
            w++;
        }
        Array.Clear(items, w, count - w);
        count = w;
        holes = 0;
    }
}
