namespace Game.Level.Squad;

/// <summary>What a unit is doing; the animation follows it.</summary>
public enum MoveStatus
{
    STOP = 0,
    MOVE = 1,
    FIGHT_MOVE = 2,
    FIGHT = 3,
    DANCE = 4,
    JUMP = 5,
}
