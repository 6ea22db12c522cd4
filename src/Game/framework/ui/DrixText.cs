using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>Puts the text of its key, in the player's language, on the label of its object.</summary>
public class DrixText : Behaviour
{
    public string textKey = "";

    protected override void Start()
    {
        var text = PnLocalization.GetText(textKey);
        // a fitting label fits the new text too
        if (GetComponent<BestFitBitmapFontText>() is { } fitted) fitted.text = text;
        else if (GetComponent<Label>() is { } label) label.Text = text;
        else Log.Warning($"{Name}: no label for the text '{textKey}'");
    }
}
