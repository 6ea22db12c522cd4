/*
 * Holds the numbers a unit fights with; Player changes Hp when it is hit and reads Att and
 * AttackRange, and no setter checks a range.
 */
namespace Game.Level.Squad;

/// <summary>A unit's stats. A hit changes the hit points by defence minus attack, with no floor.</summary>
public sealed class PlayerData
{
    private readonly PlayerType playerType;
    private int hp;
    /// <summary>
    /// Keeps the hit points given at the start. Later writes to Hp are not held to it, so Hp can
    /// rise above it.
    /// </summary>
    private readonly int hpMax;
    private int att;
    private int eff;
    private int attackRange;

    public PlayerData(int hp, int att, int eff, int attackRange, PlayerType playerType)
    {
        this.hp = hp;
        hpMax = hp;
        this.att = att;
        this.eff = eff;
        this.attackRange = attackRange;
        this.playerType = playerType;
    }

    public PlayerType PlayerType => playerType;

    public int Hp { get => hp; set => hp = value; }

    public int HpMax => hpMax;

    public int Att { get => att; set => att = value; }

    public int Eff { get => eff; set => eff = value; }

    public int AttackRange { get => attackRange; set => attackRange = value; }
}
