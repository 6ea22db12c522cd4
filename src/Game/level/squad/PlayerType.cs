namespace Game.Level.Squad;

/// <summary>A unit's kind of fighting; every unit of the road is built melee.</summary>
public enum PlayerType
{
    AD = 0,
    ADC = 1,
}
