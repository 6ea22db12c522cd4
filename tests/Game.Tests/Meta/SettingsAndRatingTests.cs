/*
 * Checks the settings screen and the rating screen opened from it: sound and music switches, user
 * id, policy and terms links, and what a submitted rating leads to. Each test starts a MetaGame on
 * a temporary folder and opens the view through a context on the ContextManager stack. Tests about
 * saved values dispose the first game and start another on the same folder. Links and toasts are
 * read from the MetaGame, so a test can tell what was opened or shown.
 */
using DrixGame;
using Game.Data.Tables;
using Game.Meta.Screens;
using Game.Tests.Support;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Meta;

public class SettingsAndRatingTests
{
    [Fact]
    public void The_switches_act_at_once_and_are_kept_over_a_restart()
    {
        using var data = new TempFolder();
        using (var g = new MetaGame(data.Path))
        {
            var view = g.Open<SettingView>(new SettingViewContext());
            Assert.True(view.soundBtnON!.GameObject.ActiveSelf);
            Assert.False(view.soundBtnOFF!.GameObject.ActiveSelf);
            // The visible button stands for the present state, so a click on the ON button
            // switches the sound off and swaps the pair.
            view.soundBtnON.Click();
            view.musicBtnON!.Click();
            Assert.False(AudioManager.Instance!.SoundStatus);
            Assert.False(AudioManager.Instance.MusicStatus);
            Assert.True(view.soundBtnOFF.GameObject.ActiveSelf);
            Assert.False(view.soundBtnON.GameObject.ActiveSelf);
            Assert.True(view.musicBtnOFF!.GameObject.ActiveSelf);
            // Music goes off and on again while sound stays off. The two end up different, which
            // shows after the restart that each is kept on its own.
            view.musicBtnOFF.Click();
            Assert.True(AudioManager.Instance.MusicStatus);
        }
        using (var g = new MetaGame(data.Path))
        {
            // Read before any view is opened: the manager restores the state itself, without the
            // settings screen.
            Assert.False(AudioManager.Instance!.SoundStatus);
            Assert.True(AudioManager.Instance.MusicStatus);
            var view = g.Open<SettingView>(new SettingViewContext());
            Assert.True(view.soundBtnOFF!.GameObject.ActiveSelf);
            Assert.False(view.soundBtnON!.GameObject.ActiveSelf);
            Assert.True(view.musicBtnON!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_user_id_is_made_once_and_shown_with_the_version()
    {
        using var data = new TempFolder();
        string id;
        using (var g = new MetaGame(data.Path))
        {
            // A new profile holds only the placeholder; opening the settings for the first time
            // makes the id.
            Assert.Equal(SettingView.NoUserId, g.Profile.UserId);
            var view = g.Open<SettingView>(new SettingViewContext());
            id = view.uuidText!.Text;
            // Ten digits with no leading zero, such as 1000000000 at the lowest.
            Assert.Matches("^[1-9][0-9]{9}$", id);
            Assert.Equal(id, g.Profile.UserId);
            Assert.Equal("VERSION: " + Application.Version, view.versionText!.Text);
            view.closeBtn!.Click();
            // Gives the closed view a second to go before the screen is opened anew.
            g.Host.Run(1f);
            Assert.Equal(id, g.Open<SettingView>(new SettingViewContext()).uuidText!.Text);
        }
        using (var g = new MetaGame(data.Path))
            Assert.Equal(id, g.Open<SettingView>(new SettingViewContext()).uuidText!.Text);
    }

    [Fact]
    public void The_policy_and_terms_open_only_when_pressed()
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        var view = g.Open<SettingView>(new SettingViewContext());
        g.Host.Run(1f);
        // A second with the screen open must leave the list empty, so that both links below come
        // from the clicks.
        Assert.Empty(g.Links);
        view.privacyBtn!.Click();
        view.usageBtn!.Click();
        var config = DrixGameData.Instance!.pluginManagerConfig;
        Assert.Equal([config.policyAddress, config.termAddress], g.Links);
    }

    /// <summary>
    /// No star keeps the view open with a request to choose. One and three stars give thanks and
    /// close it, while four and five open the store without a toast, so the border lies between 3
    /// and 4.
    /// </summary>
    [Theory]
    [InlineData(0, true, RateView.SelectStarsKey, false)]
    [InlineData(3, false, RateView.ThanksKey, false)]
    [InlineData(1, false, RateView.ThanksKey, false)]
    [InlineData(4, false, null, true)]
    [InlineData(5, false, null, true)]
    public void Submitting_a_rating(int stars, bool stays, string? toastKey, bool store)
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        var settings = g.Open<SettingView>(new SettingViewContext());
        // The row is fetched while it is still visible, because the end of the test checks that it
        // has been hidden.
        var rateRow = settings.rateBtn!.Transform.Parent!.GameObject;
        Assert.True(rateRow.ActiveSelf);
        settings.rateBtn.Click();
        g.Host.Step(2);
        var view = g.Game.Root.GetComponentInChildren<RateView>()!;
        Assert.False(settings.GameObject.ActiveSelf); // the settings wait behind it
        if (stars > 0)
        {
            // Star nodes are numbered from 1, while the stars array checked below starts at 0.
            var star = view.Transform.Find(RateView.StarPathPrefix + stars)!.GameObject.GetComponent<Platform.UI.Button>()!;
            star.Click();
            Assert.Equal(stars, view.rateLevel);
            // Sprite 1 is the lit star and sprite 0 the unlit one: with a rating of 3, indexes 0
            // to 2 are lit and the rest are not.
            for (int i = 0; i < RateView.StarCount; i++) Assert.Same(view.star[i < stars ? 1 : 0], view.stars[i].Sprite);
        }
        view.rateBtn!.Click();
        g.Host.Run(1f);

        Assert.Equal(toastKey is null ? null : PnLocalization.GetText(toastKey), g.Toast);
        // A count of 2 is the settings with the rating view on top.
        Assert.Equal(stays, view != null && ContextManager.Instance.Count == 2);
        Assert.Equal(stays, RateManager.Instance.AllowRate);
        Assert.Equal(store, g.Links.Any(l => l.StartsWith(DrixGameData.Instance!.storeAddress, StringComparison.Ordinal)));
        if (stays) return;
        // back on the settings, the rating row is gone
        Assert.True(settings.GameObject.ActiveSelf);
        Assert.False(rateRow.ActiveSelf);
        // The default of 1 makes a missing key fail, so the 0 must really have been stored.
        Assert.Equal(0, Settings.GetInt(RateManager.AllowRateKey, 1));
    }

    [Fact]
    public void The_prompt_opens_the_rating_view_only_while_rating_is_allowed()
    {
        using var data = new TempFolder();
        using var g = new MetaGame(data.Path);
        RateManager.Instance.TryPopRateView();
        g.Host.Step(2);
        Assert.True(RateManager.Instance.AlreadyShow);
        Assert.NotNull(g.Game.Root.GetComponentInChildren<RateView>());
        // The view is removed and given time to go, so the count of 0 at the end concerns the
        // second call alone.
        ContextManager.Instance.Pop();
        g.Host.Run(1f);
        RateManager.Instance.AllowRate = false;
        RateManager.Instance.TryPopRateView();
        Assert.Equal(0, ContextManager.Instance.Count);
    }
}
