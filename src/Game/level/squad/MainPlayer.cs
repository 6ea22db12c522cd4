/*
 * Builds the hero from saved data: the profile gives the weapon, shield and skin choices, and the
 * upgrade table turns the two levels into stats. PlayerInit must run first, since it loads both,
 * publishes the instance and subscribes to skin changes. The upgrade methods later read the levels
 * again and rebuild the stats.
 */
using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Data.Upgrades;
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Squad;

/// <summary>The hero: stats from the player's upgrades, looks from the skin.</summary>
public class MainPlayer : Player
{
    public const int HeroAttackRange = 3;

    private static MainPlayer? instance;

    internal static void ResetInstance() => instance = null;

    public static MainPlayer? Instance { get => instance; private set => instance = value; }

    public PlayerEquipController? playerEquipController;
    public Profile? profile;
    public List<Upgrade>? upgrades;

    [NonSerialized] private DrixEventHandler? onSkinChanged;
    [NonSerialized] private bool listening;

    public override void PlayerInit(Material? playerMaterial)
    {
        base.PlayerInit(playerMaterial);
        Instance = this;
        var data = GameData.Instance;
        profile = data.profileList.Count > 0 ? data.profileList[0] : null;
        upgrades = data.upgradeList;
        // Profile and upgrades have to be loaded by now, because both levels are worked out from
        // them.
        playerData = HeroStats();
        playerEquipController?.UseThisWeapon(WeaponLevel);
        playerEquipController?.UseThisShield(ShieldLevel);
        playerEquipController?.UseThisSkin(profile?.CurrentSkinId ?? 0);
        // One delegate is kept so that the removal passes the same one that was added; the flag
        // stops a repeated PlayerInit from subscribing twice.
        onSkinChanged ??= OnSkinChanged;
        if (!listening)
        {
            DrixEventManager.Instance.AddListener(DrixEventType.SKIN_CHANGER, onSkinChanged);
            listening = true;
        }
    }

    /// <summary>
    /// Enabling the hero again does not resubscribe; only another PlayerInit does.
    /// </summary>
    protected override void OnDisable()
    {
        if (!listening || onSkinChanged is null) return;
        DrixEventManager.Instance.RemoveListener(DrixEventType.SKIN_CHANGER, onSkinChanged);
        listening = false;
    }

    protected override void OnDestroy()
    {
        // Cleared only by the current holder, so destroying an older hero leaves a newer one
        // published.
        if (instance == this) instance = null;
    }

    private void OnSkinChanged(object? data) => playerEquipController?.UseThisSkin(profile?.CurrentSkinId ?? 0);

    // A damaged profile may hold levels past the table: the hero uses the last row rather than failing.
    private int WeaponLevel => ClampLevel(profile?.AttackPower ?? 0);

    private int ShieldLevel => ClampLevel(profile?.DefensePower ?? 0);

    /// <summary>
    /// With 10 rows, level 12 becomes 9 and level -1 becomes 0.
    /// </summary>
    private int ClampLevel(int level) => upgrades is { Count: > 0 } ? MathUtil.Clamp(level, 0, upgrades.Count - 1) : 0;

    /// <summary>The hero's stats from the weapon and shield levels (full hit points).</summary>
    public PlayerData HeroStats()
    {
        if (upgrades is not { Count: > 0 }) return new PlayerData(10, 5, 0, HeroAttackRange, PlayerType.AD);
        // The two levels pick separate rows: shield 2 and weapon 5 take hit points and defence
        // from row 2, attack from row 5.
        var shield = upgrades[ShieldLevel];
        var weapon = upgrades[WeaponLevel];
        return new PlayerData(shield.maxHP, weapon.attackPower, shield.defensePower, HeroAttackRange, PlayerType.AD);
    }

    /// <summary>
    /// Raises no level itself; the profile must already hold the new one when this is called.
    /// </summary>
    public void AttackUP()
    {
        playerAnimatorController?.SetAnimation(AnimationType.WEAPONUP);
        playerEquipController?.UseThisWeapon(WeaponLevel);
        playerData = HeroStats();
    }

    public void DefenseUP()
    {
        playerAnimatorController?.SetAnimation(AnimationType.SHIELDUP);
        playerEquipController?.UseThisShield(ShieldLevel);
        // A new data object replaces the old one, so hit points are full again after an upgrade.
        playerData = HeroStats();
    }
}
