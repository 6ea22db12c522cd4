
namespace Game.Content.Models.Soldier;

/// <summary>Which soldier a model is: its size, its extras and its idle.</summary>
public enum SoldierKind
{
    Hero,
    Member,
    /// <summary>Grey, idle and waving on the road until it joins the squad.</summary>
    Partner,
    Enemy,
    Boss,
}
