using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>What one calendar cell shows: its picture, its count (0 for none) and its state.</summary>
public class DailyItemData
{
    public const int Claimed = 0;
    public const int Next = 1;
    public const int Later = 2;

    public Sprite? icon;
    public int count;
    /// <summary><see cref="Claimed"/>, <see cref="Next"/> or <see cref="Later"/>.</summary>
    public int itemType;

    public DailyItemData(Sprite? icon, int count, int itemType)
    {
        this.icon = icon;
        this.count = count;
        this.itemType = itemType;
    }
}
