/*
 * Setup builds one headless host, a filled bullet pool and an audio component that both benchmarks
 * reuse, and each benchmark undoes its own work so that repeated invocations start alike.
 */
using BenchmarkDotNet.Attributes;
using DrixGame;
using Game.Content.Looks;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;

namespace Bench;

/// <summary>
/// The pool's take/return cycle (a volley of bullets out and back) and the tone queue over one
/// flush window with a crowd's worth of repeated requests.
/// </summary>
[MemoryDiagnoser]
public class PoolBench
{
    private const string Path = "Bench/bullet";
    private const int Volley = 64;
    private const int RequestsPerWindow = 60;

    private HeadlessHost host = null!;
    /// <summary>
    /// Kept between invocations so that holding the volley adds no allocation to the measured
    /// figure.
    /// </summary>
    private readonly GameObject[] taken = new GameObject[Volley];
    private AudioManager audio = null!;
    private string[] toneNames = [];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        SoundBank.RegisterAll();
        Resources.RegisterTemplate(Path, () => new GameObject("bullet"));
        ResourceManager.Instance.InitPool(Path, Volley + 1);
        audio = new GameObject("audio").AddComponent<AudioManager>();
        // Capped at the same-time tone limit; at least one name is needed, since the request loop
        // takes its index modulo this length.
        toneNames = SoundBank.Tones.Select(t => t.Name).Take(AudioManager.MAX_TONE_SAME_TIME).ToArray();
    }

    [Benchmark]
    public int TakeAndReturnVolley()
    {
        var manager = ResourceManager.Instance;
        for (int i = 0; i < Volley; i++) taken[i] = manager.GetObjectFromPool(Path, true)!;
        // Handing all 64 back keeps the next invocation from starting with a drained pool.
        for (int i = 0; i < Volley; i++) manager.ReturnObjectToPool(taken[i]);
        return manager.FindPool(Path)!.AvailableCount;
    }

    [Benchmark]
    public int ToneQueueWindow()
    {
        for (int i = 0; i < RequestsPerWindow; i++) audio.PlayTone(toneNames[i % toneNames.Length]);
        // Read before stepping, because the frames below run through the flush interval and would
        // change the count.
        int queued = audio.QueuedToneCount;
        host.Step(AudioManager.FlushFrameInterval);
        return queued;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
