using Game.Data.Upgrades;
using Game.Level.Squad;

namespace Game.Meta.Hud;

/// <summary>The attack upgrade: the hero's weapon row.</summary>
public class WeaponUpDisPlay : UpgradeButton
{
    public Upgrade? upgradeWeapon;

    protected override int Level
    {
        get => profile!.AttackPower;
        set => profile!.AttackPower = value;
    }

    protected override Upgrade? Row
    {
        get => upgradeWeapon;
        set => upgradeWeapon = value;
    }

    protected override void AfterRefresh()
    {
        // a bonus level has no hero
        var hero = MainPlayer.Instance;
        if (hero != null) hero.AttackUP();
    }
}
