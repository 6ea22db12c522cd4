/*
 * Builds the road's hazards and pick-ups and registers their builders by name under
 * MapController.RoadItemPath. A builder makes a root, hangs moving nodes below it, and uses Killer
 * or Trigger for the colliders that are told apart by tag; ObstacleModels and ModelBuilder draw
 * the visible parts. Motion comes either from the static clips here, played by a ClipPlayer, or
 * from a behaviour component that is handed the node to move. The clips are shared between
 * instances, which works because their functions keep no state and write only to the transform
 * they are given. Clips that set a whole local position need a node of their own, since they
 * overwrite any offset in x and z.
 */
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Models.Road;
using Game.Content.Models.Soldier;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Templates;

/// <summary>
/// The road's obstacles, traps, obstacle enemies and pick-ups by resource path. What kills carries a
/// solid child tagged "Obstacle" (an invincible member blows that child's parent away) or a trap
/// trigger tagged "Floor03"; a pick-up is a parent with a trigger child carrying its tag.
/// </summary>
public static class ObstacleTemplates
{

    public const string Spikes = "Spikes";
    public const string Cone = "Cone";
    public const string TrapFloor = "TrapFloor";
    public const string SwingHammer = "SwingHammer";
    public const string Wheel = "RoadblockWheel";
    public const string Spinner = "RoadblockSpinner";
    public const string Roller = "RoadblockRoller";
    public const string ButtonTrap = "RoadblockButtonTrap";
    public const string Enemy = "ObstacleEnemy";
    public const string SpeedUp = "SpeedUp";
    public const string Gift = "GiftBox";
    public const string Key = "Key";
    public const string Bomb = "Bomb";

    // Plain obstacles, one lane or a little more each.
    public const float SpikesWidth = 1.2f;
    public const float SpikesDepth = 1f;
    public const float SpikesHeight = 0.7f;
    public const float ConeSide = 0.7f;
    public const float ConeHeight = 1.05f;
    public const float TrapWidth = 1f;
    public const float TrapDepth = 2f;

    // The hammer hangs from a housing and swings across the road once it starts.
    public const float HammerPivotHeight = 4.3f;
    /// <summary>
    /// With the pivot at 4.3 the head's centre hangs at 0.8, and its radius of 0.55 leaves 0.25
    /// between drum and road at the lowest point. Change arm, pivot and radius together.
    /// </summary>
    public const float HammerArm = 3.5f;
    public const float HammerSwingDegrees = 55f;
    public const float HammerSwingSeconds = 2.4f;
    public const float HammerHeadLength = 1.4f;
    public const float HammerHeadRadius = 0.55f;
    public const string SwingClip = "swing";

    // The wheel rolls on its rail across the whole road.
    public const float WheelRadius = 1f;
    public const float WheelThickness = 0.6f;
    /// <summary>
    /// The hit box is a square inside a round tyre 2 across. Its corners lie 0.75 × √2, about 1.06,
    /// from the centre, close to the rim, while its flat sides stay 0.25 short of it.
    /// </summary>
    public const float WheelHitSide = 1.5f;

    // The spinner's arm leaves a lane free at either edge of the road.
    public const float SpinnerArmHalf = 2.9f;
    public const float SpinnerArmHeight = 0.7f;
    public const float SpinnerArmThickness = 0.4f;
    public const float SpinnerPostRadius = 0.45f;

    // The roller lies across the road; the ramp in front of it jumps the squad over.
    public const float RollerZ = 1.5f;
    public const float RollerRadius = 0.55f;
    public const float RollerLength = 9f;
    /// <summary>
    /// The ramp covers z from -3.5 to -1.5 and the roller z from 0.95 to 2.05, so the jump has
    /// about 2.5 of open road before the log.
    /// </summary>
    public const float RampZ = -2.5f;
    public const float RampWidth = 5f;
    public const float RampDepth = 2f;
    /// <summary>
    /// The log ends at 4.5 on either side, so the posts stand 0.4 beyond it.
    /// </summary>
    public const float PostX = 4.9f;

