/*
 * Checks the object pools: how many copies they make, how they grow, and what happens to copies
 * that are returned, misplaced or destroyed. ResourceManager finds or creates a Pool by template
 * path and passes takes and returns to it; a Pool keeps parked copies under its root object and
 * counts those in use. Host registers a plain template, and CountingPoolObject can be attached to
 * count Init and Reset calls. Tests mostly assert the pair of available and in-use counts.
 */
using System.Numerics;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Resources;

namespace Game.Tests.Pools;

/// <summary>A pooled component that counts its calls and carries state a user might change.</summary>
public class CountingPoolObject : PoolObject
{
    public int inits;
    public int resets;
    /// <summary>
    /// State a user may alter; its starting value lets a test tell a fresh copy from a used one.
    /// </summary>
    public int charge = 1;

    public override void Init() => inits++;

    public override void Reset() => resets++;
}

public class PoolTests
{
    private const string Path = "Test/thing";

    private static GameTestHost Host()
    {
        var g = new GameTestHost();
        // The template has no pooled component of its own, so the pool has to attach one: the type
        // passed with the request, or a default.
        Resources.RegisterTemplate(Path, () => new GameObject("thing"));
        return g;
    }

    /// <summary>
    /// For pools that must exist. Tests expecting none call FindPool directly and check for null.
    /// </summary>
    private static Pool PoolOf(string name) => ResourceManager.Instance.FindPool(name)!;

    [Fact]
    public void FirstTakeMakesTheAskedCountPlusOneAndHandsOneOutActive()
    {
        using var g = Host();
        var go = ResourceManager.Instance.GetObjectFromPool(Path, true, 10, typeof(CountingPoolObject));

        var pool = PoolOf(Path);
        Assert.NotNull(go);
        Assert.True(go!.ActiveSelf);
        // Asked for 10, the pool makes 11 and hands one out, leaving 10.
        Assert.Equal((10, 1), (pool.AvailableCount, pool.ObjectsInUse));
        var po = go.GetComponent<CountingPoolObject>()!;
        Assert.False(po.isPooled);
        // By the time it is handed out, a copy has been through Init once and Reset once.
        Assert.Equal((1, 1, Path), (po.inits, po.resets, po.poolName));

        // The root is named after the pool and lives under the persistent manager, far from the scene.
        var root = pool.RootObj!;
        Assert.Equal(Path + "Pool", root.Name);
        Assert.Same(ResourceManager.Instance.Transform, root.Transform.Parent);
        Assert.True(root.IsPersistent);
        Assert.Equal(ResourceManager.Placement, ResourceManager.Instance.Transform.Position);
        // The handed-out copy stays under the root until its user moves it.
        Assert.Equal(11, root.Transform.ChildCount);
        Assert.Equal(10, root.Transform.Count(t => !t.GameObject.ActiveSelf));

        // A copy taken without activation stays inactive until its user turns it on.
        var quiet = ResourceManager.Instance.GetObjectFromPool(Path, false)!;
        Assert.False(quiet.ActiveSelf);
        Assert.Equal((9, 2), (pool.AvailableCount, pool.ObjectsInUse));

        // Clearing the pool destroys its root with every parked copy; copies in use are their users'.
        var parked = root.Transform.Where(t => !t.GameObject.ActiveSelf && t.GameObject != quiet).Select(t => t.GameObject).ToList();
        Assert.Equal(9, parked.Count);
        // Both used copies are moved out from under the root first, or they would be destroyed
        // along with it.
        go.Transform.SetParent(null);
        quiet.Transform.SetParent(null);
        ResourceManager.Instance.ClearPool(Path);
        g.Host.Step();
        Assert.Null(ResourceManager.Instance.FindPool(Path));
        Assert.False(root.IsAlive);
        Assert.All(parked, p => Assert.False(p.IsAlive));
        Assert.True(go.IsAlive && quiet.IsAlive);
    }

