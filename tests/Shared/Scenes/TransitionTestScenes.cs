/*
 * Registers two scenes that share one builder and differ only in title and camera colour, so a
 * test can tell from the backdrop which one is showing. Register must run before either scene is
 * loaded, and it also sets the transition list on the SMSceneManager instance. Build runs for a
 * scene when SceneManager calls its delegate.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Views;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Tests.Shared.Scenes;

/// <summary>
/// Two plain scenes to switch between behind a transition, for tests only (not in the game's scene
/// list). Registering them also lists the door after the fade, as effect index 1.
/// </summary>
public static class TransitionTestScenes
{
    public const string SceneA = "TransitionTestA";
    public const string SceneB = "TransitionTestB";
    /// <summary>
    /// These are positions in the array that Register assigns, so reorder both together.
    /// </summary>
    public const int FadeIndex = 0;
    public const int DoorIndex = 1;

    public static readonly Color BackdropA = Color.FromHex("#7BC96F");
    public static readonly Color BackdropB = Color.FromHex("#6D5BD0");
    private static readonly Color CardColour = Color.FromHex("#1E293BEB");
    private static readonly Vector2 ReferenceResolution = new(720f, 1280f);
    private static readonly Vector2 CardSize = new(520f, 260f);
    private const int TitleSize = 72;
    private static readonly Vector2 TitleBox = new(500f, 120f);

    public static void Register()
    {
        SceneManager.Register(SceneA, () => Build("Green field", BackdropA));
        SceneManager.Register(SceneB, () => Build("Purple dusk", BackdropB));
        // Replaces the whole list, and the instance keeps it until another is assigned, also after
        // the test that called this.
        SMSceneManager.Instance.transitionPathArray = [SMSceneManager.FadeTransitionPath, SMSceneManager.DoorTransitionPath];
    }

    /// <summary>
    /// Both scenes get the same object names and layout. The 500 × 120 title box fits inside the
    /// 520 × 260 card.
    /// </summary>
    private static void Build(string title, Color backdrop)
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = backdrop;
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        var card = ViewWidgets.Node(canvas.Transform, "Card", typeof(Image));
        ViewWidgets.Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        var image = card.GetComponent<Image>()!;
        image.Sprite = ViewWidgets.RoundedSprite();
        image.Type = ImageType.Sliced;
        image.Color = CardColour;
        ViewWidgets.Text(card.Transform, "Title", title, TitleSize, ViewWidgets.TitleColour, Vector2.Zero, TitleBox);
    }
}
