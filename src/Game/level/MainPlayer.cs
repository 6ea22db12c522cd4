using Game.Data;
using Platform.Rendering;

namespace Game.Level;

/// <summary>The hero: stats from the player's upgrades, looks from the skin.</summary>
public class MainPlayer : Player
{
    public static MainPlayer? Instance { get; private set; }

    public PlayerEquipController? playerEquipController;
    public Profile? profile;
    public List<Upgrade>? upgrades;

    public override void PlayerInit(Material? playerMaterial)
    {
        base.PlayerInit(playerMaterial);
        Instance = this;
    }

    public void AttackUP()
    {
    }

    public void DefenseUP()
    {
    }
}
