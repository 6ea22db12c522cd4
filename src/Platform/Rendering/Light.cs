using System.Numerics;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>A light shining along its object's forward.</summary>
public class Light : Behaviour
{
    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The direction light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    internal override void EngineEnable() => Engine.Current.Rendering.AddLight(this);

    internal override void EngineDisable() => Engine.Current.Rendering.RemoveLight(this);
}