    // The button springs spikes out of the grate ahead, for a while.
    public const float ButtonRadius = 1.5f;
    public const float GrateZ = 5f;
    public const float GrateDepth = 2f;
    /// <summary>
    /// Deep enough to hide the killing box: its top is at 0.9 when raised and at -0.1 when sunk. A
    /// taller bed needs a lower value.
    /// </summary>
    public const float SpikesSunk = -1f;
    public const float SpikesRiseSeconds = 2.6f;
    public const float SpikesUpFrom = 0.08f;
    public const float SpikesDownFrom = 0.85f;
    public const float ButtonPressSeconds = 0.15f;
    private const float ButtonMarkGap = 0.35f;
    private const int ButtonMarkDashes = 16;
    private const int TipCount = 9;
    private const float TipSize = 0.22f;
    private const float TipLift = 0.02f;
    public const string PressClip = "press";
    public const string RiseClip = "rise";
    private const float CapUp = 0.1f;
    private const float CapDown = 0.03f;

    // Obstacle enemies grab from a square around them.
    public static readonly Vector2 ClaimBox = new(1.5f, 1.5f);

    // Pick-ups hover, bob and turn slowly.
    public const float PickupHeight = 0.8f;
    public const float PickupBob = 0.15f;
    public const float PickupTurnSeconds = 4f;
    /// <summary>
    /// As tall as twice PickupHeight, so the box centred at 0.8 reaches from the road to 1.6 and
    /// covers the whole bob.
    /// </summary>
    public static readonly Vector3 PickupTrigger = new(1.1f, 1.6f, 1f);
    public const string BobClip = "bob";

    /// <summary>
    /// One full turn and two bobs per loop: over 4 seconds a bob takes 2, between heights 0.65 and
    /// 0.95. Both parts end where they began, so the loop has no jump; keep whole numbers of waves
    /// and turns.
    /// </summary>
    private static readonly AnimationClip BobAnimation = new(BobClip, PickupTurnSeconds, true, static (t, n) =>
    {
        float wave = MathF.Sin(2f * MathF.PI * n * 2f);
        t.LocalPosition = new Vector3(0f, PickupHeight + PickupBob * wave, 0f);
        t.LocalEulerAngles = new Vector3(0f, 360f * n, 0f);
    });

    // the boost keeps its arrows pointing on along the road: it only bobs
    private static readonly AnimationClip BobOnlyAnimation = new(BobClip, PickupTurnSeconds, true, static (t, n) =>
        t.LocalPosition = new Vector3(0f, PickupHeight + PickupBob * MathF.Sin(2f * MathF.PI * n * 2f), 0f));

    /// <summary>
    /// Starts hanging straight down, reaches 55 degrees at a quarter of the clip, passes the middle
    /// at half and reaches -55 at three quarters. Only the angle is written, so the pendulum keeps
    /// its pivot height.
    /// </summary>
    private static readonly AnimationClip SwingAnimation = new(SwingClip, HammerSwingSeconds, true, static (t, n) =>
        t.LocalEulerAngles = new Vector3(0f, 0f, HammerSwingDegrees * MathF.Sin(2f * MathF.PI * n)));

    /// <summary>
    /// Runs once and moves the cap in a straight line from 0.1 down to 0.03.
    /// </summary>
    private static readonly AnimationClip PressAnimation = new(PressClip, ButtonPressSeconds, false, static (t, n) =>
        t.LocalPosition = new Vector3(0f, CapUp + (CapDown - CapUp) * n, 0f));

    /// <summary>
    /// Runs once through rise, hold and fall. At 2.6 seconds the spikes are up after about 0.21,
    /// stay up until 2.21 and are down again at the end.
    /// </summary>
    private static readonly AnimationClip RiseAnimation = new(RiseClip, SpikesRiseSeconds, false, static (t, n) =>
    {
        // The raised share, from 0 to 1: n = 0.04 gives 0.04 / 0.08 = 0.5, n = 0.5 gives 1, and n
        // = 0.925 gives 1 - 0.075 / 0.15 = 0.5.
        float up = n < SpikesUpFrom ? n / SpikesUpFrom : n < SpikesDownFrom ? 1f : 1f - (n - SpikesDownFrom) / (1f - SpikesDownFrom);
        // Only the height changes: a share of 0.5 gives y = -0.5, and a full one gives 0, level
        // with the grate. The clamp keeps rounding at the ends from lifting or sinking the spikes
        // too far.
        t.LocalPosition = t.LocalPosition with { Y = SpikesSunk * (1f - MathUtil.Clamp01(up)) };
    });

