/*
 * Builds the view shown while an advert is awaited, and hands its time and notice labels to the
 * view component, which can then change them. The parameterless Build makes the standard view; the
 * generic one puts a subclass of AdsLoadingView on the same layout.
 */
using System.Globalization;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Views;

/// <summary>The advert waiting view: a dimmed screen, a panel ("bg") with the title and the seconds left ("bg/time"), and the time-out "notice".</summary>
public static class AdsLoadingViewBuilder
{
    public const string TitleKey = "1003";

    public static readonly Color TimeColour = Color.FromHex("#F2D64B");
    public static readonly Color NoticeColour = Color.FromHex("#FF8A7A");

    private static readonly Vector2 PanelSize = new(520f, 340f);
    private const int TitleSize = 42;
    private static readonly Vector2 TitlePosition = new(0f, 90f);
    private static readonly Vector2 TitleBox = new(480f, 90f);
    private const int TimeSize = 110;
    private static readonly Vector2 TimePosition = new(0f, -50f);
    private static readonly Vector2 TimeBox = new(240f, 150f);
    private const int NoticeSize = 44;
    private const int NoticeMinSize = 24;
    private const float NoticeY = -250f;
    private const float NoticeHeight = 90f;

    public static GameObject Build() => Build<AdsLoadingView>();

    /// <summary>The same template carrying a given waiting-view class.</summary>
    public static GameObject Build<TView>() where TView : AdsLoadingView
    {
        var root = ViewWidgets.Root("AdsLoadingView");
        var view = root.AddComponent<TView>();
        ViewWidgets.Mask(root.Transform);
        var bg = ViewWidgets.Panel(root.Transform, "bg", ViewWidgets.RoundedSprite(), Vector2.Zero, PanelSize);
        // The title is translated here, at build time, in the language then in use.
        ViewWidgets.Text(bg.Transform, "title", PnLocalization.GetText(TitleKey), TitleSize, ViewWidgets.TextColour, TitlePosition, TitleBox);
        // Starts at the full waiting time, so a sensible number shows before the first update; the
        // invariant culture keeps its format the same in every locale.
        view.timeText = ViewWidgets.Text(bg.Transform, "time", AdsLoadingView.WaitSeconds.ToString(CultureInfo.InvariantCulture), TimeSize, TimeColour, TimePosition, TimeBox);
        // Hangs on the root, not the panel, and starts empty, so nothing is seen until a text is
        // set.
        view.noticeText = ViewWidgets.BandText(root.Transform, AdsLoadingView.NoticePath, "", NoticeSize, NoticeMinSize, NoticeColour, NoticeY, NoticeHeight);
        return root;
    }
}
