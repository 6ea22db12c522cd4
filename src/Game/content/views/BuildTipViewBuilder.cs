/*
 * Builds the help dialog in code and returns its root object. Build creates the root and its
 * BuildTipView, then the mask, then the panel, so the panel lies over the dimming; the title, the
 * lines and the close button are the panel's children. The finished button, the panel's transform
 * and the screen centre are then stored on the view, which gets no reference to the labels.
 */
using System.Numerics;
using DrixGame;
using Game.Meta.Base;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>The base's help: a dimmed screen and a panel ("bg") with four short lines and a close button.</summary>
public static class BuildTipViewBuilder
{
    public const string TitleKey = "5207";
    public static readonly string[] LineKeys = ["5208", "5209", "5210", "5211"];
    public const string CloseKey = "5212";

    private static readonly Vector2 PanelSize = new(640f, 760f);
    private const int TitleSize = 46;
    private const int LineSize = 32;
    private static readonly Vector2 LineBox = new(560f, 120f);
    /// <summary>
    /// Line i is centred at 200 - 125 * i: 200, 75, -50, -175. Boxes 120 high leave 5 units between
    /// lines, and the last ends at -235, above the button's top at -262. A fifth line, at -300,
    /// would overlap the button.
    /// </summary>
    private const float FirstLineY = 200f;
    private const float LineStep = 125f;
    private static readonly Vector2 CloseSize = new(260f, 96f);
    private const float CloseY = -310f;

    public static GameObject Build()
    {
        var root = ViewWidgets.Root("BuildTipView");
        var view = root.AddComponent<BuildTipView>();
        ViewWidgets.Mask(root.Transform);
        var rounded = ViewWidgets.RoundedSprite();
        var bg = ViewWidgets.Panel(root.Transform, "bg", rounded, Vector2.Zero, PanelSize);
        var title = ViewWidgets.Text(bg.Transform, "title", PnLocalization.GetText(TitleKey), TitleSize, ViewWidgets.TitleColour,
            new Vector2(0f, PanelSize.Y * 0.5f - 70f), new Vector2(PanelSize.X - 40f, 80f));
        // Lets a long translation shrink, here between 46 and 23.
        title.AutoSize = true;
        title.MaxSize = TitleSize;
        title.MinSize = TitleSize / 2;
        for (int i = 0; i < LineKeys.Length; i++)
        {
            var line = ViewWidgets.Text(bg.Transform, "line" + i, PnLocalization.GetText(LineKeys[i]), LineSize, ViewWidgets.TextColour,
                new Vector2(0f, FirstLineY - i * LineStep), LineBox);
            line.AutoSize = true;
            line.MaxSize = LineSize;
            line.MinSize = LineSize / 2;
        }
        view.closeBtn = ViewWidgets.Button(bg.Transform, "closeBtn", PnLocalization.GetText(CloseKey), 38, rounded, ViewWidgets.OkColour,
            new Vector2(0f, CloseY), CloseSize);
        view.bounceRootTransform = bg.Transform;
        view.startWorldPosition = ViewWidgets.ScreenCentre();
        return root;
    }
}
