namespace DrixGame;

/// <summary>What a self-driven scroll list is doing: waiting, following a finger, gliding, or at rest.</summary>
public enum LoopScrollViewStatus
{
    ReadyToScroll = 0,
    Scrolling = 1,
    Slide = 2,
    Stop = 3,
}
