using BenchmarkDotNet.Attributes;
using DrixGame;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Platform.Core;
using Platform.Hosting;

namespace Bench;

/// <summary>
/// One frame of the fully built home base: all 38 slots standing, every board's revenue check run in
/// the frame, and a collection's seven coins in flight (each iteration starts a new collection and
/// measures frames inside its flight).
/// </summary>
[MemoryDiagnoser]
public class BaseFrameBench
{
    private const float Dt = 1f / 60f;
    private HeadlessHost host = null!;
    private List<BoardItem> boards = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(seed: 3);
        FightSetup.LoadRoad(host.LoadScene, () => host.Step());
        BaseSetup.BuildEverything();
        host.LoadScene(GameManager.BaseScene);
        for (int i = 0; i < 120; i++) host.Step(Dt);
        boards = BuildSceneManager.Instance!.buildManager!.boardItems;
        Collect();
        for (int i = 0; i < 200; i++) Frame();
    }

    /// <summary>A board earned its minimum and is collected: seven coins take off.</summary>
    [IterationSetup]
    public void Collect()
    {
        // the last collection's coins have landed and gone back
        for (int i = 0; i < 150; i++) host.Step(Dt);
        var board = boards[0];
        board.kvBuildList[0].ReceivingTime = TimeManager.Instance.TimeStamp - 3600;
        board.IsCanGetMoney();
        board.GetCoinBtnOnclick();
        // through the scatter, into the long flight
        for (int i = 0; i < 20; i++) host.Step(Dt);
    }

    // inside the 1 s of the quickest coin's flight
    [Benchmark]
    [InvocationCount(48)]
    public bool Frame()
    {
        for (int i = 0; i < boards.Count; i++) boards[i].IsCanGetMoney();
        host.Step(Dt);
        return boards[0].isCanGetMoney;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

/// <summary>
/// One frame of a six-board raid: a bomb falling on one board while the last board hit still burns
/// in its two blasts and its reward flies (each iteration drops a new pair).
/// </summary>
[MemoryDiagnoser]
public class RaidFrameBench
{
    private const float Dt = 1f / 60f;
    private HeadlessHost host = null!;
    private List<PlunderBoard> targets = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost(seed: 3);
        FightSetup.LoadRoad(host.LoadScene, () => host.Step());
        // six boards every time: the table's last block
        GameRandom.Seed(11);
        host.LoadScene(GameManager.RaidScene);
        for (int i = 0; i < 30; i++) host.Step(Dt);
        var manager = PlunderManager.Instance!;
        manager.count = manager.plunderBoards.Count;
        targets = manager.plunderBoards;
        Drop();
        for (int i = 0; i < 100; i++) Frame();
    }

    [IterationSetup]
    public void Drop()
    {
        foreach (var t in targets) t.Init();
        targets[0].BeAtt();
        // past its blast and its reward's flight: its flames burn on
        for (int i = 0; i < 207; i++) host.Step(Dt);
        targets[1].BeAtt();
        host.Step(Dt);
    }

    // inside the second bomb's 1 s fall, while the first one's blasts still play
    [Benchmark]
    [InvocationCount(30)]
    public int Frame()
    {
        host.Step(Dt);
        return Time.FrameCount;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}

internal static class BaseSetup
{
    /// <summary>Every slot built in one of its branches, plunder far off, and a fresh base clock.</summary>
    public static void BuildEverything()
    {
        var rows = GameData.Instance.kvBuildArrayList;
        long now = TimeManager.Instance.TimeStamp;
        foreach (var row in rows)
        {
            row.IsBuilded = row.branchId == (row.groupId + row.itemId) % 3 ? 1 : 0;
            row.PlunderedTime = 1_000_000f;
            row.LastPlunderTime = now;
            row.ReceivingTime = now;
        }
        GameData.Instance.profileList[0].Hammer = 0;
    }
}
