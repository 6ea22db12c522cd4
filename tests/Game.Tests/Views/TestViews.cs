using DrixGame;

namespace Game.Tests.Views;

/// <summary>A bounce view that closes the way the game's bounce views do.</summary>
internal sealed class TestBounceView : BounceInOutView
{
    public override void OnExit(BaseContext context) => OnExit(context, DestroySelf);
}

/// <summary>A fade view that routes its exit to the fade-out.</summary>
internal sealed class TestFadeView : AlphaChangeView
{
    public override void OnExit(BaseContext context) => OnExit(context, DestroySelf);
}

/// <summary>The waiting view with the advert's readiness scripted by the test.</summary>
internal sealed class ScriptedAdsLoadingView : AdsLoadingView
{
    public static bool ready;

    protected override bool IsRewardedAdsReady() => ready;
}