    public static void RegisterAll()
    {
        Register(Spikes, BuildSpikes);
        Register(Cone, BuildCone);
        Register(TrapFloor, BuildTrapFloor);
        Register(SwingHammer, BuildSwingHammer);
        Register(Wheel, BuildWheel);
        Register(Spinner, BuildSpinner);
        Register(Roller, BuildRoller);
        Register(ButtonTrap, BuildButtonTrap);
        Register(Enemy, BuildObstacleEnemy);
        Register(SpeedUp, () => BuildPickup(SpeedUp, ObjectTags.SpeedUp, ObstacleModels.Boost, BobOnlyAnimation));
        Register(Gift, () => BuildPickup(Gift, ObjectTags.Gift, ObstacleModels.Gift));
        Register(Key, () => BuildPickup(Key, ObjectTags.Key, ObstacleModels.Key));
        Register(Bomb, () => BuildPickup(Bomb, ObjectTags.Bomb, ObstacleModels.Bomb));
    }

    /// <summary>
    /// Partners are registered under this same prefix by LevelTemplates, so a name used in both
    /// places would mean the same path.
    /// </summary>
    private static void Register(string name, Func<GameObject> build) => Resources.RegisterTemplate(MapController.RoadItemPath + name, build);

    /// <summary>A solid box tagged "Obstacle" under <paramref name="parent"/>: the part that kills.</summary>
    private static GameObject Killer(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        // The node stays at the parent's origin and the offset goes into the collider. Visible
        // parts hung below it therefore have to repeat the centre, or the drawing and the killing
        // box drift apart.
        var go = ObstacleModels.Node(parent, name, Vector3.Zero);
        go.Tag = ObjectTags.Obstacle;
        var box = go.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return go;
    }

    /// <summary>
    /// Like Killer, with the node at the parent's origin, but members pass through it and the
    /// caller picks the tag that says what touching it means.
    /// </summary>
    private static GameObject Trigger(Transform parent, string name, string tag, Vector3 centre, Vector3 size)
    {
        var go = ObstacleModels.Node(parent, name, Vector3.Zero);
        go.Tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = centre;
        box.Size = size;
        return go;
    }

    private static GameObject BuildSpikes()
    {
        var root = new GameObject(Spikes);
        // The box has to be a child of the root, not the root itself: it is the parent of the
        // tagged part that gets blown away, here the whole obstacle. The centre at half height
        // sets its base on the road.
        var block = Killer(root.Transform, "block", new Vector3(0f, SpikesHeight / 2f, 0f), new Vector3(SpikesWidth, SpikesHeight, SpikesDepth));
        ObstacleModels.Spikes(block.Transform, SpikesWidth, SpikesDepth);
        root.AddComponent<Obstacle>();
        return root;
    }

    private static GameObject BuildCone()
    {
        var root = new GameObject(Cone);
        var block = Killer(root.Transform, "block", new Vector3(0f, ConeHeight / 2f, 0f), new Vector3(ConeSide, ConeHeight, ConeSide));
        ObstacleModels.Cone(block.Transform);
        root.AddComponent<Obstacle>();
        return root;
    }

    /// <summary>
    /// Has no Obstacle component and no solid part: the tagged trigger alone marks the danger. It
    /// measures 0.9 by 1.8 on a plate of 1 by 2.
    /// </summary>
    private static GameObject BuildTrapFloor()
    {
        var root = new GameObject(TrapFloor);
        // a little inside the plate, so a member brushing its edge lives
        var trap = Trigger(root.Transform, "trap", ObjectTags.Trap, new Vector3(0f, 0.3f, 0f), new Vector3(TrapWidth * 0.9f, 0.6f, TrapDepth * 0.9f));
        ObstacleModels.TrapFloor(trap.Transform, TrapWidth, TrapDepth);
        return root;
    }

    private static GameObject BuildSwingHammer()
    {
        var root = new GameObject(SwingHammer);
        // Half the width the head covers: 3.5 × sin 55° is about 2.87, plus half the head's
        // length, 0.7, gives 3.57. The strip on the road is thus about 7.13 wide and follows the
        // arm and angle when they change.
        float sweep = HammerArm * MathF.Sin(HammerSwingDegrees * MathF.PI / 180f) + HammerHeadLength / 2f;
        ObstacleModels.DangerStrip(root.Transform, "sweep", new Vector3(0f, 0.01f, 0f), sweep * 2f, HammerHeadRadius * 2f);
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "housing", new Vector3(0f, HammerPivotHeight + 0.25f, 0f), new Vector3(0.9f, 0.6f, 0.9f), ObstacleModels.Stripe);