    [Theory]
    // INCREMENT: once one copy is left, every take makes exactly one.
    [InlineData(PoolInflationType.INCREMENT, 2, 5, 1, 5)]
    [InlineData(PoolInflationType.INCREMENT, 4, 3, 2, 3)]
    [InlineData(PoolInflationType.INCREMENT, 1, 4, 1, 4)] // doubling would leave 4
    // DOUBLE: 1 left and 5 in use grows by 6 before handing one out.
    [InlineData(PoolInflationType.DOUBLE, 5, 6, 6, 6)]
    [InlineData(PoolInflationType.DOUBLE, 1, 4, 4, 4)]
    public void PoolsGrowByTheirRule(PoolInflationType type, int initial, int takes, int available, int inUse)
    {
        using var g = Host();
        // InitPool makes one copy more than asked. INCREMENT with 4 and 3 takes: 5 made, 2 left.
        // DOUBLE with 1 and 4 takes: 2 made, the first take leaves 1; the second adds 2 and leaves
        // 2; the third leaves 1; the fourth finds 3 in use, adds 4 and leaves 4.
        ResourceManager.Instance.InitPool(Path, initial, type);
        for (int i = 0; i < takes; i++) Assert.NotNull(ResourceManager.Instance.GetObjectFromPool(Path));

        Assert.Equal((available, inUse), (PoolOf(Path).AvailableCount, PoolOf(Path).ObjectsInUse));
    }

    [Fact]
    public void AReturnedCopyIsResetInactiveNamedAndUnderTheRootAndASecondReturnOnlyCounts()
    {
        using var g = Host();
        var scene = new GameObject("holder");
        var go = ResourceManager.Instance.GetObjectFromPool(Path, true, 2, typeof(CountingPoolObject))!;
        go.Transform.SetParent(scene.Transform);
        go.Name = "renamed by its user";
        var pool = PoolOf(Path);

        ResourceManager.Instance.ReturnObjectToPool(go);
        var po = go.GetComponent<CountingPoolObject>()!;
        Assert.False(go.ActiveSelf);
        Assert.True(po.isPooled);
        // The user's name is overwritten with the pool's path, and the second Reset comes from the
        // return, the first from handing out.
        Assert.Equal((Path, 2), (go.Name, po.resets));
        Assert.Same(pool.RootObj!.Transform, go.Transform.Parent);
        Assert.Equal((3, 0), (pool.AvailableCount, pool.ObjectsInUse));

        ResourceManager.Instance.ReturnObjectToPool(go);
        // The second return neither parks the copy twice nor resets it again, but it still lowers
        // the in-use count, which is not held at zero.
        Assert.Equal((3, -1, 2), (pool.AvailableCount, pool.ObjectsInUse, po.resets));
    }

