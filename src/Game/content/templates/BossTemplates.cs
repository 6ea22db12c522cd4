/*
 * Builds the five special bosses, the hit box with its ground marker and the archer's arrow, and
 * registers them with the boss material under the paths the game loads. A boss builder first makes
 * its pose controller with BossPoses.For, passes it to BuildFrame for the common body, adds its
 * own boss component, connects the two through Wire, and hangs props on the scaled figure. Blow
 * turns attack times in seconds into the fractions the poses use. RegisterAll must run before a
 * level loads any of these paths.
 */
using System.Numerics;
using Game.Content.Models.Castle;
using Game.Content.Models.Soldier;
using Game.Level.Castle.Bosses;
using Game.Level.Flow;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Content.Templates;

/// <summary>
/// The five special bosses and what they fight with: the hit box with its ground marker and the archer's
/// arrow. Every boss is a darker-red soldier with a prop that says how it fights: the warrior's big
/// sword and shield, the berserker's two axes, the mage's staff and orb, the archer's bow and the
/// bomber's two bombs.
/// </summary>
public static class BossTemplates
{
    public const string WarriorResource = "EnemyWarriorBoss";
    public const string BerserkerResource = "EnemyBerserkerBoss";
    public const string MasterResource = "EnemyMasterBoss";
    public const string ArcherResource = "EnemyArcherBoss";
    public const string BoomResource = "EnemyBoomBoss";
    /// <summary>
    /// Key of the shared red material: registered in RegisterAll and read back through
    /// BossMaterial.
    /// </summary>
    public const string BossMaterialPath = "Materials/boss";
    public const string AniName = "ani";

    /// <summary>
    /// Lists the same five names that RegisterAll registers, so a new boss belongs in both. Inside
    /// this class the name hides the platform's Resources class, which is why calls to that one are
    /// written out in full.
    /// </summary>
    public static readonly string[] Resources = [WarriorResource, BerserkerResource, MasterResource, ArcherResource, BoomResource];

    // darker than the crowd's red on screen, so a boss stands out of its guard
    public static readonly Color BossRed = Color.FromHex("#9A1B13");

    /// <summary>Bosses stand this much taller than the soldier model of their kind, so they read as the big one.</summary>
    public const float FigureScale = 1.25f;

    /// <summary>The hit boxes' sizes are in units of this scale, as the attacks give them.</summary>
    public const float SkillBoxScale = 4f;

    private static readonly Color Steel = Color.FromHex("#CBD5E1");
    private static readonly Color DarkSteel = Color.FromHex("#64748B");
    private static readonly Color Gold = Color.FromHex("#FACC15");
    private static readonly Color Wood = Color.FromHex("#7C4A1E");
    private static readonly Color Orb = Color.FromHex("#C084FC");
    private static readonly Color BombBlack = Color.FromHex("#27272A");
    private static readonly Color Fuse = Color.FromHex("#EF4444");
    private static readonly Color Warning = Color.FromHex("#FF3B30A6");
    private static readonly Color WarningEdge = Color.FromHex("#FF3B3059");
    private static readonly Color Flash = Color.FromHex("#FFE066F2");
    private static readonly Color Fletching = Color.FromHex("#B42318");

    // The right and left hands of a boss model, in the model's space (feet at the origin, facing +z).
    private static readonly Vector3 RightHand = new(0.55f, 0.85f, 0.2f);
    /// <summary>
    /// The right hand mirrored in x. Props hang inside the scaled figure, so 0.85 here is 0.85 *
    /// 1.25 = 1.06 above the boss's feet.
    /// </summary>
    private static readonly Vector3 LeftHand = new(-0.55f, 0.85f, 0.2f);
    /// <summary>
    /// Width, height and length of the arrow. Shaft, collider and the places of tip and fletching
    /// derive from it, so they change together.
    /// </summary>
    private static readonly Vector3 ArrowScale = new(0.16f, 0.16f, 1.6f);

    /// <summary>
    /// Bosses go through Register, which adds the castle item path; the hit box and the arrow are
    /// registered under the full paths their own classes give.
    /// </summary>
    public static void RegisterAll()
    {
        Platform.Resources.Resources.RegisterAsset(BossMaterialPath, () => new Material("Standard") { Name = "boss", Color = BossRed });
        Register(WarriorResource, BuildWarrior);
        Register(BerserkerResource, BuildBerserker);
        Register(MasterResource, BuildMaster);
        Register(ArcherResource, BuildArcher);
        Register(BoomResource, BuildBoom);
        Platform.Resources.Resources.RegisterTemplate(SkillBox.PoolPath, BuildSkillBox);
        Platform.Resources.Resources.RegisterTemplate(EnemyArcherBoss.ArrowPath, BuildBossArrow);
    }

