/*
 * Holds camera zoom settings as mutable public fields; a new instance starts from the values
 * below.
 */
namespace DrixGame;

/// <summary>How the framework camera zooms.</summary>
[Serializable]
public sealed class ZoomConfig
{
    public float zoomSpeed = 0.2f;
    public float zoomTime = 1f;
    public float timeScale = 0.5f;
    public float orthogMin = 3.9f;
    public float orthogMax = 4.9f;
}
