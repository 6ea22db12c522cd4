/*
 * Takes effect copies from ResourceManager's pools, keyed by resource path or template name, and
 * starts them at a position under an optional parent. The size constants count only on a key's
 * first request, when its pool is created. ParticlePoolObject.Play then schedules the copy's
 * return unless notDestroy is set.
 */
using System.Numerics;
using Game.Level.Effects;
using Platform.Core;
using Platform.Rendering;

namespace DrixGame;

/// <summary>Plays particle effects from the pools; they return by themselves when they end.</summary>
public sealed class ParticleManager
{
    /// <summary>
    /// Pool builds one copy more than this, so 1 gives 2, and a take that finds fewer than 2
    /// waiting adds one first.
    /// </summary>
    public const int PathPoolSize = 1;
    public const int TemplatePoolSize = 2;
    public const int BleedPoolSize = 10;
    public const float BigBleedScale = 3f;

    private static ParticleManager? instance;

    internal static void ResetInstance() => instance = null;

    public static ParticleManager Instance => instance ??= new ParticleManager();

    public ParticlePoolObject? PlayParticle(string pathInResource, Vector3 position, Transform? parent)
    {
        var go = ResourceManager.Instance.GetObjectFromPool(pathInResource, true, PathPoolSize, typeof(ParticlePoolObject));
        var effect = go?.GetComponent<ParticlePoolObject>();
        if (effect is null) return null;
        effect.Play(position, parent);
        effect.Transform.LocalScale = Vector3.One;
        return effect;
    }

    public GameObject? PlayParticle(GameObject template, Vector3 position, Transform? parent)
    {
        // Taken inactive because Play activates it; templates with the same name share the first
        // one's pool.
        var go = ResourceManager.Instance.Get(template, false, TemplatePoolSize, typeof(ParticlePoolObject));
        var effect = go?.GetComponent<ParticlePoolObject>();
        if (effect is null) return go;
        effect.Play(position, parent);
        effect.Transform.LocalScale = Vector3.One;
        return go;
    }

    public GameObject? PlayBleedParticle(string pathInResource, Transform? parent, Vector3 position, Color bleedColor, bool isBig)
    {
        var go = ResourceManager.Instance.GetObjectFromPool(pathInResource, true, BleedPoolSize, typeof(BleedParticle));
        var bleed = go?.GetComponent<BleedParticle>();
        if (bleed is null) return go;
        bleed.PlayParticle(parent, position, bleedColor);
        // Set for both sizes, so a reused copy cannot keep an earlier big bleed's scale of 3.
        bleed.Transform.LocalScale = isBig ? new Vector3(BigBleedScale) : Vector3.One;
        return go;
    }
}
