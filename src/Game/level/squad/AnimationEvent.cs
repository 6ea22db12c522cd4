using System.Numerics;
using Game.Level.Effects;
using Platform.Core;

namespace Game.Level.Squad;

/// <summary>Effects fired from a soldier's animation clips: the green auras of a weapon or shield upgrade.</summary>
public class AnimationEvent : Behaviour
{
    public const string WeaponAuraPath = "Particle/WeaponAuraGreen";
    public const string ShieldAuraPath = "Particle/ShieldAuraGreen";
    public const float AuraSeconds = 3f;

    public static readonly Vector3 AuraOffset = new(0f, 1f, 0f);

    public void WeaponUpEvent() => CoinFlyParticle.Instance.CreatParticle(WeaponAuraPath, Transform.Position + AuraOffset, AuraSeconds);

    public void ShileUpEvent() => CoinFlyParticle.Instance.CreatParticle(ShieldAuraPath, Transform.Position + AuraOffset, AuraSeconds);
}
