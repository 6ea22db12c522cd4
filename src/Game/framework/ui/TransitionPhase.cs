namespace DrixGame;

/// <summary>Where a scene transition is: revealing the new scene, covering the old one, or covered while the new one loads.</summary>
public enum TransitionPhase
{
    Revealing = 0,
    Covering = 1,
    Covered = 2,
}
