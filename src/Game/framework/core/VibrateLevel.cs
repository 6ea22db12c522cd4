namespace DrixGame;

/// <summary>How strong a vibration the game asks for.</summary>
public enum VibrateLevel
{
    Light = 0,
    Medium = 1,
    Heavy = 2,
}
