using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>What the game wires on a soldier model built by <see cref="SoldierModel.Build"/>.</summary>
public sealed class SoldierParts
{
    /// <summary>Feet at the origin, facing +z; carries the animator.</summary>
    public required GameObject Root { get; init; }

    /// <summary>Its controller is <see cref="SoldierModel.Controller"/>.</summary>
    public required Animator Animator { get; init; }

    /// <summary>On "role/Character1_0"; its shared material is the team material (the arms and legs follow it).</summary>
    public required SkinnedMeshRenderer Body { get; init; }

    /// <summary>The head piece a skin sets; no mesh shows the plain head, which is part of the body.</summary>
    public required MeshFilter Head { get; init; }

    /// <summary>Seven weapon models in the right hand, all hidden.</summary>
    public required List<GameObject> Weapons { get; init; }

    /// <summary>Seven shield models on the left arm, all hidden.</summary>
    public required List<GameObject> Shields { get; init; }

    public required Material WeaponMaterial { get; init; }

    public required Material ShieldMaterial { get; init; }

    /// <summary>Four colour textures for the weapon and shield materials: steel, bronze, gold, crystal.</summary>
    public required List<Texture2D> EquipTextures { get; init; }

    /// <summary>Head pieces for skin ids 1..35 (entry id - 1).</summary>
    public required List<Mesh> HeadSkins { get; init; }
}
