using Platform.Core;

namespace Game.Meta.Plunder;

/// <summary>A decoration of a raid target: one of its first three variants shows.</summary>
public class PlunderItem : Behaviour
{
    public const int Variants = 3;

    public void Init()
    {
        GameObject.SetActive(true);
        int variants = Math.Min(Variants, Transform.ChildCount);
        if (variants == 0) return;
        int pick = GameRandom.Range(0, variants);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(i == pick);
    }
}
