using Platform.Core;

namespace DrixGame;

public static class ClipboardExtension
{
    /// <summary>Puts the text on the system clipboard.</summary>
    public static void CopyToClipboard(this string str) => Clipboard.Text = str;
}
