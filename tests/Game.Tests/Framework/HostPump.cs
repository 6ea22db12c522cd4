using System.Diagnostics;
using Platform.Hosting;

namespace Game.Tests.Framework;

/// <summary>Steps a headless host until a condition holds, giving real network work real time.</summary>
internal static class HostPump
{
    public static bool Until(HeadlessHost host, Func<bool> condition, double realSeconds = 10)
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