    /// <summary>
    /// The prefix is the one MapController uses for castle items, so a level can name a boss by its
    /// short resource name.
    /// </summary>
    private static void Register(string name, Func<GameObject> build) =>
        Platform.Resources.Resources.RegisterTemplate(MapController.CastleItemPath + name, build);

    /// <summary>
    /// Falls back to a new material of the same look if nothing is found under the path. Such a
    /// material is made anew on each read and is not shared between bosses.
    /// </summary>
    public static Material BossMaterial =>
        Platform.Resources.Resources.Load<Material>(BossMaterialPath) ?? new Material("Standard") { Name = "boss", Color = BossRed };

    /// <summary>The parts every boss shares: body, pivot with its animator, soldier model, HP bar.</summary>
    private sealed record Frame(GameObject Root, Animator Ani, Transform Props, GameObject Canvas, Platform.UI.Image HpBar, Platform.UI.Label HpText);

    /// <summary>
    /// Builds the root with collider and body, below it the animated pivot, then the scaled figure
    /// that holds the soldier and later the props. FigureScale therefore enlarges only what is
    /// seen; the capsule and the HP bar hang on the root and keep their own sizes.
    /// </summary>
    private static Frame BuildFrame(string name, AnimatorController controller)
    {
        var root = new GameObject(name);
        // bosses face the squad coming up the road
        root.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // Taken from the level's unit height and boss scale, not from FigureScale, so changing how
        // big the figure looks does not change where it can be hit.
        float height = LevelTemplates.UnitHeight * LevelTemplates.BossScale;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = LevelTemplates.BossRadius;
        capsule.Height = height;
        // Half the height up, so the capsule's lower end rests at the root's origin, where the
        // feet are.
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        // Collisions may push the boss but cannot tip or turn it.
        root.AddComponent<Rigidbody>().FreezeRotation = true;

        var pivot = new GameObject(AniName);
        pivot.Transform.SetParent(root.Transform, false);
        var figure = new GameObject("figure");
        figure.Transform.SetParent(pivot.Transform, false);
        figure.Transform.LocalScale = new Vector3(FigureScale);
        // Two animators work here: this one plays the boss's attack controller, while the soldier
        // model keeps its own. The bridge further down is given both.
        var ani = pivot.AddComponent<Animator>();
        ani.Controller = controller;
        var soldier = SoldierModel.Build(name + "Model", BossMaterial, SoldierKind.Boss);
        soldier.Root.Transform.SetParent(figure.Transform, false);
        var bridge = pivot.AddComponent<BossPoseBridge>();
        bridge.boss = ani;
        bridge.soldier = soldier.Animator;

        // Raises the bar by as much as the boss is taller than a normal unit, so the gap above its
        // head stays the same as for other units.
        var (canvas, bar, text) = LevelTemplates.BuildHpBar(root.Transform, height + LevelTemplates.HpBarHeightAbove - LevelTemplates.UnitHeight);
        return new Frame(root, ani, figure.Transform, canvas, bar, text);
    }

    /// <summary>
    /// Converts seconds into fractions of the attack: with a length of 1.5, a blow at 0.6 with
    /// wind-up 0.4 and follow 0.15 becomes 0.4, 0.27 and 0.1. The length must be above zero and
    /// equal the one given beside the blow in the attack's entry, or the pose lands at the wrong
    /// moment.
    /// </summary>
    private static BossPoses.Blow Blow(float at, float length, float windUp = 0.5f, float follow = 0.2f, bool sweep = false) =>
        new(at / length, windUp / length, follow / length, sweep);

