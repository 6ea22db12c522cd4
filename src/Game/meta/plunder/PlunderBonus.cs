/*
 * Pairs a reward type with its amount, storing both as given without checks.
 */
namespace Game.Meta.Plunder;

/// <summary>One rolled raid reward.</summary>
public class PlunderBonus
{
    public PlunderBonusType type;
    public int count;

    public PlunderBonus(PlunderBonusType type, int count)
    {
        this.type = type;
        this.count = count;
    }
}
