using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Effects;

/// <summary>A unit's blood burst: four tinted particle children, back in the pool after a few seconds.</summary>
public class BleedParticle : PoolObject
{
    public const float LifeSeconds = 3f;

    public static readonly string[] ChildNames = ["particle", "particle1", "particle2", "particle3"];

    public ParticleSystem? particle;
    public ParticleSystem? particle1;
    public ParticleSystem? particle2;
    public ParticleSystem? particle3;

    [NonSerialized] private Action? returnAction;

    public BleedParticle PlayParticle(Transform? partentTran, Vector3 creatPos, Color bleedColor)
    {
        GameObject.SetActive(true);
        particle = Tint(ChildNames[0], bleedColor);
        particle1 = Tint(ChildNames[1], bleedColor);
        particle2 = Tint(ChildNames[2], bleedColor);
        particle3 = Tint(ChildNames[3], bleedColor);
        Transform.SetParent(partentTran, true);
        Transform.Position = creatPos;
        // A timer rather than a routine: it keeps running if the new parent is switched off.
        returnAction ??= ReturnToPool;
        CancelInvoke();
        Invoke(returnAction, LifeSeconds);
        return this;
    }

    public void ReturnToPool()
    {
        CancelInvoke();
        if (isPooled) return;
        GameObject.SetActive(false);
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    private ParticleSystem? Tint(string childName, Color color)
    {
        var system = Transform.Find(childName)?.GetComponent<ParticleSystem>();
        if (system is null) return null;
        system.StartColor = color;
        // It fades out in its own colour: a blue soldier's blood never turns brown on the way.
        system.EndColor = color.WithAlpha(0f);
        system.Play();
        return system;
    }
}
