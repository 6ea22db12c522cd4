namespace Platform.Hosting;

/// <summary>Releases GPU cache entries that no frame has drawn for a while.</summary>
internal static class GpuCacheSweep
{
    public const int EveryFrames = 60;
    public const int KeepUnusedFrames = 120;

    /// <summary>Whether this frame is a sweep frame (every <see cref="EveryFrames"/> frames).</summary>
    public static bool IsDue(int frame) => frame % EveryFrames == 0;

    public static void Sweep<TKey, TValue>(Dictionary<TKey, TValue> cache, List<TKey> scratch, int frame,
        Func<TValue, int> lastUsed, Action<TValue> release) where TKey : notnull
    {
        scratch.Clear();
        foreach (var (key, entry) in cache)
            if (frame - lastUsed(entry) > KeepUnusedFrames) scratch.Add(key);
        foreach (var key in scratch)
        {
            release(cache[key]);
            cache.Remove(key);
        }
        scratch.Clear();
    }
}
