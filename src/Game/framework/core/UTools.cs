using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace DrixGame;

public static class UTools
{
    public const string GrayMaterialPath = "Material/Gray";

    /// <summary>Rich-text yellow for a log line.</summary>
    public static string DebugYellow(string str) => "-><color=#FFFF00>" + str + "</color>";

    /// <summary>Replaces the world x.</summary>
    public static void SetPositionX(this Transform t, float newX)
    {
        var p = t.Position;
        t.Position = new System.Numerics.Vector3(newX, p.Y, p.Z);
    }

    /// <summary>Draws the node's image in grey, or plainly again.</summary>
    public static void GrayImage(this Transform tran, bool isGray) => Gray(tran.GetComponent<Image>(), isGray);

    /// <summary>Draws the node's text in grey, or plainly again.</summary>
    public static void GrayText(this Transform tran, bool isGray) => Gray(tran.GetComponent<Label>(), isGray);

    private static void Gray(Graphic? graphic, bool isGray)
    {
        if (graphic == null) return;
        if (!isGray)
        {
            graphic.Material = null;
            return;
        }
        var material = Resources.Load<Material>(GrayMaterialPath);
        if (material != null) graphic.Material = material;
    }
}
