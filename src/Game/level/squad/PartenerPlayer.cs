namespace Game.Level.Squad;

/// <summary>A partner placed on the road by the map builder, with the stats of its item row.</summary>
public class PartenerPlayer : Player
{
    public override void PlayerDataInit(PlayerData playerData) => base.PlayerDataInit(playerData);
}
