using Game.Data.Upgrades;
using Game.Level.Effects;
using Game.Level.Squad;
using System.Numerics;

namespace Game.Meta.Hud;

/// <summary>The income upgrade: a higher level pays a bigger special prize at every level's end.</summary>
public class CoinUpDisPlay : UpgradeButton
{
    public const string HeroEffect = "Particle/CoinAuraGreen";
    public static readonly Vector3 HeroEffectLift = new(0f, 1f, 0f);

    public Upgrade? upgradeCoin;

    protected override int Level
    {
        get => profile!.Revenue;
        set => profile!.Revenue = value;
    }

    protected override Upgrade? Row
    {
        get => upgradeCoin;
        set => upgradeCoin = value;
    }

    protected override void PlayEffects()
    {
        base.PlayEffects();
        // a bonus level has no hero
        var hero = MainPlayer.Instance;
        if (hero != null) CoinFlyParticle.Instance.CreatParticle(HeroEffect, hero.Transform.Position + HeroEffectLift, EffectSeconds);
    }
}
