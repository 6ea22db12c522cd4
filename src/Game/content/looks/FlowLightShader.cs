/*
 * Holds the GLSL fragment shader for the moving shine and registers it under the name that
 * FlowLight declares, so registration has to come before that name is looked up.
 */
using DrixGame;
using Platform.UI;

namespace Game.Content.Looks;

/// <summary>The shine that <see cref="FlowLight"/> sweeps over an image: a slanted soft band added to its colour.</summary>
public static class FlowLightShader
{
    /// <summary>
    /// Glow is full within core of the slanted centre line and fades to zero at core + wide. With
    /// an offset of 0.2 and a skew of 0.5, the centre lies at x 0.2 where v is 1 and at 0.7 where v
    /// is 0. Lengths below 1 count as 1. Keep wide above zero, since smoothstep is undefined when
    /// its edges meet. Alpha passes through unchanged, and colour is capped at 1.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _FlowlightColor;
        uniform float _Lengthlitandlar;
        uniform float _Power;
        uniform float _LargeWidth;
        uniform float _LittleWidth;
        uniform float _SkewRadio;
        uniform float _WidthRate;
        uniform float _XOffset;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            // the band's centre slides with the offset and leans with the skew (v runs down the image)
            float centre = _XOffset + _SkewRadio * (1.0 - fragTexCoord.y);
            float d = abs(fragTexCoord.x - centre);
            float len = max(_Lengthlitandlar, 1.0);
            float core = _LittleWidth * _WidthRate * len;
            float wide = _LargeWidth * _WidthRate * len;
            float glow = 1.0 - smoothstep(core, core + wide, d);
            vec3 rgb = base.rgb + _FlowlightColor.rgb * _FlowlightColor.a * glow * _Power;
            finalColor = vec4(min(rgb, vec3(1.0)), base.a);
        }
        """;

    public static void RegisterAll() => UiShaders.Register(FlowLight.ShaderName, Fragment);
}
