using Game.Content.Scenes;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>The real start scene over the test tables, with a time service on loopback; start-up runs as the host steps.</summary>
internal sealed class StartSceneGame : IDisposable
{
    public const long ServerTime = 2_000_000_000L;

    private readonly ScriptedServer server = new();
    private readonly TestAssets assets;
    private readonly TempFolder dir = new();

    /// <param name="timeServiceHangs">The time service never answers, so start-up waits on the start scene for its time-out.</param>
    public StartSceneGame(bool timeServiceHangs = false)
    {
        server.Answer("times.php", ServerTime.ToString());
        assets = new TestAssets(server.Url(timeServiceHangs ? "hang" : "times.php"));
        Host = assets.Host(dir.Path);
        GameScenes.RegisterAll();
        Host.LoadScene(GameScenes.Start);
    }

    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        assets.Dispose();
        dir.Dispose();
        server.Dispose();
    }
}
