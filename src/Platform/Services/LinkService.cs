using System.Diagnostics;
using Platform.Core;

namespace Platform.Services;

/// <summary>
/// Opens addresses (store page, policy, mail). Every request is logged and recorded; a real browser
/// is started only when the host enables it, and only for http, https and mailto addresses, with
/// the address passed as one argument to the desktop opener (no shell in between).
/// </summary>
public sealed class LinkService
{
    private readonly List<string> opened = new();

    internal LinkService() => Launcher = StartDesktopOpener;

    public IReadOnlyList<string> Opened => opened;

    /// <summary>Hosts with a desktop set this; tests and headless runs leave it off.</summary>
    public bool BrowserEnabled { get; set; }

    /// <summary>What actually opens an allowed address (replaceable so hosts and tests can see it).</summary>
    public Action<string> Launcher { get; set; }

    /// <summary>Records the address; opens it only if enabled and allowed. True if it was handed on.</summary>
    public bool OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        opened.Add(url);
        bool allowed = TryParseAllowed(url, out var uri);
        Log.Info($"links: open {LogMask.Url(url)}{(allowed ? "" : " (not an http, https or mailto address)")}");
        if (!BrowserEnabled || !allowed) return false;
        try
        {
            // the parsed form, escaped: what was checked is what is opened, with no spaces or line breaks
            Launcher(uri!.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"links: could not open {LogMask.Url(url)}: {e.Message}");
            return false;
        }
    }

    public static bool IsAllowed(string url) => TryParseAllowed(url, out _);

    private static bool TryParseAllowed(string url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto);

    private static void StartDesktopOpener(string url)
    {
        var info = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        using var p = Process.Start(info);
    }
}
