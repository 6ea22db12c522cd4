/*
 * Assembles the road level's units and castles as object trees and hands their builders to
 * Resources under the paths of MapController. RegisterAll passes builders rather than finished
 * objects, so it has to run before those paths are asked for. The hero goes another way: BuildHero
 * is called directly with the squad root and returns the player component. For a unit,
 * SoldierModel supplies the figure, the builder adds the behaviour, and AddBody gives it an
 * animator controller, a capsule and a rigidbody. The boss also gets a world-space health bar, and
 * a castle is a CastleModel whose parts are wired into a BossRoot.
 */
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Models.Castle;
using Game.Content.Models.Road;
using Game.Content.Models.Soldier;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Content.Templates;

/// <summary>The road level's templates by resource path: road tile, castle floors, partners, crowd and boss.</summary>
public static class LevelTemplates
{

    /// <summary>
    /// Both names go through BuildPartner without the archer part; a name added here gets its own
    /// path under RoadItemPath.
    /// </summary>
    public static readonly string[] PartnerResources = ["Partner", "PartnerVeteran"];
    public const string ArcherResource = "PartnerArcher";
    public const string CrowdResource = "EnemyNormal";
    public const string BossResource = "EnemyBoss";

    // Unit bodies: thin enough that a crowd of 150 stands in front of a castle, tall as the figure.
    public const float UnitRadius = 0.35f;
    public const float UnitHeight = 1.8f;
    /// <summary>
    /// Wider than a body: a member of radius 0.35 reaches this sphere at 0.95 between centres,
    /// while two bodies meet only at 0.7.
    /// </summary>
    public const float PartnerTriggerRadius = 0.6f;
    /// <summary>
    /// Stretches the boss's capsule and bar position: 1.8 × 1.8 gives a body 3.24 tall. The
    /// transform is not scaled here, so the figure SoldierModel makes for SoldierKind.Boss has to
    /// match that height.
    /// </summary>
    public const float BossScale = 1.8f;
    public const float BossRadius = 0.6f;
    /// <summary>
    /// Local to the archer: 1.1 above the feet and 0.5 ahead, which lies outside the body radius of
    /// 0.35.
    /// </summary>
    public static readonly Vector3 BulletOffset = new(0f, 1.1f, 0.5f);

