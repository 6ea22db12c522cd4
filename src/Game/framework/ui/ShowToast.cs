using System.Collections;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

/// <summary>
/// A short text that fades in over the game, stays a while and fades out. The routine lives on the
/// toast's own object, so a scene change that removes the toast ends it too.
/// </summary>
public class ShowToast : Behaviour
{
    public const float FadeSeconds = 0.5f;

    private static ShowToast? instance;

    internal static void ResetInstance() => instance = null;

    public Label? txt;

    [NonSerialized] private Coroutine? running;
    [NonSerialized] private Color restColor;

    public static ShowToast? Instance => instance;

    /// <summary>True while a toast is on screen.</summary>
    public bool IsShowing => running is not null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnDisable()
    {
        // the routine stops with the object: leave the label as it was found
        if (running is not null) Restore();
    }

    /// <summary>Shows <paramref name="text"/> for <paramref name="duration"/> seconds; a toast already showing gives way to it.</summary>
    public void showToast(string text, int duration)
    {
        if (txt == null)
        {
            Log.Warning($"{Name}: no text label to show the toast '{text}'");
            return;
        }
        if (running is not null)
        {
            StopCoroutine(running);
            Restore();
        }
        if (!IsActiveAndEnabled) return;
        running = StartCoroutine(Show(text, duration));
    }

    private IEnumerator Show(string text, int duration)
    {
        var label = txt!;
        restColor = label.Color;
        label.Text = text;
        label.Enabled = true;
        for (float t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            if (Gone(label)) yield break;
            label.Color = restColor.WithAlpha(restColor.A * t / FadeSeconds);
            yield return null;
        }
        if (Gone(label)) yield break;
        label.Color = restColor;
        for (float waited = 0f; waited < duration; waited += Time.DeltaTime)
        {
            yield return null;
            if (Gone(label)) yield break;
        }
        for (float t = 0f; t < FadeSeconds; t += Time.DeltaTime)
        {
            if (Gone(label)) yield break;
            label.Color = restColor.WithAlpha(restColor.A * (1f - t / FadeSeconds));
            yield return null;
        }
        Restore();
    }

    // the label went with a scene change: nothing left to show or restore
    private bool Gone(Label label)
    {
        if (label != null) return false;
        running = null;
        return true;
    }

    private void Restore()
    {
        running = null;
        if (txt == null) return;
        txt.Enabled = false;
        txt.Color = restColor;
    }
}
