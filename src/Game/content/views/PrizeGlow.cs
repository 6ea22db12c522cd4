using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>The light behind a prize: turns slowly and breathes; a burst one flares once when shown.</summary>
public class PrizeGlow : Behaviour
{
    public float degreesPerSecond = 30f;
    /// <summary>Above 0: a flash that grows and fades over this many seconds, then hides itself.</summary>
    public float burstSeconds;
    public float burstScale = 1.6f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Apply();
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        Apply();
        if (burstSeconds > 0f && age >= burstSeconds) GameObject.SetActive(false);
    }

    private void Apply()
    {
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -age * degreesPerSecond * MathF.PI / 180f);
        if (burstSeconds > 0f)
        {
            float t = Math.Clamp(age / burstSeconds, 0f, 1f);
            Transform.LocalScale = new Vector3(0.4f + (burstScale - 0.4f) * MathF.Sqrt(t));
            if (GameObject.GetComponent<Image>() is { } image) image.Color = image.Color with { A = 1f - t * t };
        }
        else
        {
            Transform.LocalScale = new Vector3(1f + 0.05f * MathF.Sin(age * 2.4f));
        }
    }
}
