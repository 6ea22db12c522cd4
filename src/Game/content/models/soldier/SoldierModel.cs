/*
 * Assembles one soldier as a tree of objects and returns handles to the parts the game changes
 * later. The root carries the animator and hit flash, while a "role" child carries the scale and
 * every visible part, so poses can move the figure without touching the root's own placement.
 * Build makes the body, limbs and head, then the hidden gear, and only then wires the animator,
 * because the animator needs references to finished parts. Meshes, gear materials and the
 * controller are shared between soldiers; the objects and renderers belong to each one.
 */
using Game.Level.Effects;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// Builds a soldier: a big-headed figure of shared low-poly meshes (body with the plain head and its
/// blob shadow, two arms, two legs), coloured by the team material it is given, with hidden weapons and
/// shields, a head-piece slot and the shared animator controller. The game adds its components.
/// </summary>
public static class SoldierModel
{
    public const string RoleName = "role";
    public const string BodyName = "Character1_0";
    /// <summary>
    /// Path from the root to the body renderer's object; it matches the parenting in Build, so the
    /// names and the hierarchy must change together.
    /// </summary>
    public const string BodyPath = RoleName + "/" + BodyName;

    private const float HeroScale = 1.15f;
    private const float BossScale = 1.5f;
    private const float CrownLift = 0.22f;
    /// <summary>
    /// Measured from the shoulder, the arm's origin: -0.36 + 0.03 puts the grip at y = -0.33,
    /// beside the hand at -0.34.
    /// </summary>
    private static readonly Vector3 WeaponGrip = new(0f, -SoldierMeshes.ArmLength + 0.03f, 0.02f);
    /// <summary>
    /// Weapons are modelled pointing up +y; 75 degrees about x tips them forward, towards the +z
    /// the figure faces.
    /// </summary>
    private static readonly Vector3 WeaponTilt = new(75f, 0f, 0f);
    private static readonly Vector3 ShieldMount = new(-0.09f, -0.2f, 0.05f);
    private static readonly Vector3 ShieldTilt = new(0f, -12f, 0f);

    private static AnimatorController? controller;

    /// <summary>Shared by every soldier (and the king, who adds the bool "king").</summary>
    public static AnimatorController Controller => controller ??= SoldierController.Build();

