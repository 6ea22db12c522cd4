using Game.Content.Scenes;
using Platform.Hosting;

namespace Game.Tests.Support;

/// <summary>
/// A headless engine over the real assets with fresh game singletons and the game's scenes, sounds
/// and templates registered. Pass a data folder to keep saved state between two hosts (a restart);
/// the caller then owns that folder.
/// </summary>
internal sealed class GameTestHost : IDisposable
{
    public GameTestHost(string? dataPath = null, DateTime? startUtc = null, TimeZoneInfo? timeZone = null, string language = "en")
    {
        GameStatics.Reset();
        Host = new HeadlessHost(dataPath, startUtc: startUtc, timeZone: timeZone, language: language);
        GameScenes.RegisterAll();
    }

    public HeadlessHost Host { get; }

    public string DataPath => Host.DataPath;

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.Reset();
    }
}