    private static GameObject BuildWarrior()
    {
        // Both attacks strike at 0.8 seconds and follow through exactly to their end: 0.8 + 0.1 =
        // 0.9 for the first, 0.8 + 0.2 = 1 for the sweep.
        var c = BossPoses.For(WarriorResource,
            (BossPoses.Att1, 0.9f, [Blow(0.8f, 0.9f, follow: 0.1f)]),
            (BossPoses.Att2, 1f, [Blow(0.8f, 1f, sweep: true)]));
        var f = BuildFrame(WarriorResource, c);
        var boss = f.Root.AddComponent<EnemyWarriorBoss>();
        Wire(f, out boss.canvas, out boss.hpBar, out boss.hpText, out boss.ani);
        // a broad sword and a round shield: it steps up and swings
        var sword = Holder(f.Props, "sword", RightHand, new Vector3(20f, 0f, 0f));
        // The blade spans 0.1 to 1.6 above the hand and the hilt ends at 0.04; the guard, from
        // 0.04 to 0.12, covers the gap between them.
        ModelBuilder.AddPart(sword, PrimitiveKind.Box, "blade", new Vector3(0f, 0.85f, 0f), new Vector3(0.24f, 1.5f, 0.08f), Flat(Steel));
        ModelBuilder.AddPart(sword, PrimitiveKind.Box, "guard", new Vector3(0f, 0.08f, 0f), new Vector3(0.45f, 0.08f, 0.1f), Flat(Gold));
        ModelBuilder.AddPart(sword, PrimitiveKind.Box, "hilt", new Vector3(0f, -0.1f, 0f), new Vector3(0.07f, 0.28f, 0.07f), Flat(Wood));
        var shield = Holder(f.Props, "shield", LeftHand, Vector3.Zero);
        // Turned by 90 degrees about x so that the cylinder's flat face looks forward instead of
        // up.
        ModelBuilder.AddPart(shield, PrimitiveKind.Cylinder, "board", Vector3.Zero, new Vector3(0.7f, 0.04f, 0.7f), Flat(DarkSteel), new Vector3(90f, 0f, 0f));
        // The metal stud in the middle of the shield, not the enemy.
        ModelBuilder.AddPart(shield, PrimitiveKind.Sphere, "boss", new Vector3(0f, 0f, 0.05f), new Vector3(0.18f), Flat(Gold));
        return f.Root;
    }

    private static GameObject BuildBerserker()
    {
        // The two blows of the first attack join without a pause: the first follows through until
        // 0.6 + 0.15 = 0.75 seconds, and the second winds up from 1 - 0.25 = 0.75. Move one and
        // the other has to move with it.
        var c = BossPoses.For(BerserkerResource,
            (BossPoses.Att1, 1.5f, [Blow(0.6f, 1.5f, 0.4f, 0.15f), Blow(1f, 1.5f, 0.25f, 0.2f)]),
            (BossPoses.Att2, 1.3f, [Blow(0.8f, 1.3f, sweep: true)]));
        var f = BuildFrame(BerserkerResource, c);
        var boss = f.Root.AddComponent<EnemyBerserkerBoss>();
        Wire(f, out boss.canvas, out boss.hpBar, out boss.hpText, out boss.ani);
        // an axe in each hand: two blows in a row
        Axe(Holder(f.Props, "axeR", RightHand, new Vector3(15f, 0f, 0f)));
        Axe(Holder(f.Props, "axeL", LeftHand, new Vector3(15f, 0f, 0f)));
        return f.Root;
    }

    private static void Axe(Transform hand)
    {
        ModelBuilder.AddPart(hand, PrimitiveKind.Box, "haft", new Vector3(0f, 0.35f, 0f), new Vector3(0.07f, 0.9f, 0.07f), Flat(Wood));
        // Set off to +x in either hand, so the two axes are equal and not mirrored. The head spans
        // 0.52 to 0.98 in height and so encloses the haft's upper end at 0.8.
        ModelBuilder.AddPart(hand, PrimitiveKind.Box, "head", new Vector3(0.2f, 0.75f, 0f), new Vector3(0.42f, 0.46f, 0.08f), Flat(Steel));
    }

    private static GameObject BuildMaster()
    {
        // The length comes from the boss's own cast time, so the pose keeps pace when that
        // constant is tuned.
        var c = BossPoses.For(MasterResource, (BossPoses.Att1, EnemyMasterBoss.CastSeconds, BossPoses.Cast));
        var f = BuildFrame(MasterResource, c);
        var boss = f.Root.AddComponent<EnemyMasterBoss>();
        Wire(f, out boss.canvas, out boss.hpBar, out boss.hpText, out boss.ani);
        // a tall staff with a glowing orb: it casts from afar
        var staff = Holder(f.Props, "staff", RightHand, Vector3.Zero);
        ModelBuilder.AddPart(staff, PrimitiveKind.Cylinder, "pole", new Vector3(0f, 0.35f, 0f), new Vector3(0.08f, 1.05f, 0.08f), Flat(Wood));
        ModelBuilder.AddPart(staff, PrimitiveKind.Sphere, "orb", new Vector3(0f, 1.5f, 0f), new Vector3(0.38f), Flat(Orb));
        return f.Root;
    }

