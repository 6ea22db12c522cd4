/*
 * Builds the two-button dialog as a node tree and wires its parts into the SimpleDialogView on the
 * root. Build adds the dim first and the panel second, then the message and buttons as the panel's
 * children. The message starts empty, while both button captions are looked up once, during Build.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;

namespace Game.Content.Views;

/// <summary>The two-button dialog: a dimmed screen, a panel ("bg") with a message, Cancel and OK.</summary>
public static class SimpleDialogViewBuilder
{
    private static readonly Vector2 PanelSize = new(600f, 360f);
    private const int MessageSize = 38;
    private static readonly Vector2 MessagePosition = new(0f, 60f);
    private static readonly Vector2 MessageBox = new(520f, 180f);
    private const int ButtonTextSize = 38;
    private static readonly Vector2 ButtonSize = new(240f, 96f);
    private const float ButtonY = -100f;
    /// <summary>
    /// The buttons mirror each other about the middle: 240 wide at -135 and 135, they span -255 to
    /// -15 and 15 to 255, leaving a 30 gap inside the 600 panel.
    /// </summary>
    private const float ButtonX = 135f;

    public static GameObject Build()
    {
        var root = ViewWidgets.Root("SimpleDialogView");
        var view = root.AddComponent<SimpleDialogView>();
        ViewWidgets.Mask(root.Transform);
        var rounded = ViewWidgets.RoundedSprite();
        var bg = ViewWidgets.Panel(root.Transform, "bg", rounded, Vector2.Zero, PanelSize);
        view.messageText = ViewWidgets.Text(bg.Transform, "message", "", MessageSize, ViewWidgets.TextColour, MessagePosition, MessageBox);
        view.cancelBtn = ViewWidgets.Button(bg.Transform, "Btn_cancel", PnLocalization.GetText(ExitViewBuilder.CancelKey), ButtonTextSize, rounded, ViewWidgets.CancelColour, new Vector2(-ButtonX, ButtonY), ButtonSize);
        view.okBtn = ViewWidgets.Button(bg.Transform, "Btn_ok", PnLocalization.GetText(ExitViewBuilder.OkKey), ButtonTextSize, rounded, ViewWidgets.OkColour, new Vector2(ButtonX, ButtonY), ButtonSize);
        view.bounceRootTransform = bg.Transform;
        view.startWorldPosition = ViewWidgets.ScreenCentre();
        return root;
    }
}
