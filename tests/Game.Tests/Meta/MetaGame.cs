using DrixGame;
using Game.Data.Config;
using Game.Data.Tables;
using Game.Tests.Adverts;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Meta;

/// <summary>
/// The game started for real (tables, claim timers, audio, the advert stand-in) with a view root, on
/// a data folder that a second game can open again (a restart). The clock is the game's: <see cref="Days"/>
/// moves it on.
/// </summary>
internal sealed class MetaGame : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly AdvertGame game;

    public MetaGame(string dataPath, DateTime? startUtc = null)
    {
        game = new AdvertGame(dataPath, startUtc ?? Start);
        game.StartUp();
        Ads.RewardedLength = 16f;
        Ads.AutoCloseWhenDone = true;
    }

    public AdvertGame Game => game;

    public Platform.Hosting.HeadlessHost Host => game.Host;

    public Platform.Services.AdvertService Ads => game.Ads;

    public Profile Profile => GameData.Instance.profileList[0];

    /// <summary>Moves the game clock on by <paramref name="seconds"/> and lets a second of frames run.</summary>
    public void Later(long seconds)
    {
        AdvertGame.At(TimeManager.Instance.TimeStamp + seconds);
        Host.Run(1.05f);
    }

    /// <summary>Pushes <paramref name="context"/> and returns its view once it has entered.</summary>
    public T Open<T>(BaseContext context) where T : BaseView
    {
        Assert.True(ContextManager.Instance.Push(context));
        Host.Step(2);
        return game.Root.GetComponentInChildren<T>()!;
    }

    /// <summary>Shows the advert behind a reward button and waits until it has been watched and closed.</summary>
    public void Watch(ButtonAds ads)
    {
        Assert.True(ads.GameObject.ActiveInHierarchy);
        ads.button!.Click();
        Assert.True(Host.RunUntil(() => Ads.IsShowing, 10f));
        Assert.True(Host.RunUntil(() => !Ads.IsShowing, 30f));
        Host.Step(2);
    }

    public string? Toast => Engine.Current.Services.Toast.Current;

    public IReadOnlyList<string> Links => Engine.Current.Services.Links.Opened;

    public void Dispose() => game.Dispose();
}
