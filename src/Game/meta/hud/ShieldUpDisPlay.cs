using Game.Data.Upgrades;
using Game.Level.Squad;

namespace Game.Meta.Hud;

/// <summary>The defence upgrade: the hero's shield row.</summary>
public class ShieldUpDisPlay : UpgradeButton
{
    public Upgrade? upgradeShield;

    protected override int Level
    {
        get => profile!.DefensePower;
        set => profile!.DefensePower = value;
    }

    protected override Upgrade? Row
    {
        get => upgradeShield;
        set => upgradeShield = value;
    }

    protected override void AfterRefresh()
    {
        // a bonus level has no hero
        var hero = MainPlayer.Instance;
        if (hero != null) hero.DefenseUP();
    }
}
