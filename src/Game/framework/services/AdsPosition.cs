namespace DrixGame;

/// <summary>Where in the flow an interstitial is asked for.</summary>
public enum AdsPosition
{
    GameStart = 0,
    GameMiddle = 1,
    GameEnd = 2,
}
