using DrixGame;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Looks;

/// <summary>Materials the interface asks for by resource path.</summary>
public static class SharedMaterials
{
    public static void RegisterAll()
    {
        // greys out locked images and texts
        Resources.RegisterAsset(UTools.GrayMaterialPath, () => new Material(Material.GrayscaleShader));
    }
}