        // The pendulum sits at the pivot, so turning it carries arm and head around that point.
        var pendulum = ObstacleModels.Node(root.Transform, "pendulum", new Vector3(0f, HammerPivotHeight, 0f));
        var swing = pendulum.AddComponent<ClipPlayer>();
        swing.AddClip(SwingAnimation);
        // The hammer hangs still until its clip is played; the player is handed to UnRoadblock07
        // below.
        swing.PlayAutomatically = false;
        // A cylinder of scale 1 is 2 tall, hence half the arm's length as its y scale.
        ModelBuilder.AddPart(pendulum.Transform, PrimitiveKind.Cylinder, "arm", new Vector3(0f, -HammerArm / 2f, 0f), new Vector3(0.18f, HammerArm / 2f, 0.18f), ObstacleModels.Stripe);
        var head = Killer(pendulum.Transform, "head", new Vector3(0f, -HammerArm, 0f), new Vector3(HammerHeadLength, HammerHeadRadius * 2f, HammerHeadRadius * 2f));
        // Turned 90 degrees about z, the drum lies along x, as the killing box does; the offset
        // repeats the box's centre because both hang from the pivot.
        ObstacleModels.StripedCylinder(head.Transform, "drum", new Vector3(0f, -HammerArm, 0f), HammerHeadRadius, HammerHeadLength, 5, new Vector3(0f, 0f, 90f));

