using System.Collections;
using System.Globalization;
using System.Numerics;
using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Effects;
using Game.Level.Flow;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

namespace Game.Level.Castle;

/// <summary>The enemy castle at the end of the road: its living enemies, its gate, king and flag.</summary>
public class BossRoot : Behaviour
{
    public static BossRoot? Instance { get; set; }
    internal static void ResetInstance() => Instance = null;

    public Enemy[] enemys = [];
    public List<Enemy> enemyList = new();
    public GameObject? doorTran;
    public GameObject? victoryTran;
    public GameObject? door;
    public GameObject? point;
    public ClipPlayer? ani;
    public Material? enemyMaterial;
    public Material? flagMaterial;
    public List<Texture2D> flagMaterialTextures = new();
    public Image? flagImage;
    public List<Sprite> flagSpriteTextures = new();
    public Label? textName;
    public GameObject? flagTransform;
    public Animator? kingAni;
    public bool isShowFlag = true;
    public bool isHaveBoss;

    public const string ResidualKey = GameSceneManager.ResidualKey;
    public const string BossHpKey = GameSceneManager.BossHpKey;
    public const string BleedPath = "Particle/bleedParticle";
    public const string GateBlastPath = "Particle/3D_FireHit_01";
    public const string FireChildName = "fire";
    public const string KingParameter = "king";
    public const string FlagDownClip = "down";
    public const string FlagUpClip = "up";
    public const string FlagIdleClip = "idle";

    public const float MarkerHeight = 4.5f;
    public const float MarkerSmoothTime = 0.1f;
    public const float GateBlastSeconds = 1f;
    public const float FireworksInterval = 8.9f;
    public const float KingFallZ = 8f;
    public const float KingFallSeconds = 1f;
    public const float FlagClipSpeed = 3f;
    public const float FlagDownSeconds = 1.5f;
    public const float FlagUpSeconds = 1f;

    public static readonly Vector3 GateBlastOffset = new(0f, 2f, -0.5f);

    private static readonly string[] CrowdDeathTones = ["DeathFromEnemy1", "DeathFromEnemy2", "DeathFromEnemy3"];

    [NonSerialized] private Action? fireworks;

    public void Init(bool isHaveBoss)
    {
        Instance = this;
        this.isHaveBoss = isHaveBoss;
        isShowFlag = !isHaveBoss;

        // The gathering line pulls both sides only in front of a crowd.
        var line = point != null ? point.GetComponent<BoxCollider>() : null;
        if (line != null) line.Enabled = !isHaveBoss;
        if (flagTransform != null) flagTransform.SetActive(isShowFlag);

        int flags = FlagCount;
        if (flags > 0) ShowFlag(GameRandom.Range(0, flags));
        if (textName != null) textName.Text = Utility.GenerateSurname();

        enemys = GetComponentsInChildren<Enemy>();
        enemyList = new List<Enemy>(enemys.Length);

        var profile = FirstProfile();
        // a step out of range from a hand-edited file counts as the first attempt
        if (profile is null || profile.LevelsDifficult <= 0)
        {
            foreach (var enemy in enemys) TakePart(enemy);
        }
        else if (isHaveBoss)
        {
            int stored = Settings.GetInt(BossHpKey, 0);
            foreach (var enemy in enemys)
            {
                if (enemy.enemyData is { } data) data.Hp = RetryHp(stored, data.HpMax);
                TakePart(enemy);
            }
        }
        else
        {
            int residual = RetryCrowd(Settings.GetInt(ResidualKey, 0), enemys.Length);
            for (int i = 0; i < enemys.Length; i++)
            {
                if (i < residual) TakePart(enemys[i]);
                else Destroy(enemys[i].GameObject);
            }
        }
    }

    /// <summary>
    /// The boss's hit points on a retry. The stored value can be missing, stale or from another kind of
    /// castle: nothing at or below 0 (that boss would die at the first hit) and nothing above this
    /// boss's own maximum (a retry is never harder than the first attempt).
    /// </summary>
    public static int RetryHp(int stored, int hpMax) => stored <= 0 || stored > hpMax ? hpMax : stored;

    /// <summary>
    /// How many crowd members fight on a retry. A missing or empty record would give a crowd of nobody
    /// and a free win, so it brings the whole crowd; more than the crowd holds is the whole crowd too.
    /// </summary>
    public static int RetryCrowd(int stored, int count) => stored <= 0 || stored > count ? count : stored;

    private void TakePart(Enemy enemy)
    {
        enemy.Init();
        enemyList.Add(enemy);
    }

    private static Profile? FirstProfile()
    {
        var profiles = GameData.Instance.profileList;
        return profiles.Count > 0 ? profiles[0] : null;
    }

    /// <summary>Flag ids index both lists; only ids present in both can be shown.</summary>
    private int FlagCount => Math.Min(flagMaterialTextures.Count, flagSpriteTextures.Count);

    private void ShowFlag(int id)
    {
        if (flagMaterial is not null) flagMaterial.MainTexture = flagMaterialTextures[id];
        if (flagImage != null) flagImage.Sprite = flagSpriteTextures[id];
    }