    private static GameObject BuildArcher()
    {
        // Times are built from EnemyArcherBoss constants so that the drawn pose and the shot stay
        // in step. The aimed attack covers aiming plus follow-through and releases shortly after
        // aiming ends; the release time must not exceed the follow time, or the blow falls outside
        // the attack. The rain's blow sits at fraction 1, so the draw fills the whole attack.
        var c = BossPoses.For(ArcherResource,
            (BossPoses.NormalAtt, EnemyArcherBoss.AimSeconds + EnemyArcherBoss.AimedFollowSeconds,
                [Blow(EnemyArcherBoss.AimSeconds + EnemyArcherBoss.AimedReleaseSeconds, EnemyArcherBoss.AimSeconds + EnemyArcherBoss.AimedFollowSeconds, 0.4f, 0.2f)]),
            (BossPoses.ContinuousAtt, EnemyArcherBoss.RainDrawSeconds, [Blow(EnemyArcherBoss.RainDrawSeconds, EnemyArcherBoss.RainDrawSeconds, 0.7f, 0.01f)]));
        var f = BuildFrame(ArcherResource, c);
        var boss = f.Root.AddComponent<EnemyArcherBoss>();
        Wire(f, out boss.canvas, out boss.hpBar, out boss.hpText, out boss.ani);
        // a big bow held out in front: it shoots down the road
        var bow = Holder(f.Props, "bow", LeftHand + new Vector3(0.2f, 0.2f, 0.35f), Vector3.Zero);
        // Multiplies with the figure's scale, so the bow appears 1.5 * 1.25 = 1.875 times the
        // sizes given below.
        bow.LocalScale = new Vector3(1.5f);
        ModelBuilder.AddPart(bow, PrimitiveKind.Box, "grip", Vector3.Zero, new Vector3(0.09f, 0.3f, 0.09f), Flat(Wood));
        // The tilt of 25 degrees leads the limb from the grip back to the string: its inner end
        // lies near z 0 and its outer end near -0.25, close to the string at -0.26. The lower limb
        // mirrors it, so change angle, offset and string together.
        ModelBuilder.AddPart(bow, PrimitiveKind.Box, "upper", new Vector3(0f, 0.42f, -0.12f), new Vector3(0.07f, 0.6f, 0.07f), Flat(Wood), new Vector3(-25f, 0f, 0f));
        ModelBuilder.AddPart(bow, PrimitiveKind.Box, "lower", new Vector3(0f, -0.42f, -0.12f), new Vector3(0.07f, 0.6f, 0.07f), Flat(Wood), new Vector3(25f, 0f, 0f));
        ModelBuilder.AddPart(bow, PrimitiveKind.Box, "string", new Vector3(0f, 0f, -0.26f), new Vector3(0.02f, 1.1f, 0.02f), Flat(Steel));
        var quiver = Holder(f.Props, "quiver", new Vector3(0f, 1f, -0.35f), new Vector3(-15f, 0f, 0f));
        ModelBuilder.AddPart(quiver, PrimitiveKind.Cylinder, "case", Vector3.Zero, new Vector3(0.22f, 0.3f, 0.22f), Flat(Wood));
        var aim = f.Root.AddComponent<ArcherAimLine>();
        aim.archer = boss;
        aim.ani = f.Ani;
        // the strip lives in world space, so the archer's scale and facing never bend it
        aim.line = ModelBuilder.AddPart(f.Root.Transform, PrimitiveKind.Box, "aimLine", Vector3.Zero, Vector3.One, Flat(Warning));
        // Starts hidden, so a newly built archer shows no aiming strip.
        aim.line.SetActive(false);
        var muzzle = new GameObject("bulletPos");
        // Keeps the local position at zero, so arrows start from the bow's grip and follow the bow
        // as the figure moves.
        muzzle.Transform.SetParent(bow, false);
        boss.bulletPos = muzzle.Transform;
        return f.Root;
    }

    private static GameObject BuildBoom()
    {
        // Two blows half a second apart within one attack, at fractions 0.54 / 1.6 = 0.34 and 1.04
        // / 1.6 = 0.65, one for each bomb.
        var c = BossPoses.For(BoomResource,
            (BossPoses.Att, 1.6f, [Blow(0.54f, 1.6f, 0.45f, 0.2f), Blow(1.04f, 1.6f, 0.35f, 0.2f)]));
        var f = BuildFrame(BoomResource, c);
        var boss = f.Root.AddComponent<EnemyBoomBoss>();
        Wire(f, out boss.canvas, out boss.hpBar, out boss.hpText, out boss.ani);
        // a bomb in each hand: it lobs them at the squad
        boss.bulletPosR = Bomb(Holder(f.Props, "bulletPosR", RightHand + new Vector3(0f, 0.1f, 0f), Vector3.Zero));
        // Bomb returns the holder it was given, so the throwing point is the very place where the
        // bomb is seen in the hand.
        boss.bulletPosL = Bomb(Holder(f.Props, "bulletPosL", LeftHand + new Vector3(0f, 0.1f, 0f), Vector3.Zero));
        return f.Root;
    }