        var starter = root.AddComponent<UnRoadblock07>();
        starter.ani = swing;
        return root;
    }

    private static GameObject BuildWheel()
    {
        var root = new GameObject(Wheel);
        ObstacleModels.Rail(root.Transform, ObstacleCilun.Reach + WheelRadius);
        // Raised by one radius so the tyre's lowest point touches the road; the wheel below it
        // starts at the far left of its reach.
        var axle = ObstacleModels.Node(root.Transform, "axle", new Vector3(0f, WheelRadius, 0f));
        var wheel = ObstacleModels.Node(axle.Transform, "wheel", new Vector3(-ObstacleCilun.Reach, 0f, 0f));
        // The tyre hangs from the wheel node, which also carries ObstacleCilun, so box and drawing
        // follow whatever that node does. Blowing the parent away takes the wheel and leaves the
        // rail.
        var tyre = Killer(wheel.Transform, "tyre", Vector3.Zero, new Vector3(WheelHitSide, WheelHitSide, WheelThickness));
        ObstacleModels.Wheel(tyre.Transform, WheelRadius, WheelThickness);
        wheel.AddComponent<ObstacleCilun>();
        return root;
    }

    private static GameObject BuildSpinner()
    {
        var root = new GameObject(Spinner);
        // The ring's radius is 2.9 + 0.4 = 3.3, a little beyond the arm's tip.
        ObstacleModels.DangerRing(root.Transform, SpinnerArmHalf + SpinnerArmThickness, 20);
        // Post and arm are both killers below this node, so they move with it and are blown away
        // together, while the ring stays on the road.
        var spinner = ObstacleModels.Node(root.Transform, "spinner", Vector3.Zero);
        var post = Killer(spinner.Transform, "post", new Vector3(0f, 0.9f, 0f), new Vector3(SpinnerPostRadius * 2f, 1.8f, SpinnerPostRadius * 2f));
        ModelBuilder.AddPart(post.Transform, PrimitiveKind.Cylinder, "pillar", new Vector3(0f, 0.9f, 0f), new Vector3(SpinnerPostRadius * 2f, 0.9f, SpinnerPostRadius * 2f), ObstacleModels.Stripe);
        var drum = ObstacleModels.Node(spinner.Transform, "cilun", new Vector3(0f, 1.9f, 0f));
        ObstacleModels.StripedCylinder(drum.Transform, "drum", Vector3.Zero, 0.6f, 0.5f, 2);
        // Four teeth a quarter turn apart, set at 0.62 just outside the drum's radius of 0.6: i =
        // 1 lands at (0.62, 0, 0). They are only for show and have no collider.
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            ObstacleModels.Spike(drum.Transform, "tooth" + i, new Vector3(MathF.Sin(a) * 0.62f, 0f, MathF.Cos(a) * 0.62f), 0.28f);
        }
        // Centred on the post, the arm reaches 2.9 to both sides and fills heights 0.5 to 0.9.
        var arm = Killer(spinner.Transform, "arm", new Vector3(0f, SpinnerArmHeight, 0f), new Vector3(SpinnerArmHalf * 2f, SpinnerArmThickness, SpinnerArmThickness));
        ObstacleModels.StripedBox(arm.Transform, "bar", new Vector3(0f, SpinnerArmHeight, 0f), new Vector3(SpinnerArmHalf * 2f, SpinnerArmThickness, SpinnerArmThickness), 9);
        var mover = spinner.AddComponent<ObscaleCilun2>();
        mover.cilun = drum.Transform;
        return root;
    }

    private static GameObject BuildRoller()
    {
        var root = new GameObject(Roller);
        // The trigger's node stays at the root with RampZ in its collider, so the drawn ramp below
        // it needs the same RampZ.
        var ramp = Trigger(root.Transform, "jumpBoard", ObjectTags.JumpBoard, new Vector3(0f, 0.5f, RampZ), new Vector3(RampWidth, 1f, RampDepth));
        var rampModel = ObstacleModels.Node(ramp.Transform, "ramp", new Vector3(0f, 0f, RampZ));
        ObstacleModels.JumpRamp(rampModel.Transform, RampWidth, RampDepth);
        ObstacleModels.Post(root.Transform, "postL", new Vector3(-PostX, 0f, RollerZ), RollerRadius * 2f + 0.4f);
        ObstacleModels.Post(root.Transform, "postR", new Vector3(PostX, 0f, RollerZ), RollerRadius * 2f + 0.4f);

        // the axle turns the roller's own z across the road, the way it spins
        var axle = ObstacleModels.Node(root.Transform, "axle", new Vector3(0f, RollerRadius, RollerZ), new Vector3(0f, 90f, 0f));
        // Spinning is left to this inner node: the axle keeps the 90 degree turn, so Roadblock02
        // can move its node without undoing it.
        var cilun = ObstacleModels.Node(axle.Transform, "cilun", Vector3.Zero);
        var log = Killer(cilun.Transform, "log", Vector3.Zero, new Vector3(RollerRadius * 2f, RollerRadius * 2f, RollerLength));
        // Turned about x, the drum's length runs along z like the long side of the box, and the
        // axle then lays both across the road.
        ObstacleModels.StripedCylinder(log.Transform, "drum", Vector3.Zero, RollerRadius, RollerLength, 9, new Vector3(90f, 0f, 0f));
        // The teeth wind around the log, each a quarter turn and 9 / 8 = 1.125 further along. The
        // half step centres the row: the first sits at -3.94 and the last at 3.94.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 2f;
            float along = -RollerLength / 2f + RollerLength / 8f * (i + 0.5f);
            ObstacleModels.Spike(log.Transform, "tooth" + i, new Vector3(MathF.Cos(a) * RollerRadius, MathF.Sin(a) * RollerRadius, along), 0.26f);
        }
        var mover = root.AddComponent<Roadblock02>();
        mover.cilun = cilun.Transform;
        return root;
    }

    private static GameObject BuildButtonTrap()
    {
        var root = new GameObject(ButtonTrap);
        var buttonObject = ObstacleModels.Node(root.Transform, "button", Vector3.Zero);
        var cap = ObstacleModels.Button(buttonObject.Transform, ButtonRadius);
        var press = cap.AddComponent<ClipPlayer>();
        press.AddClip(PressAnimation);
        press.PlayAutomatically = false;
        // Set up by hand instead of through Trigger, because this box sits on the button object
        // itself and gets no tag. It covers 3 by 3, a square around the round button.
        var box = buttonObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(ButtonRadius * 2f, 1f, ButtonRadius * 2f);

        // the grate shows where the spikes come up; they wait under the road until the button goes down
        var grate = ObstacleModels.Node(root.Transform, "grate", new Vector3(0f, 0f, GrateZ));
        ObstacleModels.StripedBox(grate.Transform, "plate", new Vector3(0f, 0.02f, 0f), new Vector3(PlayerRoot.ROAD_WIDTH, 0.04f, GrateDepth), 9);
        // read before it springs: the button's reach is marked as the other threats' is, a dashed
        // fuse runs from it to the grate, and the spikes' tips show through the grate
        ObstacleModels.DangerRing(buttonObject.Transform, ButtonRadius + ButtonMarkGap, ButtonMarkDashes);
        // Runs from the ring's edge at 1.85 to the near edge of the grate at 5 - 1 = 4, so it
        // follows changes to either.
        ObstacleModels.DangerLine(root.Transform, "fuse", ButtonRadius + ButtonMarkGap, GrateZ - GrateDepth / 2f);
        // The road's width is cut into nine equal parts with a tip in the middle of each, which
        // leaves half a part free at both edges.
        for (int i = 0; i < TipCount; i++)
            ObstacleModels.Spike(grate.Transform, "tip" + i, new Vector3(-PlayerRoot.ROAD_WIDTH / 2f + PlayerRoot.ROAD_WIDTH / TipCount * (i + 0.5f), TipLift, 0f), TipSize);
        var spikes = ObstacleModels.Node(grate.Transform, "spikes", new Vector3(0f, SpikesSunk, 0f));
        var rise = spikes.AddComponent<ClipPlayer>();
        rise.AddClip(RiseAnimation);
        rise.PlayAutomatically = false;
        // Spans the whole road, so there is no way around the raised spikes, but is 0.1 short of
        // the grate at front and back.
        var bed = Killer(spikes.Transform, "bed", new Vector3(0f, 0.45f, 0f), new Vector3(PlayerRoot.ROAD_WIDTH, 0.9f, GrateDepth * 0.9f));
        // Twelve columns from x = -4.1 to about 4.1 and three rows at z = -0.6, 0 and 0.6. These
        // numbers are fixed and do not follow ROAD_WIDTH as the bed and the tips do.
        for (int i = 0; i < 12; i++)
            for (int j = 0; j < 3; j++)
                ObstacleModels.Spike(bed.Transform, $"spike{i}_{j}", new Vector3(-4.1f + 0.745f * i, 0.45f, -0.6f + 0.6f * j), 0.42f);

        // Joins the trap together: the button gets its own press clip and trigger box, the spikes'
        // clip goes into its list, and its trigger event is bound by method name to its own
        // PlayAnimations. Further things to set off belong in that list.
        var button = buttonObject.AddComponent<ObstacleButtonEvent>();
        button.btnAnimation = press;
        button.boxCollider = box;
        button.animationList.Add(rise);
        button.onTriggerEvent.AddListener(button, nameof(ObstacleButtonEvent.PlayAnimations));
        return root;
    }

    private static GameObject BuildObstacleEnemy()
    {
        var parts = SoldierModel.Build(Enemy, LevelMaterials.ObstacleEnemy, SoldierKind.Enemy);
        var go = parts.Root;
        // it faces the squad coming up the road
        go.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The outline and the enemy's att below both come from ClaimBox, so the marked square and
        // the grab change together.
        var claimArea = ObstacleModels.ClaimOutline(go.Transform, ClaimBox.X, ClaimBox.Y);
        var animation = go.AddComponent<PlayerAnimatorController>();
        animation.animator = parts.Animator;
        // The same body as the level's other units of normal size, written out here because
        // LevelTemplates keeps AddBody private. A change there has to be repeated.
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = LevelTemplates.UnitRadius;
        capsule.Height = LevelTemplates.UnitHeight;
        capsule.Center = new Vector3(0f, LevelTemplates.UnitHeight / 2f, 0f);
        go.AddComponent<Rigidbody>().FreezeRotation = true;
        var enemy = go.AddComponent<ObstacleEnemy>();
        enemy.att = ClaimBox;
        enemy.playerAnimatorController = animation;
        go.AddComponent<ClaimArea>().area = claimArea;
        return go;
    }

    /// <summary>
    /// The tag sits on a still trigger while the model moves beside it, so bobbing does not shift
    /// the area that collects. Without a motion of its own the pick-up both bobs and turns.
    /// </summary>
    private static GameObject BuildPickup(string name, string tag, Action<Transform> model, AnimationClip? motion = null)
    {
        var root = new GameObject(name);
        Trigger(root.Transform, "pickup", tag, new Vector3(0f, PickupTrigger.Y / 2f, 0f), PickupTrigger);
        // Starts at the height the clips give at n = 0, so nothing jumps when they begin. The
        // clips write this node's position, which leaves the root free to be placed on the road.
        var look = ObstacleModels.Node(root.Transform, "model", new Vector3(0f, PickupHeight, 0f));
        model(look.Transform);
        var bob = look.AddComponent<ClipPlayer>();
        bob.AddClip(motion ?? BobAnimation);
        return root;
    }
}
