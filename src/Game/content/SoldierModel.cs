/*
 * Builds a soldier as a root with an Animator and a role node beneath it that holds the body,
 * head, weapons and shields, and returns the handles in a SoldierParts. The soldiers share one
 * animator controller, made once when the class is initialised, while the weapon and shield
 * materials are created anew in each Build. Gear starts hidden, so the caller has to activate the
 * piece it wants.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content;

/// <summary>Soldier figures built from shared shapes.</summary>
public static class SoldierModel
{
    /// <summary>
    /// Must stay above Controller: static initialisers run in textual order, and MakeController
    /// loops over this array, which would still be null if it came later.
    /// </summary>
    private static readonly string[] Bools =
        ["Stand", "Run", "EmptyFightMove", "EmptyFightAtt", "EmptyDance", "Jump", "BiteTheDust", "noWeaponStand", "weaponUp", "shieldUp", "OpenDoor"];

    /// <summary>
    /// One instance serves all soldiers, so a change to its states or transitions reaches every
    /// figure built here; per-soldier state belongs on the Animator.
    /// </summary>
    public static AnimatorController Controller { get; } = MakeController();

    private static AnimatorController MakeController()
    {
        var c = new AnimatorController { Name = "soldier" };
        foreach (var b in Bools) c.AddParameter(b, AnimatorParameterType.Bool);
        c.AddState("Stand", 1f, true);
        c.AddState("Run", 0.5f, true);
        c.AddAnyStateTransition("Run").WhenTrue("Run");
        // Requiring Run to be false keeps the two transitions exclusive: with Stand and Run both
        // set, only the Run transition matches, so the figure does not flip between the states.
        c.AddAnyStateTransition("Stand").WhenTrue("Stand").WhenFalse("Run");
        return c;
    }

    public static SoldierParts Build(string name, Material team, SoldierKind kind)
    {
        var root = new GameObject(name);
        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        var role = new GameObject("role");
        role.Transform.SetParent(root.Transform, false);
        var body = new GameObject("Character1_0");
        body.Transform.SetParent(role.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        body.Transform.LocalScale = new Vector3(0.7f);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = Mesh.Primitive(PrimitiveKind.Capsule);
        renderer.SharedMaterial = team;
        var head = ModelBuilder.AddPart(role.Transform, PrimitiveKind.Sphere, "head", new Vector3(0f, 1.72f, 0f), new Vector3(0.56f));
        var weaponMat = new Material("Standard") { Name = "weapon" };
        var shieldMat = new Material("Standard") { Name = "shield" };
        var weapons = new List<GameObject>();
        var shields = new List<GameObject>();
        // Makes seven weapons and seven shields, indexed 0 to 6, stacked at one spot on opposite
        // sides of the body. Showing one means hiding the previous one, or they overlap. Weapons
        // share one material and shields another, so a material change affects the whole set of
        // this soldier.
        for (int i = 0; i < 7; i++)
        {
            var w = ModelBuilder.AddPart(role.Transform, PrimitiveKind.Box, "weapon" + i, new Vector3(0.5f, 1f, 0.3f), new Vector3(0.1f, 0.1f, 0.8f), weaponMat);
            w.SetActive(false);
            weapons.Add(w);
            var s = ModelBuilder.AddPart(role.Transform, PrimitiveKind.Box, "shield" + i, new Vector3(-0.5f, 1f, 0.2f), new Vector3(0.1f, 0.6f, 0.5f), shieldMat);
            s.SetActive(false);
            shields.Add(s);
        }
        return new SoldierParts
        {
            Root = root,
            Animator = animator,
            Body = renderer,
            Head = head.GetComponent<MeshFilter>()!,
            Weapons = weapons,
            Shields = shields,
            WeaponMaterial = weaponMat,
            ShieldMaterial = shieldMat,
            EquipTextures = [new Texture2D(1, 1), new Texture2D(1, 1), new Texture2D(1, 1), new Texture2D(1, 1)],
            HeadSkins = [],
        };
    }
}
