using System.Diagnostics;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>Waits that need real time to pass, for work done off the main thread (HTTP).</summary>
internal static class HostWaits
{
    /// <summary>Steps frames until <paramref name="condition"/> holds or the real-time limit passes.</summary>
    public static bool StepUntil(this HeadlessHost host, Func<bool> condition, double realSeconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > realSeconds) return false;
            host.Step();
            Thread.Sleep(2);
        }
        return true;
    }
}
