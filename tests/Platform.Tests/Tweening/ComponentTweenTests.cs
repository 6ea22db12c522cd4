/*
 * Checks that tweens started on UI components, a rect transform, a material and a camera move the
 * intended property and report the right object as their target. Cases supplies rows that pair a
 * way to start a tween with a way to read one float from the tweened property. The single theory
 * starts the tween on a fresh object and material, then samples at the start, halfway and at the
 * end. Rows must use a duration of 1 second, because the theory steps exactly that far.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public class ComponentTweenTests : TweenTestBase
{
    /// <summary>
    /// Start both creates the tween and returns the object expected as its target. From is the
    /// value read before a frame has run, so it must match the property's initial value, not
    /// something the tween sets.
    /// </summary>
    public sealed record Case(string Name, Func<GameObject, Material, (Tween tween, object target)> Start, Func<GameObject, Material, float> Read, float From, float To)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Adds the camera on the first call and finds that same one later, so Start and Read look at
    /// one instance.
    /// </summary>
    private static Camera Cam(GameObject go) => go.GetComponent<Camera>() ?? go.AddComponent<Camera>();

    public static TheoryData<Case> Cases() => new()
    {
        new("image fade", (go, _) => (go.GetComponent<Image>()!.TweenFade(0f, 1f), go.GetComponent<Image>()!), (go, _) => go.GetComponent<Image>()!.Color.A, 1f, 0f),
        new("image colour", (go, _) => (go.GetComponent<Image>()!.TweenColor(new Color(1f, 0f, 1f, 0.5f), 1f), go.GetComponent<Image>()!), (go, _) => go.GetComponent<Image>()!.Color.G, 1f, 0f),
        new("image fill", (go, _) => (go.GetComponent<Image>()!.TweenFill(0f, 1f), go.GetComponent<Image>()!), (go, _) => go.GetComponent<Image>()!.FillAmount, 1f, 0f),
        new("label fade", (go, _) => (go.AddComponent<Label>().TweenFade(0.5f, 1f), go.GetComponent<Label>()!), (go, _) => go.GetComponent<Label>()!.Color.A, 1f, 0.5f),
        new("group fade", (go, _) => (go.AddComponent<CanvasGroup>().TweenFade(0f, 1f), go.GetComponent<CanvasGroup>()!), (go, _) => go.GetComponent<CanvasGroup>()!.Alpha, 1f, 0f),
        new("anchored x", (go, _) => (Rect(go).TweenAnchorPosX(-890f, 1f), Rect(go)), (go, _) => Rect(go).AnchoredPosition.X, 0f, -890f),
        new("anchored y", (go, _) => (Rect(go).TweenAnchorPosY(40f, 1f), Rect(go)), (go, _) => Rect(go).AnchoredPosition.Y, 0f, 40f),
        new("anchored", (go, _) => (Rect(go).TweenAnchorPos(new Vector2(0f, 20f), 1f), Rect(go)), (go, _) => Rect(go).AnchoredPosition.Y, 0f, 20f),
        new("size", (go, _) => (Rect(go).TweenSize(new Vector2(300f, 100f), 1f), Rect(go)), (go, _) => Rect(go).SizeDelta.X, 100f, 300f),
        new("material fade", (_, m) => (m.TweenFade(0f, 1f), m), (_, m) => m.Color.A, 1f, 0f),
        new("material colour", (_, m) => (m.TweenColor(Color.Black, 1f), m), (_, m) => m.Color.R, 1f, 0f),
        new("material float", (_, m) => (m.TweenFloat("_Glow", 2f, 1f), m), (_, m) => m.GetFloat("_Glow"), 0f, 2f),
        new("material named colour", (_, m) => (m.TweenColor("_Tint", Color.Clear, 1f), m), (_, m) => m.GetColor("_Tint").B, 1f, 0f),
        new("field of view", (go, _) => (Cam(go).TweenFieldOfView(40f, 1f), Cam(go)), (go, _) => Cam(go).FieldOfView, 60f, 40f),
    };

    /// <summary>
    /// The cast holds only because the test object is created with a RectTransform; otherwise it
    /// throws.
    /// </summary>
    private static RectTransform Rect(GameObject go) => (RectTransform)go.Transform;

    [Theory]
    [MemberData(nameof(Cases))]
    public void Component_tweens_drive_their_property_and_target_the_component(Case c)
    {
        var go = new GameObject("n", typeof(RectTransform), typeof(Image));
        var material = new Material();
        var (tween, target) = c.Start(go, material);
        // Without this the default OutQuad would be three quarters of the way at half time. Linear
        // gives the plain average: field of view 60 to 40 reads 50.
        tween.SetEase(Ease.Linear);
        Assert.Same(target, tween.Target);
        Assert.True(Tweens.IsTweening(target));
        Assert.Equal(c.From, c.Read(go, material), 1e-4f);
        Run(0.5f);
        Assert.Equal((c.From + c.To) / 2f, c.Read(go, material), 1e-3f);
        Run(0.5f);
        Assert.Equal(c.To, c.Read(go, material), 1e-4f);
        Assert.False(Tweens.IsTweening(target));
    }
}