    private static Transform Bomb(Transform hand)
    {
        ModelBuilder.AddPart(hand, PrimitiveKind.Sphere, "bomb", Vector3.Zero, new Vector3(0.42f), Flat(BombBlack));
        ModelBuilder.AddPart(hand, PrimitiveKind.Cylinder, "fuse", new Vector3(0f, 0.26f, 0f), new Vector3(0.05f, 0.07f, 0.05f), Flat(Fuse));
        return hand;
    }

    /// <summary>
    /// The out arguments write straight into the fields of whichever boss component the caller has
    /// just added, so the shared frame is connected in one place for all five.
    /// </summary>
    private static void Wire(Frame f, out GameObject? canvas, out Platform.UI.Image? hpBar, out Platform.UI.Label? hpText, out Animator? ani)
    {
        canvas = f.Canvas;
        hpBar = f.HpBar;
        hpText = f.HpText;
        ani = f.Ani;
    }

    /// <summary>
    /// An empty pivot in the figure's space: parts added under it take their offsets from the hand
    /// and move and tilt as one prop.
    /// </summary>
    private static Transform Holder(Transform parent, string name, Vector3 at, Vector3 euler)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalEulerAngles = euler;
        return go.Transform;
    }

    /// <summary>The timed hit box: a trigger box and its ground marker, in units of <see cref="SkillBoxScale"/>.</summary>
    private static GameObject BuildSkillBox()
    {
        // Sizes set below this root are multiplied by SkillBoxScale: a box 1.5 wide covers 1.5 * 4
        // = 6 world units.
        var root = new GameObject("skillBox");
        root.Transform.LocalScale = new Vector3(SkillBoxScale);
        root.AddComponent<SkillBox>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // placed and moved by the game, never pushed
        root.AddComponent<Rigidbody>().IsKinematic = true;

        var marker = root.AddComponent<SkillBoxMarker>();
        // Needs the SkillBox added above; asked for earlier, it would be null.
        marker.box = root.GetComponent<SkillBox>();
        marker.warning = Flat(Warning);
        marker.flash = Flat(Flash);
        // Area and fill start at zero size, so the marker stays invisible until it is given an
        // extent. The area has a paler material of its own.
        marker.area = ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "area", Vector3.Zero, Vector3.Zero, Flat(WarningEdge)).Transform;
        // Uses the very material kept in marker.warning, so the fill begins in the warning colour,
        // and its renderer is handed over beside the flash material.
        var fill = ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "fill", Vector3.Zero, Vector3.Zero, marker.warning);
        marker.fill = fill.Transform;
        marker.fillRenderer = fill.GetComponent<MeshRenderer>();
        return root;
    }

    /// <summary>The archer boss's arrow: longer than the squad's, with red fletching so it reads as the enemy's.</summary>
    private static GameObject BuildBossArrow()
    {
        var root = new GameObject("bullet02");
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "shaft", Vector3.Zero, ArrowScale, Flat(Wood));
        // The arrow points along +z, with the tip centred on the shaft's front end at 1.6 / 2 =
        // 0.8.
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Sphere, "tip", new Vector3(0f, 0f, ArrowScale.Z / 2f), new Vector3(0.2f), Flat(DarkSteel));
        // Centred at -0.8 + 0.15 = -0.65 with a length of 0.3, so it ends flush with the shaft's
        // tail at -0.8. The next part is the same fin turned upright, and together they form a
        // cross.
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "fletching", new Vector3(0f, 0f, -ArrowScale.Z / 2f + 0.15f), new Vector3(0.4f, 0.06f, 0.3f), Flat(Fletching));
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "fletchingUp", new Vector3(0f, 0f, -ArrowScale.Z / 2f + 0.15f), new Vector3(0.06f, 0.4f, 0.3f), Flat(Fletching));
        root.AddComponent<Projecttile>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Only the shaft counts for hits; the wider fletching reaches outside the trigger.
        box.Size = ArrowScale;
        // Kinematic, so physics neither drops the arrow nor knocks it off course.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        return root;
    }

    /// <summary>
    /// Makes a separate material per call; parts share one only where the same instance is passed
    /// on, as the hit box's fill does.
    /// </summary>
    private static Material Flat(Color colour) => new() { Color = colour };
}
