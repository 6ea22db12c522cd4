/*
 * Keeps the gunner facing the aim marker and runs a chain of shots that renews itself. Init reads
 * the profile, subscribes to the skin and cannon level events and shows both looks at once.
 * GameStart unlocks the marker and schedules Fire; Fire starts FireRoutine, which shoots, waits
 * and calls Fire again. The chain goes on only while isCanFire is true at each of those calls, so
 * clearing that flag is enough to stop it.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Game.Bonus.Launcher;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Level.Squad;
using Platform.Core;
using Platform.Rendering;

namespace Game.Bonus.Cannon;

/// <summary>The cannon and its gunner: turns to the aim marker, and once the level runs fires a ball at it every 1.5 s.</summary>
public class CannonRewardOffPlayerRoot : Behaviour
{
    public const string BallPath = "Prefab/bullet/cannon";
    public const int BallPoolSize = 40;
    public const string FireTone = "CannonFire";
    public const string AttBool = "att";
    public const int TopLevel = 5;
    public const float FirstShotSeconds = 1f;
    public const float RecoilSeconds = 0.5f;
    public const float ReloadSeconds = 1f;
    public static readonly Vector3 BallScale = new(2f, 2f, 2f);

    public static CannonRewardOffPlayerRoot? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public List<GameObject> cannonSkins = new();
    public PlayerEquipController? playerEquipController;
    public Animator? playerAni;
    public Animator? cannonAni;
    public Transform? creatPos;
    public Transform? player;
    public AttTargetMove? attTarget;
    public bool isCanFire;
    public Profile? profile;

    /// <summary>
    /// The delegates are kept so that OnDisable removes the very handlers Init added; the listening
    /// flag keeps a repeated Init from subscribing twice.
    /// </summary>
    [NonSerialized] private DrixEventHandler? skinRefresh, cannonSkinRefresh;
    [NonSerialized] private bool listening;

    /// <summary>Balls fired since the level started.</summary>
    public int Fired { get; private set; }

    public void Init()
    {
        Instance = this;
        profile = GameData.Instance.profileList[0];
        if (!listening)
        {
            DrixEventManager.Instance.AddListener(DrixEventType.SKIN_CHANGER, skinRefresh ??= SkinRefresh);
            DrixEventManager.Instance.AddListener(DrixEventType.CannonLevel_Changer, cannonSkinRefresh ??= CannonSkinRefresh);
            listening = true;
        }
        // Called directly because the events only report later changes; the message argument is
        // not used.
        SkinRefresh(null);
        CannonSkinRefresh(null);
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            DrixEventManager.Instance.RemoveListener(DrixEventType.SKIN_CHANGER, skinRefresh!);
            DrixEventManager.Instance.RemoveListener(DrixEventType.CannonLevel_Changer, cannonSkinRefresh!);
            listening = false;
        }
        if (Instance == this) Instance = null;
    }

    public void SkinRefresh(object? msg)
    {
        if (playerEquipController != null && profile != null) playerEquipController.UseThisSkin(profile.CurrentSkinId);
    }

    /// <summary>Shows the model of the cannon level (held to the models there are).</summary>
    public void CannonSkinRefresh(object? msg)
    {
        if (profile is null || cannonSkins.Count == 0) return;
        // Only the index is clamped, not the stored level: with four models, level 5 shows model
        // 3.
        int level = Math.Clamp(profile.CannonLevel, 0, cannonSkins.Count - 1);
        for (int i = 0; i < cannonSkins.Count; i++)
            if (cannonSkins[i] != null) cannonSkins[i].SetActive(i == level);
    }

    protected override void Update()
    {
        if (player == null || attTarget == null) return;
        var from = player.Position;
        var to = attTarget.Transform.Position;
        // The height difference is dropped so the gunner turns without tilting. A marker right at
        // the gunner's x and z gives no direction, so the last rotation stays.
        var look = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (look.LengthSquared() > 1e-8f) player.Rotation = Rotation3.LookRotation(look);
    }

    public void GameStart()
    {
        isCanFire = true;
        Fired = 0;
        if (attTarget != null) attTarget.isCanMove = true;
        // Each call begins a chain of its own, so this relies on the scene controller's BeginStart
        // letting a start through once.
        Invoke(Fire, FirstShotSeconds);
    }

    public void GameEnd() => isCanFire = false;

    public void Fire()
    {
        if (isCanFire) StartCoroutine(FireRoutine());
    }

    /// <summary>
    /// One shot and its pause: with the first shot at 1 s, the next come at about 2.5 s and 4 s.
    /// The flag is tested again only in the closing Fire, so a recoil under way still finishes and
    /// resets the animators.
    /// </summary>
    private IEnumerator FireRoutine()
    {
        SetAtt(true);
        AudioManager.Instance?.PlayTone(FireTone);
        Shoot();
        yield return new WaitForSeconds(RecoilSeconds);
        SetAtt(false);
        yield return new WaitForSeconds(ReloadSeconds);
        Fire();
    }

    private void SetAtt(bool on)
    {
        if (playerAni != null) playerAni.SetBool(AttBool, on);
        if (cannonAni != null) cannonAni.SetBool(AttBool, on);
    }

    private void Shoot()
    {
        if (creatPos == null) return;
        var go = ResourceManager.Instance.GetObjectFromPool(BallPath, Transform.Parent != null, BallPoolSize, typeof(Cannon));
        if (go is null) return;
        var ball = go.GetComponent<Cannon>();
        // With no parent the ball does not move with the gunner, and the local scale set below is
        // its world scale.
        go.Transform.SetParent(null, true);
        go.Transform.Position = creatPos.Position;
        go.Transform.Rotation = creatPos.Rotation;
        go.Transform.LocalScale = BallScale;
        if (!go.ActiveSelf) go.SetActive(true);
        if (ball is null) return;
        Fired++;
        // The aim point is read once, at the shot, so moving the marker later does not change the
        // point passed here. Without a marker the ball aims 20 units ahead of the muzzle.
        ball.Init(attTarget != null ? attTarget.Transform.Position : creatPos.Position + creatPos.Forward * 20f);
    }
}
