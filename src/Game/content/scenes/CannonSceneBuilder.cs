using System.Numerics;
using Game.Bonus.Cannon;
using Game.Bonus.Launcher;
using Game.Content.Looks;
using Game.Content.Models;
using Game.Content.Models.Soldier;
using Game.Content.Views;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Scenes;

/// <summary>The cannon level "Game5": the cannon with its gunner, the aim marker, the side walls and the shared bonus scene.</summary>
public static class CannonSceneBuilder
{
    public const string SideTag = Cannon.SideTag;

    public static readonly Vector2 RangeX = new(-4f, 4f);
    public static readonly Vector2 RangeZ = new(10f, 45f);
    public const float MarkerStartZ = 25f;

    // the muzzle: its forward stays level, as the landed ball rolls along it
    public static readonly Vector3 MuzzleAt = new(0f, CannonModel.MuzzleHeight, 1.2f);
    private static readonly Vector3 GunnerAt = new(-0.9f, 0f, -0.6f);

    // The side walls the ball explodes on: along both lane edges, from behind the cannon to past the crowd.
    public const float SideX = 5f;
    public const float SideStartZ = -5f;
    public const float SideEndZ = 150f;
    public const float SideHeight = 2f;
    private const float SideThickness = 0.4f;
    private const float KerbHeight = 0.35f;

    public static void Build()
    {
        var controller = new GameObject("CannonRewardOffGameSceneManager").AddComponent<CannonRewardOffGameSceneManager>();
        controller.cannonRewardOffEnemyRoot = BonusSceneBuilder.BuildCrowdRoot<CannonRewardOffEnemyRoot>();
        var marker = AimMarkerBuilder.Build(RangeX, RangeZ, MarkerStartZ);
        controller.cannonRewardOffPlayerRoot = BuildCannon(marker);
        BuildSides();
        BonusSceneBuilder.BuildCommon(controller, window => controller.cannonWindow = BonusControlsBuilder.BuildCannonControls(window));
    }

    /// <summary>The cannon rig at the origin: the turning part carries the six cannon looks, the gunner and the muzzle.</summary>
    private static CannonRewardOffPlayerRoot BuildCannon(AttTargetMove marker)
    {
        var go = new GameObject("CannonRewardOffPlayerRoot");
        var root = go.AddComponent<CannonRewardOffPlayerRoot>();
        root.attTarget = marker;

        var player = new GameObject("player");
        player.Transform.SetParent(go.Transform, false);
        root.player = player.Transform;

        // the looks sit on a part of their own, which the cannon's animator kicks back on each shot
        var recoil = new GameObject("cannon");
        recoil.Transform.SetParent(player.Transform, false);
        root.cannonSkins = CannonModel.BuildLooks(recoil.Transform);
        var cannonAnimator = recoil.AddComponent<Animator>();
        cannonAnimator.Controller = CannonModel.Recoil;
        root.cannonAni = cannonAnimator;

        var gunner = SoldierModel.Build("gunner", LevelMaterials.Player, SoldierKind.Member);
        gunner.Root.Transform.SetParent(player.Transform, false);
        gunner.Root.Transform.LocalPosition = GunnerAt;
        gunner.Animator.Controller = BonusUnitController.Controller;
        root.playerAni = gunner.Animator;
        var equip = gunner.Root.AddComponent<PlayerEquipController>();
        equip.handMesh = gunner.Head;
        equip.headSkins = gunner.HeadSkins;
        root.playerEquipController = equip;

        var muzzle = new GameObject("creatPos");
        muzzle.Transform.SetParent(player.Transform, false);
        muzzle.Transform.LocalPosition = MuzzleAt;
        root.creatPos = muzzle.Transform;
        return root;
    }

    /// <summary>Solid walls tagged "Side" along both lane edges; what shows of them is a low kerb.</summary>
    private static void BuildSides()
    {
        float length = SideEndZ - SideStartZ;
        var kerb = new Material { Name = "side", Color = ArtPalette.StoneDark };
        for (int side = -1; side <= 1; side += 2)
        {
            var go = new GameObject("Side") { Tag = SideTag };
            go.Transform.Position = new Vector3(side * SideX, SideHeight / 2f, SideStartZ + length / 2f);
            go.AddComponent<BoxCollider>().Size = new Vector3(SideThickness, SideHeight, length);
            ModelBuilder.AddPart(go.Transform, PrimitiveKind.Box, "kerb", new Vector3(0f, KerbHeight / 2f - SideHeight / 2f, 0f),
                new Vector3(SideThickness, KerbHeight, length), kerb);
        }
    }
}