    [Fact]
    public void ReturningToTheWrongPoolLogsAndLeavesTheObject()
    {
        using var g = Host();
        Resources.RegisterTemplate("Test/other", () => new GameObject("other"));
        var log = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) log.Add(line); }
        var go = ResourceManager.Instance.GetObjectFromPool(Path, true, 1)!;
        ResourceManager.Instance.InitPool("Test/other", 1);
        var parent = go.Transform.Parent;

        // Log.Written is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting from later tests.
        Log.Written += Collect;
        try
        {
            // Calls the other pool directly, because the manager's own return method takes no pool
            // to aim at.
            PoolOf("Test/other").ReturnObjectToPool(go.GetComponent<PoolObject>()!);
        }
        finally
        {
            Log.Written -= Collect;
        }

        Assert.Contains(log, l => l.Contains($"Trying to add object to incorrect pool {Path} Test/other"));
        Assert.True(go.ActiveSelf);
        Assert.Same(parent, go.Transform.Parent);
        // Neither count moves: the copy still belongs to its own pool as one in use.
        Assert.Equal((1, 0), (PoolOf(Path).ObjectsInUse, PoolOf("Test/other").ObjectsInUse));
    }

    [Fact]
    public void NoAutoCreateOrNoTemplateGivesNothing()
    {
        using var g = Host();
        var log = new List<string>();
        void Collect(LogLevel level, string line) { if (level == LogLevel.Error) log.Add(line); }
        Log.Written += Collect;
        try
        {
            // A count of 0 means do not create: no pool is registered and no root object appears
            // under the manager.
            Assert.Null(ResourceManager.Instance.GetObjectFromPool(Path, true, 0));
            Assert.Null(ResourceManager.Instance.FindPool(Path));
            Assert.Equal(0, ResourceManager.Instance.Transform.ChildCount);

            Assert.Null(ResourceManager.Instance.GetObjectFromPool("Test/missing", true, 3));
        }
        finally
        {
            Log.Written -= Collect;
        }
        Assert.Contains(log, l => l.Contains("[ResourceManager] Invalide prefab name for pooling :Test/missing"));
        // A failed creation must leave no empty pool behind under the missing name.
        Assert.Null(ResourceManager.Instance.FindPool("Test/missing"));
    }

    [Fact]
    public void NewCopiesComeFromTheTemplateNotFromWhatAUserChanged()
    {
        using var g = Host();
        var go = ResourceManager.Instance.GetObjectFromPool(Path, true, 1, typeof(CountingPoolObject))!;
        go.GetComponent<CountingPoolObject>()!.charge = 99;
        go.Transform.LocalScale = new Vector3(5f);
        new GameObject("stuck on").Transform.SetParent(go.Transform);
        ResourceManager.Instance.ReturnObjectToPool(go); // now on top of the stack

        var pool = PoolOf(Path);
        // Two copies were made at first, and both are parked again after the return. Adding two
        // more makes four.
        pool.populatePool(2);
        // Taking stops with one copy left, because a further take would make the pool grow. Three
        // copies come out: the two new ones and the altered one, which is filtered out by
        // reference.
        var fresh = new List<GameObject>();
        while (pool.AvailableCount > 1) fresh.Add(pool.NextAvailableObject(true)!);

        var grown = fresh.Where(c => c != go).ToList();
        Assert.Equal(2, grown.Count);
        Assert.All(grown, c =>
        {
            Assert.Equal(1, c.GetComponent<CountingPoolObject>()!.charge);
            Assert.Equal(Vector3.One, c.Transform.LocalScale);
            Assert.Equal(0, c.Transform.ChildCount);
        });
    }

    [Fact]
    public void CopiesDestroyedWithTheirSceneStopCountingAndAreNeverHandedOut()
    {
        using var g = Host();
        SceneManager.Register("PoolA", () => new GameObject("holder"));
        SceneManager.Register("PoolB", () => { });
        g.Host.LoadScene("PoolA");
        g.Host.Step();

        var holder = GameObject.Find("holder")!;
        var taken = new[]
        {
            ResourceManager.Instance.GetObjectFromPool(Path, true, 3)!,
            ResourceManager.Instance.GetObjectFromPool(Path, true, 3)!,
        };
        // Under the holder, the copies belong to the scene and go down with it, without being
        // returned.
        foreach (var t in taken) t.Transform.SetParent(holder.Transform);
        var pool = PoolOf(Path);
        Assert.Equal(2, pool.ObjectsInUse);

        g.Host.LoadScene("PoolB");
        g.Host.Step(2);
        // Compared with == because a destroyed object equals null while its reference still
        // exists; Assert.Null would look at the reference and fail.
        Assert.All(taken, t => Assert.True(t == null));
        // The count falls although nobody returned the copies, so destruction itself must reach
        // the pool's books.
        Assert.Equal(0, pool.ObjectsInUse);

        // Returning a dead copy is ignored; a pooled copy destroyed by someone is skipped.
        ResourceManager.Instance.ReturnObjectToPool(taken[0]);
        // Four copies were made and two taken, so two are parked here. Destroying the last child
        // leaves one living copy for the four takes below, which must pass over the dead one and
        // grow the pool for the rest.
        var top = pool.RootObj!.Transform.GetChild(pool.RootObj.Transform.ChildCount - 1).GameObject;
        EngineObject.DestroyImmediate(top);
        for (int i = 0; i < 4; i++) Assert.True(pool.NextAvailableObject(true)!.IsAlive);
        Assert.Equal(4, pool.ObjectsInUse);
    }
}