    /// <summary>
    /// Throws on a null team before any object exists, so a failed call leaves no half-built
    /// figure. The material is used as given, not copied, since the animator later compares it by
    /// reference.
    /// </summary>
    public static SoldierParts Build(string name, Material team, SoldierKind kind)
    {
        ArgumentNullException.ThrowIfNull(team);
        var root = new GameObject(name);
        var t = root.Transform;
        var role = new GameObject(RoleName);
        role.Transform.SetParent(t, false);
        // Members, partners and enemies fall through to 1. The scale can sit on role because the
        // animator's poses write only its position and rotation.
        float scale = kind switch { SoldierKind.Hero => HeroScale, SoldierKind.Boss => BossScale, _ => 1f };
        role.Transform.LocalScale = new Vector3(scale);

        var bodyGo = new GameObject(BodyName);
        bodyGo.Transform.SetParent(role.Transform, false);
        var body = bodyGo.AddComponent<SkinnedMeshRenderer>();
        body.SharedMesh = SoldierMeshes.Body;
        body.SharedMaterial = team;

        var armL = Limb(role.Transform, "arm_l", SoldierMeshes.Arm, new Vector3(-SoldierMeshes.ShoulderSpread, SoldierMeshes.ShoulderHeight, 0), team);
        var armR = Limb(role.Transform, "arm_r", SoldierMeshes.Arm, new Vector3(SoldierMeshes.ShoulderSpread, SoldierMeshes.ShoulderHeight, 0), team);
        var legL = Limb(role.Transform, "leg_l", SoldierMeshes.Leg, new Vector3(-SoldierMeshes.HipSpread, SoldierMeshes.HipHeight, 0), team);
        var legR = Limb(role.Transform, "leg_r", SoldierMeshes.Leg, new Vector3(SoldierMeshes.HipSpread, SoldierMeshes.HipHeight, 0), team);

        var headGo = new GameObject("head");
        headGo.Transform.SetParent(role.Transform, false);
        headGo.Transform.LocalPosition = new Vector3(0, SoldierMeshes.HeadCentre, 0);
        // The filter gets no mesh here, so the slot starts empty; it is handed out as Head, to be
        // filled with one of HeadSkins.
        var head = headGo.AddComponent<MeshFilter>();
        var headRenderer = headGo.AddComponent<MeshRenderer>();
        headRenderer.SharedMaterial = SoldierEquipment.PieceMaterial;
        // These renderers receive the figure's brightness offset and are also the hit flash's
        // parts. Weapons and shields are left out, so neither reaches them.
        var shaded = new List<Renderer> { body, armL, armR, legL, legR, headRenderer };

        if (kind == SoldierKind.Boss)
        {
            var crown = Limb(headGo.Transform, "crown", SoldierMeshes.Crown, new Vector3(0, CrownLift, 0), SoldierEquipment.PieceMaterial);
            shaded.Add(crown);
        }

        var grip = new GameObject("weapon");
        // Hung on the arm rather than on role, so the weapon follows the arm's swing; the shield
        // does the same on the left.
        grip.Transform.SetParent(armR.Transform, false);
        grip.Transform.LocalPosition = WeaponGrip;
        grip.Transform.LocalEulerAngles = WeaponTilt;
        var weapons = Hidden(grip.Transform, SoldierEquipment.Weapons, SoldierEquipment.WeaponMaterial);
        var mount = new GameObject("shield");
        mount.Transform.SetParent(armL.Transform, false);
        mount.Transform.LocalPosition = ShieldMount;
        mount.Transform.LocalEulerAngles = ShieldTilt;
        var shields = Hidden(mount.Transform, SoldierEquipment.Shields, SoldierEquipment.ShieldMaterial);

        var animator = root.AddComponent<SoldierAnimator>();
        // The animator's Apply checks only role for null before it uses the limbs, so role and all
        // four limbs must be set together.
        animator.role = role.Transform;
        animator.armL = armL.Transform;
        animator.armR = armR.Transform;
        animator.legL = legL.Transform;
        animator.legR = legR.Transform;
        animator.body = body;
        // Parts that copy the body's material when it changes. The body is the source and the head
        // keeps its own colours, so neither belongs here.
        animator.followers = [armL, armR, legL, legR];
        animator.shaded = shaded.ToArray();
        animator.roleScale = scale;
        // A partner counts as waiting while its body still wears this very material; giving it
        // another ends the wait. With null, the other kinds never count as waiting.
        animator.waitingMaterial = kind == SoldierKind.Partner ? team : null;
        // The animator's list of shaded parts starts empty, so a shade applied before it was
        // filled reached no renderer; this call brings it to the parts.
        animator.ApplyShade();
        animator.Controller = Controller;
        root.AddComponent<HitFlash>().parts = animator.shaded;

        // The texture and head-skin lists are fresh copies, so adding or removing entries affects
        // this soldier alone, but the textures and meshes in them are still the shared ones.
        return new SoldierParts
        {
            Root = root,
            Animator = animator,
            Body = body,
            Head = head,
            Weapons = weapons,
            Shields = shields,
            WeaponMaterial = SoldierEquipment.WeaponMaterial,
            ShieldMaterial = SoldierEquipment.ShieldMaterial,
            EquipTextures = new List<Texture2D>(SoldierEquipment.Textures),
            HeadSkins = new List<Mesh>(SoldierEquipment.HeadSkins),
        };
    }

    private static MeshRenderer Limb(Transform parent, string name, Mesh mesh, Vector3 at, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>
    /// Makes one inactive child per mesh, in the same order, so index i here is mesh i in
    /// SoldierEquipment. They sit at zero because each mesh already has its holding point at the
    /// origin.
    /// </summary>
    private static List<GameObject> Hidden(Transform parent, IReadOnlyList<Mesh> meshes, Material material)
    {
        var list = new List<GameObject>(meshes.Count);
        foreach (var mesh in meshes)
        {
            var go = Limb(parent, mesh.Name, mesh, Vector3.Zero, material).GameObject;
            go.SetActive(false);
            list.Add(go);
        }
        return list;
    }
}
