using DrixGame;
using Game.Bonus.Crowd;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Platform.Core;

namespace Game.Tests.Level.Flow;

/// <summary>
/// What one level leaves for the next, read at the start of a road: the objects alive but the road
/// the map builder laid (or the bonus crowd) and the idle copies waiting in the pools (so the scene's frame and what is kept
/// across scenes), pooled copies handed out and not back, running routines and running tweens. The
/// pools' idle stock is told apart: it grows to the most copies ever out at once, and stays.
/// </summary>
internal readonly record struct LevelLeftovers(int Objects, int PooledInUse, int Routines, int Tweens, int PoolStock)
{
    public static LevelLeftovers Now()
    {
        var engine = Engine.Current;
        int road = 0, roadTweens = 0;
        var map = EngineObject.FindObjectOfType<MapController>();
        if (map is not null)
        {
            road = CountTree(map.Transform) - 1;
            roadTweens = RoadTweens(map.Transform);
        }
        // a bonus level's crowd, counted apart as the road is: its size is the level's own
        var crowd = EngineObject.FindObjectOfType<BonusCrowd>();
        if (crowd is not null) road += CountTree(crowd.Transform) - 1;
        // the advert stand-in's overlay is the device's, made at the first advert shown and kept
        var ads = engine.Services.Adverts;
        if (ads.Overlay is { } overlay && overlay) road += CountTree(overlay.Transform);
        if (ads.Banner is { } banner && banner) road += CountTree(banner.Transform);
        int inUse = 0, stock = 0;
        foreach (var pool in ResourceManager.Instance.Pools)
        {
            inUse += pool.ObjectsInUse;
            if (pool.RootObj is { } stockRoot && stockRoot) stock += CountTree(stockRoot.Transform);
        }
        return new LevelLeftovers(engine.LiveObjectCount - road - stock, inUse, engine.RunningRoutineCount, engine.Tweens.ActiveCount - roadTweens, stock);
    }

    /// <summary>Each pool's copies in use, for the message of a failed check.</summary>
    public static string Pools() => string.Join(", ", ResourceManager.Instance.Pools.Where(p => p.ObjectsInUse != 0).Select(p => $"{p.PoolName} {p.ObjectsInUse}"));

    // The roadblocks' endless motions, which go with the road: a wheel spins and rolls to and fro, a
    // spinner turns its drum and its arm, a roller turns.
    private const int WheelTweens = 2;
    private const int SpinnerTweens = 2;
    private const int RollerTweens = 1;

    private static int RoadTweens(Transform map) =>
        WheelTweens * map.GetComponentsInChildren<ObstacleCilun>().Length
        + SpinnerTweens * map.GetComponentsInChildren<ObscaleCilun2>().Length
        + RollerTweens * map.GetComponentsInChildren<Roadblock02>().Length;

    private static int CountTree(Transform t)
    {
        int n = 1;
        foreach (var child in t) n += CountTree(child);
        return n;
    }
}
