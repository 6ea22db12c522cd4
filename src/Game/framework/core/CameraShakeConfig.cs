namespace DrixGame;

/// <summary>One shake strength of the framework camera; the values come with the camera object.</summary>
[Serializable]
public sealed class CameraShakeConfig
{
    public float shakeTime;
    public float shakeAmount;
    public float decreaseFactor;
}
