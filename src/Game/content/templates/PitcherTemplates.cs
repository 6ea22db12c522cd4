/*
 * Builds the pooled objects of the grenade level and registers their builders by resource path,
 * along with the enemy crowd, which goes through BonusTemplates. RegisterAll has to run before a
 * path is loaded. The thrower is a soldier model under a plain root, with its animator, head looks
 * and hand points wired into PitcherRewardOffPlayer. The grenade is two primitives under a root
 * that carries the flight, launcher and trigger components.
 */
using System.Numerics;
using Game.Bonus.Launcher;
using Game.Bonus.Pitcher;
using Game.Content.Looks;
using Game.Content.Models.Soldier;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>The grenade level's pooled thrower and grenade.</summary>
public static class PitcherTemplates
{
    public const string ThrowerPath = PitcherRewardOffPlayerRoot.ThrowerPath;
    public const string GrenadePath = PitcherRewardOffPlayer.BoomPath;
    public const string ModelName = "model";
    public const string RightHandName = "boomPosRight";
    public const string LeftHandName = "boomPosLeft";
    public const int Looks = 6;
    // one piece from each of the head shapes, so two levels never look alike
    private const int PieceStride = 8;

    /// <summary>The trigger's radius before the ×2 scale every thrown grenade gets.</summary>
    public const float GrenadeTriggerRadius = 0.15f;
    /// <summary>
    /// Both hand points are in the thrower root's space and mirror each other in X, so move them
    /// together.
    /// </summary>
    public static readonly Vector3 RightHand = new(0.35f, 1.4f, 0.2f);
    public static readonly Vector3 LeftHand = new(-0.35f, 1.4f, 0.2f);

    private const float GrenadeSize = 0.28f;
    private static readonly Color GrenadeColour = Color.FromHex("#3F6212");
    private static readonly Color PinColour = Color.FromHex("#FACC15");

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(ThrowerPath, BuildThrower);
        Resources.RegisterTemplate(GrenadePath, BuildGrenade);
        BonusTemplates.RegisterCrowd<PitcherRewardOffEnemy>(PitcherRewardOffEnemyRoot.Folder);
    }

    /// <summary>A thrower in the squad's blue; its six looks are what it wears on its head.</summary>
    private static GameObject BuildThrower()
    {
        var root = new GameObject("PitcherPlayer");
        var thrower = root.AddComponent<PitcherRewardOffPlayer>();
        var parts = SoldierModel.Build(ModelName, LevelMaterials.Player, SoldierKind.Member);
        parts.Root.Transform.SetParent(root.Transform, false);
        parts.Animator.Controller = BonusUnitController.Controller;
        parts.Root.AddComponent<PitcherAniEvent>();
        thrower.ani = parts.Animator;

        // level 0 wears nothing on the plain head, which is part of the body; each higher level a head piece
        var head = parts.Head.Transform;
        // The head pieces share the head's own material instead of getting a new one.
        var pieceMaterial = parts.Head.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial;
        var pieces = SoldierEquipment.HeadSkins;
        for (int level = 0; level < Looks; level++)
        {
            var look = new GameObject("look" + level);
            look.Transform.SetParent(head, false);
            if (level > 0 && pieces.Count > 0)
            {
                // Steps through the list by PieceStride: levels 1 to 5 ask for indices 0, 8, 16,
                // 24 and 32, and the remainder wraps an index that runs past the end. With 20
                // pieces, level 4 gets 24 % 20 = 4.
                look.AddComponent<MeshFilter>().Mesh = pieces[(level - 1) * PieceStride % pieces.Count];
                look.AddComponent<MeshRenderer>().SharedMaterial = pieceMaterial;
            }
            // Just look 0 starts active. Looks join the list in level order, so an index in meshes
            // is also the level.
            look.SetActive(level == 0);
            thrower.meshes.Add(look);
        }

        thrower.boomPosRight = Hand(root.Transform, RightHandName, RightHand);
        thrower.boomPosLeft = Hand(root.Transform, LeftHandName, LeftHand);
        return root;
    }

    private static Transform Hand(Transform parent, string name, Vector3 at)
    {
        // The point hangs on the root rather than on an arm of the model, so the arm's animation
        // does not move it.
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static GameObject BuildGrenade()
    {
        var root = new GameObject("pitcherBoom");
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Sphere, "body", Vector3.Zero, new Vector3(GrenadeSize, GrenadeSize * 1.2f, GrenadeSize),
            new Material { Color = GrenadeColour });
        // Sizes and offset are fractions of GrenadeSize, so the pin follows a resize; its centre
        // is at 0.28 × 0.65 = 0.182.
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "pin", new Vector3(0f, GrenadeSize * 0.65f, 0f),
            new Vector3(GrenadeSize * 0.35f, GrenadeSize * 0.2f, GrenadeSize * 0.35f), new Material { Color = PinColour });
        var grenade = root.AddComponent<PitcherBoom>();
        grenade.bulletLauncher = root.AddComponent<BulletLauncher>();
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = GrenadeTriggerRadius;
        // Kinematic, so gravity and forces do not move the grenade and its flight is left to code.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        return root;
    }
}
