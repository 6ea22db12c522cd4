using DrixGame;
using Platform.Rendering;
using Platform.UI;

namespace Tests.Shared.Scenes;

/// <summary>A cell of the test lists: a card with the entry's number, striped so rows read apart.</summary>
public class ScrollListTestItem : LoopScrollViewItem
{
    public static readonly Color CardColour = Color.FromHex("#1E293B");
    public static readonly Color StripeColour = Color.FromHex("#2B3A55");

    // Shared and filled on first use, so scrolling past an entry again makes no new text.
    private static string[] names = [];
    private static string[] numbers = [];

    public Label? nameLabel;
    public Label? numberLabel;
    public Image? card;

    public override void UpdateItem(int index)
    {
        base.UpdateItem(index);
        if (nameLabel is not null) nameLabel.Text = NameOf(index);
        if (numberLabel is not null) numberLabel.Text = NumberOf(index);
        if (card is not null) card.Color = index % 2 == 0 ? CardColour : StripeColour;
    }

    /// <summary>"Entry 1" for index 0.</summary>
    public static string NameOf(int index) => Cached(ref names, index, static i => "Entry " + (i + 1));

    public static string NumberOf(int index) => Cached(ref numbers, index, static i => (i + 1).ToString());

    private static string Cached(ref string[] cache, int index, Func<int, string> make)
    {
        if (index < 0) return make(index);
        if (index >= cache.Length) Array.Resize(ref cache, Math.Max(index + 1, cache.Length * 2));
        return cache[index] ??= make(index);
    }
}
