using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;

namespace Game.Tests.Localisation;

/// <summary>
/// A headless host for a device language and its fonts, over the real language files or over an
/// assets folder holding only the given ones (name to text), with the error log collected.
/// </summary>
internal sealed class LanguageHost : IDisposable
{
    private readonly TempFolder? assets;

    public LanguageHost(string language, SystemFontSet? fonts = null, Dictionary<string, string>? files = null)
    {
        if (files is not null)
        {
            assets = new TempFolder();
            Directory.CreateDirectory(FolderOf(assets.Path));
            foreach (var (name, text) in files) File.WriteAllText(Path.Combine(FolderOf(assets.Path), name + ".txt"), text);
        }
        Log.Written += Collect;
        GameStatics.Reset();
        Host = new HeadlessHost(language: language, systemFonts: fonts, assetsRoot: assets?.Path ?? TestAssets.Repository);
    }

    public HeadlessHost Host { get; }

    public List<string> Errors { get; } = [];

    public static string FolderOf(string assetsRoot) => Path.Combine(assetsRoot, "PnLocalization");

    public void Write(string name, string text) => File.WriteAllText(Path.Combine(FolderOf(assets!.Path), name + ".txt"), text);

    private void Collect(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Errors.Add(line);
    }

    public void Dispose()
    {
        Log.Written -= Collect;
        Host.Dispose();
        GameStatics.Reset();
        assets?.Dispose();
    }
}
