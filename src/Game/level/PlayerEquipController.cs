/*
 * Keeps weapons and shields as ready scene objects but head skins as meshes, and offers one entry
 * point by integer id for each of the three.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Level;

/// <summary>Shows a soldier model's weapon, shield and head skin.</summary>
public class PlayerEquipController : Behaviour
{
    public MeshFilter? handMesh;
    public List<GameObject> weapons = new();
    public List<GameObject> shields = new();
    public Material? weaponMat;
    public Material? shielMat;
    public List<Texture2D> equipTextures = new();
    public List<Mesh> headSkins = new();

    public void UseThisWeapon(int weaponID)
    {
    }

    public void UseThisShield(int shieldID)
    {
    }

    public void UseThisSkin(int skinID)
    {
    }
}
