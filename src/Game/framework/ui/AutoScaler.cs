using System.Numerics;
using Platform.Core;

namespace DrixGame;

/// <summary>Scales its object by the screen's shape: thin (tall phones), middle, fat (tablets).</summary>
public class AutoScaler : Behaviour
{
    public const float ThinBelow = 0.5f;
    public const float FatAbove = 0.7f;

    public float thin = 1f;
    public float middle = 1f;
    public float fat = 1f;

    protected override void Start()
    {
        float k = ScaleFor(Screen.Width / (float)Screen.Height);
        Transform.LocalScale = new Vector3(k, k, k);
    }

    /// <summary>The factor for a screen aspect (width / height).</summary>
    public float ScaleFor(float aspect) => aspect < ThinBelow ? thin : aspect > FatAbove ? fat : middle;
}
