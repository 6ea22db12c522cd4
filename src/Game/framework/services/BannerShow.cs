using Platform.Core;

namespace DrixGame;

/// <summary>Shows or hides the banner when its scene starts.</summary>
public class BannerShow : Behaviour
{
    public bool IsShowBanner;

    protected override void Start()
    {
        if (IsShowBanner) PluginManager.Instance.ShowBanner();
        else PluginManager.Instance.HideBanner();
    }
}
