namespace DrixGame;

/// <summary>What the framework camera is set to do.</summary>
public enum CameraMode
{
    None = 0,
    FollowTarget = 1,
    Shake = 2,
    Zoom = 3,
    TwoPlayerDuel = 4,
    ShootKnife = 5,
}
