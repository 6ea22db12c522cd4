/*
 * Gives each test its own headless host with an empty scene loaded, and gathers log output in
 * Logged until Dispose, which xUnit calls after the test.
 */
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Core;

/// <summary>A headless host on an empty scene, and a clean journal.</summary>
public abstract class EngineFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly List<(LogLevel level, string text)> Logged = new();
    private readonly Action<LogLevel, string> sink;

    protected EngineFixture()
    {
        // The list is static, so entries from an earlier test would spoil exact comparisons.
        Recorder.Journal.Clear();
        Host = new HeadlessHost();
        SceneManager.Register("Empty", () => { });
        Host.LoadScene("Empty");
        sink = (l, t) => Logged.Add((l, t));
        Log.Written += sink;
    }

    protected static List<string> Journal => Recorder.Journal;

    public void Dispose()
    {
        Log.Written -= sink;
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
