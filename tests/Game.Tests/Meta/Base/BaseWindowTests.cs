/*
 * Checks what the base's window shows and stores for a given profile. Bombs, hammers, flag id,
 * name and the unlock setting are written before EnterBase, as the window takes its first state
 * from them. After that the tests press or click its controls, run time where a change needs it,
 * and compare the buttons, texts, sprites and saved values.
 */
using Game.Meta.Base;
using Game.Tests.Support;
using Platform.Storage;

namespace Game.Tests.Meta.Base;

/// <summary>The base's window: the raid entry, the advert branch, the flag chooser and the player's name.</summary>
public class BaseWindowTests
{
    [Theory]
    // bombs held: the plain raid button, or the advert one that fills them to three
    [InlineData(3, true, "")]
    [InlineData(1, false, "+2")]
    [InlineData(0, false, "+3")]
    public void The_raid_entry_shows_straight_away_when_nothing_can_be_built(int bombs, bool plain, string missing)
    {
        using var game = new BaseGame();
        // Without hammers no build is offered, so the raid entry has nothing to wait for.
        game.Profile.Hammer = 0;
        game.Profile.Boom = bombs;
        game.EnterBase();
        var w = game.Window;
        Assert.Equal(plain, w.plunderBtn!.GameObject.ActiveSelf);
        Assert.Equal(!plain, w.plunderAdsBtn!.GameObject.ActiveSelf);
        // The text is what is missing up to three bombs: holding 1 shows "+2", holding 0 shows
        // "+3".
        if (!plain) Assert.Equal(missing, w.plunderAdsBtnBoomText!.Text);
    }

    [Fact]
    public void Choosing_the_advert_branch_then_a_plain_one_builds_the_plain_one_for_its_price()
    {
        using var game = new BaseGame();
        game.Profile.Hammer = 3;
        game.EnterBase();
        var w = game.Window;
        // Branch 2 is the advert branch, so choosing it brings up the advert button; the plain
        // choice that follows has to take that button away again.
        w.BuildChooseBtnOnClick(2);
        game.Host.Run(0.6f);
        Assert.True(w.buildAdsBtn!.GameObject.ActiveSelf);
        w.BuildChooseBtnOnClick(0);
        game.Host.Run(0.6f);
        Assert.False(w.buildAdsBtn.GameObject.ActiveSelf);
        Assert.True(w.buildBtn!.GameObject.ActiveSelf);
        game.Press(w.buildBtn);
        game.Host.Run(1.5f);
        // Only the plain branch's price of 1 is taken, 3 down to 2, and the abandoned choice
        // leaves no mark on its own row.
        Assert.Equal(2, game.Profile.Hammer);
        Assert.Equal(1, game.Rows.Single(r => r.id == "010").IsBuilded);
        Assert.Equal(0, game.Rows.Single(r => r.id == "012").IsBuilded);
        // half a second after the build the raid entry comes up
        Assert.True(w.plunderBtn!.GameObject.ActiveSelf || w.plunderAdsBtn!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_chooser_covers_the_locked_flags_until_they_are_unlocked(int haveAll, bool locked)
    {
        using var game = new BaseGame();
        Settings.SetInt(BuildGameWindow.HaveAllFlagKey, haveAll);
        game.EnterBase();
        var w = game.Window;
        game.Press(w.chooseFlagBtn!);
        Assert.True(w.chooseFlag!.ActiveSelf);
        // The cover and the unlock button go together: both show while the setting is 0, and
        // neither once it is 1.
        Assert.Equal(locked, w.unlockAllAdsMask!.ActiveSelf);
        Assert.Equal(locked, w.unlockAllAdsBtn!.GameObject.ActiveSelf);
        // an unlocked flag is chosen by a press
        game.Press(w.flagsContainer!.Transform.GetChild(1).GameObject.GetComponent<Platform.UI.Button>()!);
        // One number serves as the flag's place in the container, its saved id (kept as text) and
        // its index in the sprites.
        Assert.Equal("1", game.Profile.FlagId);
        Assert.Same(Game.Content.Looks.FlagArt.Sprites[1], w.flagIcon!.Sprite);
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("x", 0)]
    [InlineData("99", 0)]
    [InlineData("-5", 0)]
    public void A_saved_flag_id_of_any_kind_shows_a_flag(string saved, int shown)
    {
        using var game = new BaseGame();
        game.Profile.FlagId = saved;
        game.EnterBase();
        // A saved id that is not a number, or lies outside the sprites on either side, falls back
        // to flag 0, so a damaged profile still shows a flag.
        Assert.Same(Game.Content.Looks.FlagArt.Sprites[shown], game.Window.flagIcon!.Sprite);
    }

    [Fact]
    public void A_generated_name_is_stored_only_when_the_player_edits_and_a_long_one_is_cut()
    {
        using var game = new BaseGame();
        // The name "0" counts as not chosen yet: the field shows a generated name while the
        // profile keeps "0" until the player edits it.
        game.Profile.NickName = "0";
        game.EnterBase();
        var field = game.Window.changeNameInputField!;
        Assert.NotEqual("0", field.Text);
        Assert.Equal("0", game.Profile.NickName);
        game.Press(field);
        // Enough backspaces to empty the field, as any leftover of the generated name would stand
        // before the typed text and break the StartsWith check.
        for (int i = 0; i < 20; i++) game.Host.PressKey(Platform.Input.Key.Backspace);
        game.Host.Type("Captain Wobblebottom the Third");
        game.Host.PressKey(Platform.Input.Key.Enter);
        game.Host.Step();
        // The typed name has 30 characters; the cut drops its end and keeps its beginning.
        Assert.Equal(BuildGameWindow.NameLimit, game.Profile.NickName.Length);
        Assert.StartsWith("Captain", game.Profile.NickName);
    }
}
