/*
 * Hands the pieces of a figure made by SoldierModel.Build to the code that animates and equips it.
 * References are fixed once initialised, but the lists stay mutable, and the list position is what
 * identifies a weapon or shield.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Content;

/// <summary>What a built soldier model offers the components that drive it.</summary>
public sealed class SoldierParts
{
    public required GameObject Root { get; init; }
    public required Animator Animator { get; init; }
    public required SkinnedMeshRenderer Body { get; init; }
    public required MeshFilter Head { get; init; }
    public required List<GameObject> Weapons { get; init; }
    public required List<GameObject> Shields { get; init; }
    public required Material WeaponMaterial { get; init; }
    public required Material ShieldMaterial { get; init; }
    public required List<Texture2D> EquipTextures { get; init; }
    public required List<Mesh> HeadSkins { get; init; }
}
