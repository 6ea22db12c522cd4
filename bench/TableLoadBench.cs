using BenchmarkDotNet.Attributes;
using DrixGame;
using Game.Data.Tables;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;

namespace Bench;

/// <summary>
/// Start-up's table load: decipher the committed asset, parse all 21 sections and restore every
/// record's state file. A fresh install writes every state file; a restart reads them.
/// </summary>
[MemoryDiagnoser]
public class TableLoadBench
{
    private HeadlessHost host = null!;
    private string cipher = "";
    private string key = "";
    private string restartFolder = "";
    private string freshFolder = "";
    private int run;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        cipher = Resources.Load<TextAsset>(GameData.ResourcePath)?.Text ?? throw new InvalidOperationException("no table asset");
        key = Utility.DataKey;
        restartFolder = Path.Combine(host.DataPath, "restart");
        Load(restartFolder);
    }

    [IterationSetup(Target = nameof(FreshInstall))]
    public void NewFolder() => freshFolder = Path.Combine(host.DataPath, "fresh" + run++);

    [Benchmark]
    public int FreshInstall() => Load(freshFolder);

    [Benchmark]
    public int Restart() => Load(restartFolder);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    private int Load(string stateFolder)
    {
        var data = new GameData();
        data.Build(Utility.RijndaelDecrypt(cipher, key), stateFolder);
        return data.levelModulesList.Count + data.kvPlunderTargetList.Count;
    }
}
