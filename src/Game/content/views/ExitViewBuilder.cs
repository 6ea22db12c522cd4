/*
 * Builds the quit dialog in code and returns its root object. The mask is added before the panel
 * so that it lies behind it, and the texts and buttons are children of the panel. Both buttons and
 * the message label are stored on the ExitView, while the title is set once and not kept. The view
 * also receives the panel as its bounce root and the screen centre as its start position.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;

namespace Game.Content.Views;

/// <summary>The quit dialog: a dimmed screen, a panel ("bg") with title, question, Cancel and OK.</summary>
public static class ExitViewBuilder
{
    public const string TitleKey = "1005";
    public const string MessageKey = "1000";
    public const string OkKey = "1001";
    public const string CancelKey = "1002";

    private static readonly Vector2 PanelSize = new(600f, 440f);
    private const int TitleSize = 54;
    private static readonly Vector2 TitlePosition = new(0f, 150f);
    private static readonly Vector2 TitleBox = new(540f, 80f);
    private const int MessageSize = 38;
    private static readonly Vector2 MessagePosition = new(0f, 30f);
    private static readonly Vector2 MessageBox = new(520f, 150f);
    private const int ButtonTextSize = 38;
    private static readonly Vector2 ButtonSize = new(240f, 96f);
    private const float ButtonY = -140f;
    /// <summary>
    /// Half the distance between the button centres. With buttons 240 wide, each inner edge is 15
    /// units from the middle, a gap of 30, and each outer edge is at 255, which leaves 45 to the
    /// panel's side at 300.
    /// </summary>
    private const float ButtonX = 135f;

    public static GameObject Build()
    {
        var root = ViewWidgets.Root("ExitView");
        var view = root.AddComponent<ExitView>();
        ViewWidgets.Mask(root.Transform);
        var rounded = ViewWidgets.RoundedSprite();
        var bg = ViewWidgets.Panel(root.Transform, "bg", rounded, Vector2.Zero, PanelSize);
        ViewWidgets.Text(bg.Transform, "title", PnLocalization.GetText(TitleKey), TitleSize, ViewWidgets.TitleColour, TitlePosition, TitleBox);
        view.messageText = ViewWidgets.Text(bg.Transform, "message", PnLocalization.GetText(MessageKey), MessageSize, ViewWidgets.TextColour, MessagePosition, MessageBox);
        view.cancelBtn = ViewWidgets.Button(bg.Transform, "Btn_cancel", PnLocalization.GetText(CancelKey), ButtonTextSize, rounded, ViewWidgets.CancelColour, new Vector2(-ButtonX, ButtonY), ButtonSize);
        view.okBtn = ViewWidgets.Button(bg.Transform, "Btn_ok", PnLocalization.GetText(OkKey), ButtonTextSize, rounded, ViewWidgets.OkColour, new Vector2(ButtonX, ButtonY), ButtonSize);
        // The panel is passed rather than the root, so the mask, which hangs from the root, is
        // outside this transform.
        view.bounceRootTransform = bg.Transform;
        view.startWorldPosition = ViewWidgets.ScreenCentre();
        return root;
    }
}
