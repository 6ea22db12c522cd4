using System.Numerics;
using Platform.Core;

namespace Game.Content.Views;

/// <summary>Turns the loading mark steadily, on unscaled time so a paused game still shows it working.</summary>
public class LoadingMarkSpin : Behaviour
{
    public float degreesPerSecond = 270f;

    protected override void Update()
    {
        float radians = degreesPerSecond * Time.UnscaledDeltaTime * MathF.PI / 180f;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -radians);
    }
}