    // The boss's bar and its number read at a glance from the castle camera at 450x800 (which looks
    // down on the upright bar at 45 degrees): the bar about 100 px wide, the digits about 17 px tall,
    // white with a dark outline over the red.
    private const float HpBarWidth = 300f;
    private const float HpBarHeight = 84f;
    /// <summary>
    /// Turns canvas units into world units: 300 by 84 becomes 3 by 0.84 on an unscaled unit.
    /// </summary>
    private const float HpBarScale = 0.01f;
    /// <summary>
    /// Measured from the feet of a unit of UnitHeight, which leaves a gap of 2.4 - 1.8 = 0.6 over
    /// the head. A taller unit passes its own height plus that gap: the boss gets 3.24 + 0.6 =
    /// 3.84.
    /// </summary>
    internal const float HpBarHeightAbove = 2.4f;
    private const int HpFontSize = 100;
    private const float HpOutlineWidth = 5f;
    private static readonly Color HpBack = Color.FromHex("#1E293BE0");
    private static readonly Color HpFill = Color.FromHex("#EF4444");
    private static readonly Color HpOutline = Color.FromHex("#1E293BE6");

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(MapController.TilePath, RoadModel.BuildTile);
        for (int k = MapController.FirstCastleVariant; k <= MapController.LastCastleVariant; k++)
        {
            // The lambda needs its own copy: a for loop has one variable, so builders capturing k
            // would later see the value that ended the loop. The foreach below has a fresh
            // variable per turn and needs no copy.
            int variant = k;
            Resources.RegisterTemplate(MapController.CastleFloorPath + variant, () => BuildCastle(variant));
        }
        foreach (var name in PartnerResources)
            Resources.RegisterTemplate(MapController.RoadItemPath + name, () => BuildPartner(name, archer: false));
        Resources.RegisterTemplate(MapController.RoadItemPath + ArcherResource, () => BuildPartner(ArcherResource, archer: true));
        Resources.RegisterTemplate(MapController.CastleItemPath + CrowdResource, BuildCrowdEnemy);
        Resources.RegisterTemplate(MapController.CastleItemPath + BossResource, BuildBoss);
    }

    /// <summary>The hero of the squad, a child of the squad root in the scene.</summary>
    public static MainPlayer BuildHero(Transform squadRoot)
    {
        var parts = SoldierModel.Build("MainPlayer", LevelMaterials.Player, SoldierKind.Hero);
        var go = parts.Root;
        go.Tag = ObjectTags.Player;
        // False keeps the local pose, so the hero is placed relative to the squad root instead of
        // holding its world position.
        go.Transform.SetParent(squadRoot, false);
        var hero = go.AddComponent<MainPlayer>();
        AddBody(go, parts, UnitRadius, UnitHeight);
        // The slots are filled by hand from the parts SoldierModel returned; gear added to the
        // model has to be wired here too.
        var equip = go.AddComponent<PlayerEquipController>();
        equip.handMesh = parts.Head;
        equip.weapons = parts.Weapons;
        equip.shields = parts.Shields;
        equip.weaponMat = parts.WeaponMaterial;
        equip.shielMat = parts.ShieldMaterial;
        equip.equipTextures = parts.EquipTextures;
        equip.headSkins = parts.HeadSkins;
        hero.playerEquipController = equip;
        return hero;
    }

    /// <summary>
    /// The archer flag only chooses the behaviour: ArcherPlayer with a child marking where bullets
    /// start, or PartenerPlayer. Tag, body and join trigger are the same for both.
    /// </summary>
    private static GameObject BuildPartner(string name, bool archer)
    {
        var parts = SoldierModel.Build(name, LevelMaterials.Partner, SoldierKind.Partner);
        var go = parts.Root;
        go.Tag = ObjectTags.Partner;
        if (archer)
        {
            var archerPlayer = go.AddComponent<ArcherPlayer>();
            var bullet = new GameObject("bulletPos");
            bullet.Transform.SetParent(go.Transform, false);
            bullet.Transform.LocalPosition = BulletOffset;
            archerPlayer.bulletPos = bullet.Transform;
        }
        else
        {
            go.AddComponent<PartenerPlayer>();
        }
        AddBody(go, parts, UnitRadius, UnitHeight);
        // members walking past touch this, so a partner joins before the bodies collide
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = PartnerTriggerRadius;
        trigger.Center = new Vector3(0f, UnitHeight / 2f, 0f);
        return go;
    }

    private static GameObject BuildCrowdEnemy()
    {
        var parts = SoldierModel.Build(CrowdResource, LevelMaterials.Enemy, SoldierKind.Enemy);
        var go = parts.Root;
        // the crowd faces the squad coming up the road
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        go.AddComponent<EnemyNormal>();
        AddBody(go, parts, UnitRadius, UnitHeight);
        return go;
    }

    private static GameObject BuildBoss()
    {
        var parts = SoldierModel.Build(BossResource, BossTemplates.BossMaterial, SoldierKind.Boss);
        var go = parts.Root;
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        var boss = go.AddComponent<EnemyBoss>();
        AddBody(go, parts, BossRadius, UnitHeight * BossScale);
        (boss.canvas, boss.hpBar, boss.hpText) = BuildHpBar(go.Transform, UnitHeight * BossScale + HpBarHeightAbove - UnitHeight);
        return go;
    }

    /// <summary>
    /// The capsule's centre is half its height up, so its lower end rests at the root's origin,
    /// where the feet are expected: height 1.8 puts the centre at 0.9. Rotation is frozen so that
    /// collisions push a unit without tipping it over.
    /// </summary>
    private static void AddBody(GameObject go, SoldierParts parts, float radius, float height)
    {
        var animation = go.AddComponent<PlayerAnimatorController>();
        animation.animator = parts.Animator;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        go.AddComponent<Rigidbody>().FreezeRotation = true;
    }

    /// <summary>A health bar on a small world-space canvas over the unit's head.</summary>
    internal static (GameObject, Image, Label) BuildHpBar(Transform unit, float y)
    {
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        canvas.GetComponent<Canvas>()!.Mode = CanvasMode.WorldSpace;
        canvas.Transform.SetParent(unit, false);
        canvas.Transform.LocalPosition = new Vector3(0f, y, 0f);
        canvas.Transform.LocalScale = new Vector3(HpBarScale);
        var crt = (RectTransform)canvas.Transform;
        crt.SizeDelta = new Vector2(HpBarWidth, HpBarHeight);

        // Background, fill and number are added in this order so that the later ones lie over the
        // earlier.
        var back = UiNode(canvas.Transform, "back", typeof(Image));
        back.GetComponent<Image>()!.Color = HpBack;
        var fill = UiNode(canvas.Transform, "hpBar", typeof(Image));
        var bar = fill.GetComponent<Image>()!;
        bar.Color = HpFill;
        // Health shows as the filled share of the width, from 0 to 1; it starts full.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 1f;
        var text = UiNode(canvas.Transform, "hpText", typeof(Label));
        var label = text.GetComponent<Label>()!;
        label.FontSize = HpFontSize;
        label.Color = Color.White;
        label.OutlineColor = HpOutline;
        label.OutlineWidth = HpOutlineWidth;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = HorizontalWrapMode.Overflow;
        return (canvas, bar, label);
    }

    /// <summary>
    /// Anchors at the parent's corners with no size delta make the node exactly as large as its
    /// parent. RectTransform goes into the component list first because the cast below relies on
    /// it.
    /// </summary>
    private static GameObject UiNode(Transform parent, string name, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return go;
    }

    /// <summary>
    /// The variant only selects the model; the wiring is the same for the whole range. BossRoot
    /// gets the same enemy material that CastleModel and the crowd are built with, so a change to
    /// that material shows on all of them.
    /// </summary>
    private static GameObject BuildCastle(int variant)
    {
        var parts = CastleModel.Build(variant, LevelMaterials.Enemy);
        var castle = parts.Root.AddComponent<BossRoot>();
        castle.doorTran = parts.DoorTarget;
        castle.victoryTran = parts.VictoryTarget;
        castle.door = parts.Door;
        castle.point = parts.Point;
        castle.ani = parts.FlagPole;
        castle.enemyMaterial = LevelMaterials.Enemy;
        castle.flagMaterial = parts.FlagMaterial;
        castle.flagMaterialTextures = parts.FlagTextures;
        castle.flagSpriteTextures = parts.FlagSprites;
        castle.flagImage = parts.FlagImage;
        castle.textName = parts.NameText;
        castle.flagTransform = parts.MarkerFlag;
        castle.kingAni = parts.KingAnimator;
        return parts.Root;
    }
}
