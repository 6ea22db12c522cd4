using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Squad;

/// <summary>Shows a soldier model's weapon, shield and head skin.</summary>
public class PlayerEquipController : Behaviour
{
    public const int ModelCount = 7;
    public const int TextureCount = 4;

    public MeshFilter? handMesh;
    public List<GameObject> weapons = new();
    public List<GameObject> shields = new();
    public Material? weaponMat;
    public Material? shielMat;
    public List<Texture2D> equipTextures = new();
    public List<Mesh> headSkins = new();

    // The model's own head, shown for skin 0 and for a skin that has no head of its own.
    [NonSerialized] private Mesh? plainHead;
    [NonSerialized] private bool plainHeadKept;

    public void UseThisWeapon(int weaponID) => Equip(weaponID, weapons, weaponMat);

    public void UseThisShield(int shieldID) => Equip(shieldID, shields, shielMat);

    /// <summary>Skin s wears head s − 1; 0 (or a skin without a head) shows the model's plain head.</summary>
    public void UseThisSkin(int skinID)
    {
        if (handMesh is null) return;
        if (!plainHeadKept)
        {
            plainHead = handMesh.Mesh;
            plainHeadKept = true;
        }
        handMesh.Mesh = skinID >= 1 && skinID - 1 < headSkins.Count ? headSkins[skinID - 1] : plainHead;
    }

    /// <summary>The position of the model that level <paramref name="id"/> shows, or −1 for none.</summary>
    public static int ModelIndex(int id) => id <= 0 ? -1 : (id - 1) % ModelCount;

    /// <summary>The position of the texture that level <paramref name="id"/> uses, or −1 for none.</summary>
    public static int TextureIndex(int id) => id <= 0 ? -1 : (id - 1) % TextureCount;

    // Levels 1..7 show the seven models; the texture steps every four levels and both wrap.
    private void Equip(int id, List<GameObject> models, Material? material)
    {
        int model = ModelIndex(id);
        if (model >= 0 && material is not null)
        {
            int texture = TextureIndex(id);
            if (texture < equipTextures.Count) material.MainTexture = equipTextures[texture];
        }
        for (int i = 0; i < models.Count; i++)
            if (models[i] != null) models[i].SetActive(i == model);
    }
}
