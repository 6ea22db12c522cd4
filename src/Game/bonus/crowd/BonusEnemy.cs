using System.Collections;
using DrixGame;
using Game.Content.Looks;
using Game.Data.State;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Bonus.Crowd;

/// <summary>
/// One enemy of a bonus crowd: takes hits, dies once (paying its coins once), or is removed at the
/// wall without pay.
/// </summary>
public abstract class BonusEnemy : Behaviour
{
    public const string DieBool = "die";
    public const string WalkBool = "walk";
    public const string ColorProperty = "_Color";
    public const string WallTag = "Wall";
    public const string DeathTone = "DeathFXBubbles";
    public const int DeathTones = 5;
    public const string BleedPath = "Particle/bleedParticle";
    public const string WallBloodPath = "Particle/a_wall_blood";

    // The fall: the body lies a moment where it fell, then goes up and away.
    public const float LieSeconds = 0.8f;
    public const float RiseSeconds = 0.3f;
    public const float RiseToHeight = 1.57f;

    public Animator? ani;
    public SkinnedMeshRenderer? meshRenderer;
    public List<Color> dieColorS = new();
    public PlayerData? rewardOffEnemyData;
    public MaterialPropertyBlock? propertyBlock;
    public Color color32;
    public bool isDie;

    [NonSerialized] internal BonusCrowd? crowd;
    [NonSerialized] private bool removed;

    /// <summary>The archer level's enemies sound twice as they die.</summary>
    protected virtual bool ToneAtDeathStart => false;

    /// <summary>True while the enemy stands in its crowd, neither dying nor removed.</summary>
    public bool InCrowd => !isDie && !removed;

    public void EnemyDataInit(PlayerData _rewardOffEnemyData)
    {
        rewardOffEnemyData = _rewardOffEnemyData;
        propertyBlock = new MaterialPropertyBlock();
        if (dieColorS.Count == 0) return;
        color32 = dieColorS[GameRandom.Range(0, dieColorS.Count)];
        propertyBlock.SetColor(ColorProperty, dieColorS[GameRandom.Range(0, dieColorS.Count)]);
        if (meshRenderer != null) meshRenderer.SetPropertyBlock(propertyBlock);
    }

    internal void SetMarching(bool on)
    {
        if (ani != null && !isDie) ani.SetBool(WalkBool, on);
    }

    /// <summary>
    /// A hit of <paramref name="att"/> less the enemy's defence; true when this hit starts its death.
    /// A dying or removed enemy takes no more hits, so nothing is paid or removed twice.
    /// </summary>
    protected bool TakeHit(int att)
    {
        if (isDie || removed || rewardOffEnemyData is null) return false;
        rewardOffEnemyData.Hp += rewardOffEnemyData.Eff - att;
        if (rewardOffEnemyData.Hp > 0) return false;
        StartCoroutine(IEDie());
        return true;
    }

    private IEnumerator IEDie()
    {
        isDie = true;
        if (ToneAtDeathStart) PlayDeathTone();
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        // out of the marching root: the body stays where it fell
        var root = crowd != null ? crowd.Transform : Transform.Parent;
        Transform.SetParent(root?.Parent, true);
        PlayDeathTone();
        ParticleManager.Instance.PlayBleedParticle(BleedPath, Transform.Parent, Transform.Position, color32, false);
        if (ani != null) ani.SetBool(DieBool, true);
        PayCoins();

        yield return new WaitForSeconds(LieSeconds);
        Transform.TweenMoveY(RiseToHeight, RiseSeconds).SetEase(Ease.Linear);
        yield return new WaitForSeconds(RiseSeconds);
        Leave();
    }

    private void PayCoins()
    {
        int reward = crowd?.CoinReward ?? 0;
        var window = crowd?.Controller?.gameWindow;
        if (window == null)
        {
            Credit(reward);
            return;
        }
        window.FlyMoney(Transform.Position, () => Credit(reward));
    }

    private static void Credit(int reward)
    {
        var profiles = GameData.Instance.profileList;
        if (profiles.Count > 0) profiles[0].Coin = Saturating.Add(profiles[0].Coin, reward);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isDie || removed || other.GameObject.Tag != WallTag) return;
        PlayDeathTone();
        var splat = ResourceManager.Instance.GetObjectFromPool(WallBloodPath, true, 1);
        if (splat != null)
        {
            splat.Transform.Position = Transform.Position;
            splat.GetComponent<BloodColor>()?.ChangeColor(color32);
        }
        var capsule = GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        Leave();
    }

    private void Leave()
    {
        if (removed) return;
        removed = true;
        crowd?.Remove(this);
        Destroy(GameObject);
    }

    private static void PlayDeathTone() =>
        AudioManager.Instance?.PlayTone(DeathTone + GameRandom.Range(1, DeathTones + 1));
}
