using System.Numerics;
using Game.Bonus.Archer;
using Game.Bonus.Crowd;
using Game.Content.Looks;
using Game.Content.Models.Soldier;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The bonus levels' templates: the crowd enemies and the archers.</summary>
public static class BonusTemplates
{
    /// <summary>The crowd enemies' names, as the level items call them.</summary>
    public const string CrowdEnemy = "CrowdEnemy";
    public const string CrowdEnemyBig = "CrowdEnemyBig";
    public const string ArcherName = "RewardOff_Player";

    // the big ones stand a head taller, so the stronger enemies read in the crowd
    public const float BigScale = 1.3f;
    public const float UnitRadius = 0.35f;
    public const float UnitHeight = 1.8f;
    public static readonly Vector3 BulletPosition = new(0f, 1.3f, 0.4f);

    // a few reds around the crowd's, so the crowd does not read as one blob
    public static readonly Color[] CrowdReds = [Color.FromHex("#E5484D"), Color.FromHex("#D13438"), Color.FromHex("#F0616D")];

    // archers never fight back in these levels; the figures are the template's stand-ins
    private const int ArcherHp = 100;
    private const int ArcherAtt = 10;
    private const int ArcherRange = 30;

    public static void RegisterAll()
    {
        RegisterCrowd<RewardOffEnemy>(RewardOffEnemyRoot.Folder);
        Resources.RegisterTemplate(RewardOffPlayerRoot.ArcherPath, BuildArcher);
    }

    /// <summary>Both crowd enemies under a variant's folder, with its enemy component (and a body if it is pushed about).</summary>
    public static void RegisterCrowd<TEnemy>(string folder, bool withBody = false) where TEnemy : BonusEnemy
    {
        Resources.RegisterTemplate(folder + CrowdEnemy, () => BuildCrowdEnemy<TEnemy>(CrowdEnemy, false, withBody));
        Resources.RegisterTemplate(folder + CrowdEnemyBig, () => BuildCrowdEnemy<TEnemy>(CrowdEnemyBig, true, withBody));
    }

    /// <summary>A red soldier facing −z (towards the wall), its hit capsule on the same object.</summary>
    public static GameObject BuildCrowdEnemy<TEnemy>(string name, bool big, bool withBody) where TEnemy : BonusEnemy
    {
        var parts = SoldierModel.Build(name, LevelMaterials.Enemy, SoldierKind.Enemy);
        var go = parts.Root;
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        if (big) go.Transform.LocalScale = new Vector3(BigScale);
        parts.Animator.Controller = BonusSoldierController.Crowd;
        var enemy = go.AddComponent<TEnemy>();
        enemy.ani = parts.Animator;
        enemy.meshRenderer = parts.Body;
        enemy.dieColorS.AddRange(CrowdReds);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = UnitRadius;
        capsule.Height = UnitHeight;
        capsule.Center = new Vector3(0f, UnitHeight / 2f, 0f);
        if (withBody)
        {
            var body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.FreezeRotation = true;
        }
        return go;
    }

    /// <summary>A squad-blue archer with the hero's seven weapons as its equipment by level.</summary>
    private static GameObject BuildArcher()
    {
        var parts = SoldierModel.Build(ArcherName, LevelMaterials.Player, SoldierKind.Member);
        var go = parts.Root;
        parts.Animator.Controller = BonusSoldierController.Archer;
        var archer = go.AddComponent<RewardOffPlayer>();
        archer.ani = parts.Animator;
        // one weapon slot shows the level's piece; the others stay hidden
        var piece = parts.Weapons[0];
        piece.SetActive(true);
        archer.mesh = piece.GetComponent<MeshFilter>();
        archer.meshes.AddRange(SoldierEquipment.Weapons);
        archer.playerData = new PlayerData(ArcherHp, ArcherAtt, 0, ArcherRange, PlayerType.ADC);
        var bullet = new GameObject(RewardOffPlayer.BulletPosName);
        bullet.Transform.SetParent(go.Transform, false);
        bullet.Transform.LocalPosition = BulletPosition;
        return go;
    }
}
