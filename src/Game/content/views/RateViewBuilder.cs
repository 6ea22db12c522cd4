/*
 * Builds the rating dialog on the shared ViewWidgets.Dialog frame and returns its root, with the
 * RateView's fields filled in. Title, question, star row and submit button are stacked by fixed
 * offsets from the panel's middle. The view receives the star images and the two star pictures,
 * which it needs to show a score.
 */
using DrixGame;
using System.Numerics;
using Game.Content.Looks;
using Game.Meta.Screens;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>The rating dialog: a question, five star buttons and a submit button.</summary>
public static class RateViewBuilder
{
    public const string TitleKey = "5432";
    public const string QuestionKey = "5433";
    public const string SubmitKey = "5434";

    private static readonly Vector2 PanelSize = new(620f, 560f);
    private const float TitleY = 200f;
    /// <summary>
    /// At 460 wide the title ends 230 from the middle, 20 short of the close cross, whose left edge
    /// is at 250. A wider box would run under the cross.
    /// </summary>
    private static readonly Vector2 TitleBox = new(460f, 90f);
    private const int TitleSize = 56;
    private const float QuestionY = 105f;
    private static readonly Vector2 QuestionBox = new(540f, 80f);
    private const int QuestionSize = 36;
    private const float StarsY = -10f;
    private const float StarSize = 96f;
    private const float StarStep = 106f;
    private const float SubmitY = -175f;
    private static readonly Vector2 SubmitSize = new(320f, 104f);
    private const int SubmitTextSize = 42;

    public static GameObject Build()
    {
        var (root, view, rounded, bg) = ViewWidgets.Dialog<RateView>("RateView", Vector2.Zero, PanelSize);
        ViewWidgets.Text(bg.Transform, "title", PnLocalization.GetText(TitleKey), TitleSize, ViewWidgets.TitleColour, new Vector2(0f, TitleY), TitleBox);
        ViewWidgets.Text(bg.Transform, "question", PnLocalization.GetText(QuestionKey), QuestionSize, ViewWidgets.TextColour, new Vector2(0f, QuestionY), QuestionBox);
        MetaWidgets.CloseButton(bg.Transform, "closeBtn", rounded);

        var stars = ViewWidgets.Node(bg.Transform, "stars");
        ViewWidgets.Place(stars, new Vector2(0.5f, 0.5f), new Vector2(0f, StarsY), new Vector2(RateView.StarCount * StarStep, StarSize));
        // The order matters to users of the array: index 0 is the unlit star and index 1 the lit
        // one.
        view.star = [IconArt.StarUnlit, IconArt.StarLit];
        for (int k = 1; k <= RateView.StarCount; k++)
        {
            var go = ViewWidgets.Node(stars.Transform, "star" + k, typeof(Image), typeof(Button));
            // k - 3 centres a row of five: star1 is at -212, star3 at 0 and star5 at 212. Another
            // StarCount would need another middle value.
            ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), new Vector2((k - 3) * StarStep, 0f), new Vector2(StarSize, StarSize));
            var image = go.GetComponent<Image>()!;
            image.Sprite = IconArt.StarUnlit;
            image.PreserveAspect = true;
            // Added in order from the left, so star k is at index k - 1.
            view.stars.Add(image);
        }
        var submit = ViewWidgets.Button(bg.Transform, "rateBtn", PnLocalization.GetText(SubmitKey), SubmitTextSize, rounded, ViewWidgets.OkColour, new Vector2(0f, SubmitY), SubmitSize);
        MetaWidgets.FitLabel(submit.GetComponentInChildren<Label>(true)!, SubmitTextSize);

        // The panel is given as the bounce root rather than the whole dialog root.
        view.bounceRootTransform = bg.Transform;
        view.startWorldPosition = ViewWidgets.ScreenCentre();
        return root;
    }
}
