/*
 * Animates a shader offset on the image of the same object. Start launches one coroutine, which
 * builds a material, hands it to the image and, after startDelay, keeps tweening the offset from
 * startOffset to endOffset. The colour, power, skew and similar values are copied once before the
 * loop, so later changes to those fields do not show, while the offsets, duration and interval are
 * read again on each pass. OnDestroy stops the tween through the same material.
 */
using System.Collections;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace DrixGame;

/// <summary>A band of light that sweeps across its image now and then.</summary>
public class FlowLight : Behaviour
{
    public const string ShaderName = "Custom/UI/FlowLight";
    public const string OffsetParameter = "_XOffset";
    private const float MoveSpeed = 1f;
    private const float LargeWidth = 0.005f;
    private const float LittleWidth = 0.001f;
    private const float MoveTime = 1f;

    public Color lightColor = Color.White;
    public float startDelay;
    public float startOffset;
    public float endOffset;
    public float duration = 1f;
    public float interval;
    public float power = 0.35f;
    public float skew = 0.5f;
    public float widthRate = 8f;
    public float lengthlitandlar;
    public Material? material;

    protected override void Start() => StartCoroutine(Sweep());

    private IEnumerator Sweep()
    {
        var image = GetComponent<Image>();
        if (image is null)
        {
            Log.Warning($"{Name}: the shine needs an image");
            yield break;
        }
        // A material made for this component alone, so its moving offset does not shift other
        // images that use the shader.
        material = new Material(ShaderName) { Name = Name + " shine" };
        image.Material = material;
        material.SetColor("_FlowlightColor", lightColor);
        material.SetFloat("_Lengthlitandlar", lengthlitandlar);
        material.SetFloat("_MoveSpeed", MoveSpeed);
        material.SetFloat("_Power", power);
        material.SetFloat("_LargeWidth", LargeWidth);
        material.SetFloat("_LittleWidth", LittleWidth);
        material.SetFloat("_SkewRadio", skew);
        material.SetFloat("_MoveTime", MoveTime);
        material.SetFloat("_WidthRate", widthRate);
        // Set before the delay too, so the band waits at its starting place.
        material.SetFloat(OffsetParameter, startOffset);
        yield return new WaitForSeconds(startDelay);
        while (true)
        {
            // The previous tween left the offset at endOffset; without this jump back the next one
            // would have no distance to cover.
            material.SetFloat(OffsetParameter, startOffset);
            material.TweenFloat(OffsetParameter, endOffset, duration);
            // the next sweep starts an interval after this one ends
            yield return new WaitForSeconds(duration + interval);
        }
    }

    protected override void OnDestroy()
    {
        // Still null when the object goes before Sweep has run, or when there was no image.
        if (material is not null) Tweens.Kill(material);
    }
}
