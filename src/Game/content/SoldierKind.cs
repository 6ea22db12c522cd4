namespace Game.Content;

/// <summary>Which figure a soldier model shows.</summary>
public enum SoldierKind
{
    Hero,
    Member,
    Partner,
    Enemy,
    Boss,
}
