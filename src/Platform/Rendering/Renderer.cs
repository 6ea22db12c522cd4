using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// Something drawn with a material. <see cref="SharedMaterial"/> may be shared by many renderers;
/// reading <see cref="Material"/> gives this renderer its own copy first, so changing it leaves the
/// shared one alone.
/// </summary>
public abstract class Renderer : Behaviour, ISlotted
{
    private Material? material;
    [NonSerialized] private bool ownsMaterial;
    private bool hasColorOverride;
    private Color colorOverride;
    [NonSerialized] private int slot = -1;

    int ISlotted.Slot { get => slot; set => slot = value; }

    /// <summary>Used by renderers that were given no material.</summary>
    public static Material DefaultMaterial { get; } = new("Standard") { Name = "Default" };

    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first access.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                material = new Material(material ?? DefaultMaterial);
                ownsMaterial = true;
            }
            return material!;
        }
        set
        {
            material = value;
            ownsMaterial = value is not null;
        }
    }

    /// <summary>True once <see cref="Material"/> has given this renderer its own copy.</summary>
    public bool HasOwnMaterial => ownsMaterial;

    /// <summary>The material drawing uses (never null).</summary>
    public Material DrawMaterial => material ?? DefaultMaterial;

    /// <summary>The colour drawing uses: a property-block override, else the material's.</summary>
    public Color DrawColor => hasColorOverride ? colorOverride : DrawMaterial.Color;

    /// <summary>
    /// Brightness of this instance relative to its material, e.g. 0.06 for 6 % brighter: lets figures
    /// of one colour stand apart in a crowd while they still draw in one batch. Past 1 the instance
    /// turns white instead, all white at 2 (a hit flash).
    /// </summary>
    public float InstanceShade { get; set; }

    /// <summary>Draw order among transparent renderers and sprites, lowest first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Copies the block's overrides (null clears them); only "_Color" affects drawing.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block)
    {
        hasColorOverride = block is not null && block.Colors.TryGetValue("_Color", out colorOverride);
    }

    public void GetPropertyBlock(MaterialPropertyBlock block)
    {
        block.Clear();
        if (hasColorOverride) block.SetColor("_Color", colorOverride);
    }

    internal override void EngineEnable() => Engine.Current.Rendering.Add(this);

    internal override void EngineDisable() => Engine.Current.Rendering.Remove(this);
}
