using Platform.Core;

namespace Game.Level;

/// <summary>A partner that shoots arrows from its firing distance instead of walking up to the enemy.</summary>
public class ArcherPlayer : Player
{
    public const int AttRange = 13;

    public Transform? bulletPos;
    public Coroutine? ieCreatProjecttile;
}
