using System.Numerics;
using DrixGame;
using Game.Level.Flow;
using Platform.Core;

namespace Game.Bonus.Launcher;

/// <summary>
/// The explosion of a bonus level's projectile: the pooled effect, placed at the blast and handed back
/// to its pool a few seconds later by the level-flow manager, which outlives the projectile and the scene.
/// </summary>
public class BonusBlast : Behaviour
{
    public const string EffectPath = "Particle/Pitcher_Boom";
    public const int EffectPoolSize = 10;
    public const float ReturnSeconds = 3f;
    private const int Capacity = 32;

    private readonly struct Pending(GameObject effect, double due)
    {
        public readonly GameObject Effect = effect;
        public readonly double Due = due;
    }

    // kept in order of their due time, which is the order they were played in
    [NonSerialized] private readonly List<Pending> pending = new(Capacity);
    [NonSerialized] private Action<string>? sceneLoaded;

    /// <summary>Effects shown and not yet handed back.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Shows the explosion at a world point; it goes back to its pool after <see cref="ReturnSeconds"/>.</summary>
    public static GameObject? Play(Vector3 at)
    {
        var effect = ResourceManager.Instance.GetObjectFromPool(EffectPath, true, EffectPoolSize);
        if (effect is null) return null;
        effect.Transform.Position = at;
        Host().pending.Add(new Pending(effect, Time.ElapsedDouble + ReturnSeconds));
        return effect;
    }

    private static BonusBlast Host()
    {
        // the level-flow manager when the game runs; the pools' own object otherwise (a level built alone)
        var owner = GameManager.Instance != null ? GameManager.Instance!.GameObject : ResourceManager.Instance.GameObject;
        return owner.GetComponent<BonusBlast>() ?? owner.AddComponent<BonusBlast>();
    }

    // A blast belongs to the level that played it: the next scene starts with none of them out.
    protected override void OnEnable() => SceneManager.SceneLoaded += sceneLoaded ??= _ => ReturnDue(double.PositiveInfinity);

    protected override void OnDisable()
    {
        if (sceneLoaded is not null) SceneManager.SceneLoaded -= sceneLoaded;
    }

    protected override void Update() => ReturnDue(Time.ElapsedDouble + Time.DueTolerance);

    private void ReturnDue(double now)
    {
        int done = 0;
        while (done < pending.Count && pending[done].Due <= now) done++;
        if (done == 0) return;
        for (int i = 0; i < done; i++)
        {
            var effect = pending[i].Effect;
            if (effect != null) ResourceManager.Instance.ReturnObjectToPool(effect);
        }
        pending.RemoveRange(0, done);
    }
}
