namespace Platform.Physics;

/// <summary>
/// Pair keys to their index in a step's pair list: open addressing over arrays that only grow, so
/// filling and clearing it every step allocates nothing and costs little next to a dictionary.
/// </summary>
internal sealed class PairTable
{
    private long[] keys = new long[1024];
    private int[] values = new int[1024];
    private int[] used = new int[256]; // slots filled since the last clear
    private int count;
    private int mask = 1023;

    public int Count => count;

    public void Clear()
    {
        for (int i = 0; i < count; i++) values[used[i]] = -1;
        count = 0;
    }

    public PairTable() => Array.Fill(values, -1);

    private static int Spread(long key)
    {
        ulong h = (ulong)key * 0x9E3779B97F4A7C15ul;
        return (int)(h >> 32);
    }

    /// <summary>Adds or replaces the key's index.</summary>
    public void Set(long key, int value)
    {
        if ((count + 1) * 2 > keys.Length) Grow();
        int i = Spread(key) & mask;
        while (values[i] >= 0)
        {
            if (keys[i] == key)
            {
                values[i] = value;
                return;
            }
            i = (i + 1) & mask;
        }
        keys[i] = key;
        values[i] = value;
        if (count == used.Length) Array.Resize(ref used, used.Length * 2);
        used[count++] = i;
    }

    public bool TryGet(long key, out int value)
    {
        int i = Spread(key) & mask;
        while (true)
        {
            int v = values[i];
            if (v < 0) break;
            if (keys[i] == key)
            {
                value = v;
                return true;
            }
            i = (i + 1) & mask;
        }
        value = -1;
        return false;
    }

    private void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        int oldCount = count;
        var oldUsed = used;
        keys = new long[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        Array.Fill(values, -1);
        mask = keys.Length - 1;
        used = new int[Math.Max(oldUsed.Length, keys.Length / 2)];
        count = 0;
        for (int k = 0; k < oldCount; k++)
        {
            int slot = oldUsed[k];
            Set(oldKeys[slot], oldValues[slot]);
        }
    }
}