    /// <summary>The player's flag id, or 0 when the saved text is not a flag this castle has.</summary>
    public int PlayerFlagIndex()
    {
        return FlagIndex(FirstProfile()?.FlagId, FlagCount);
    }

    /// <summary>A saved flag id as an index into <paramref name="flagCount"/> flags; anything unreadable or out of range is flag 0.</summary>
    public static int FlagIndex(string? flagId, int flagCount)
    {
        if (!int.TryParse(flagId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return 0;
        return id >= 0 && id < flagCount ? id : 0;
    }

    protected override void FixedUpdate()
    {
        if (!isShowFlag || flagTransform == null) return;
        int count = enemyList.Count;
        if (count == 0)
        {
            isShowFlag = false;
            flagTransform.SetActive(false);
            return;
        }
        Vector3 goal;
        if (count == 1)
        {
            var only = enemyList[0];
            if (only == null) return;
            var p = only.Transform.Position;
            goal = new Vector3(p.X, MarkerHeight, p.Z);
        }
        else
        {
            var centre = GetPoint();
            if (!isShowFlag) return;
            goal = new Vector3(centre.X, MarkerHeight, centre.Y);
        }
        // The smoothing starts from rest every step: the flag eases towards the crowd without overshoot.
        var velocity = Vector3.Zero;
        var marker = flagTransform.Transform;
        marker.Position = Vec.SmoothDamp(marker.Position, goal, ref velocity, MarkerSmoothTime, Time.DeltaTime);
    }

    public void LetEnemyDie(Enemy enemy)
    {
        if (enemy is null) return;
        var position = enemy.Transform.Position;
        bool isCrowd = enemy.GetType() == typeof(EnemyNormal);
        if (isCrowd)
        {
            PlayTone(CrowdDeathTones[GameRandom.Range(0, CrowdDeathTones.Length)]);
        }
        else
        {
            CoinFlyParticle.Instance.CreatHammers(position);
            PlayTone("BoosDie");
        }

        if (!enemyList.Remove(enemy)) return;
        Destroy(enemy.GameObject);
        PlayBleed(position, !isCrowd);
    }

    private void PlayBleed(Vector3 position, bool isBig)
    {
        var colour = enemyMaterial?.Color ?? Color.Red;
        ParticleManager.Instance.PlayBleedParticle(BleedPath, Transform.Parent, position, colour, isBig);
    }

    public void EnemyGetWin()
    {
        for (int i = 0; i < enemyList.Count; i++)
        {
            var enemy = enemyList[i];
            if (enemy != null) enemy.EnemyWin();
        }
    }

    public void OpenTheDoor()
    {
        var fire = Transform.Find(FireChildName);
        if (fire != null) fire.GameObject.SetActive(true);
        if (door != null) CoinFlyParticle.Instance.CreatParticle(GateBlastPath, door.Transform.Position + GateBlastOffset, GateBlastSeconds);
        PlayTone("ExplosionTheGate");
        InvokeRepeating(fireworks ??= INPlayWinFireWorksSound, 0f, FireworksInterval);
        if (door != null) door.SetActive(false);
    }

    public void FallKing()
    {
        if (kingAni == null) return;
        kingAni.SetBool(KingParameter, true);
        var king = kingAni.Transform;
        king.TweenLocalMoveZ(KingFallZ, KingFallSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (king != null) PlayBleed(king.Position, false);
        });
    }

    public void RaiseFlag() => StartCoroutine(IERaiseFlag());

    private IEnumerator IERaiseFlag()
    {
        if (ani != null)
        {
            ani.SetSpeed(FlagUpClip, FlagClipSpeed);
            ani.SetSpeed(FlagDownClip, FlagClipSpeed);
            ani.Play(FlagDownClip);
        }
        yield return new WaitForSeconds(FlagDownSeconds);
        if (FlagCount > 0) ShowFlag(PlayerFlagIndex());
        if (ani != null) ani.Play(FlagUpClip);
        yield return new WaitForSeconds(FlagUpSeconds);
        if (ani != null) ani.Play(FlagIdleClip);
    }

    /// <summary>Cancels every timer of the castle; the fireworks stop with them.</summary>
    public void StopPlayFireworks() => CancelInvoke();

    public void INPlayWinFireWorksSound() => PlayTone("WinFireworks");

    /// <summary>The middle of the crowd's x and z ranges.</summary>
    public Vector2 GetPoint()
    {
        if (enemyList.Count < 2 || enemyList[0] == null || enemyList[1] == null)
        {
            isShowFlag = false;
            if (flagTransform != null) flagTransform.SetActive(false);
            return Vector2.Zero;
        }
        var a = enemyList[0].Transform.Position;
        var b = enemyList[1].Transform.Position;
        float minX = MathF.Min(a.X, b.X), maxX = MathF.Max(a.X, b.X);
        float minZ = MathF.Min(a.Z, b.Z), maxZ = MathF.Max(a.Z, b.Z);
        for (int i = 2; i < enemyList.Count; i++)
        {
            var enemy = enemyList[i];
            if (enemy == null) continue;
            var p = enemy.Transform.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        return new Vector2((minX + maxX) * 0.5f, (minZ + maxZ) * 0.5f);
    }

    private static void PlayTone(string name)
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayTone(name);
    }
}
