using Platform.Rendering;

namespace Game.Level;

/// <summary>A partner inside an obstacle template; its stats come from its own item row.</summary>
public class PartenerPlayerInObstacle : Player
{
    public int playerID;

    public override void PlayerInit(Material? playerMaterial) => base.PlayerInit(playerMaterial);
}
