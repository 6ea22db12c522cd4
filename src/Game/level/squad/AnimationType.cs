namespace Game.Level.Squad;

/// <summary>The animations a soldier model can show.</summary>
public enum AnimationType
{
    STAND = 0,
    RUN = 1,
    EMPTYHANDFIGHTSTAND = 2,
    EMPTYHANDFIGHTMOVE = 3,
    EMPTYHANDFIGHT = 4,
    EMPTYHANDDANCE = 5,
    BITETHEDUST = 6,
    OPENDOOR = 7,
    WEAPONUP = 8,
    SHIELDUP = 9,
    JUMP = 10,
}
