namespace Platform.Rendering;

public enum LightType
{
    /// <summary>Parallel rays along the light's forward (+Z).</summary>
    Directional,
}
