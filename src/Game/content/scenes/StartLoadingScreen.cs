using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>The start screen's status: "Loading..." while start-up runs, the error if it stops.</summary>
public sealed class StartLoadingScreen : Behaviour
{
    public const string LoadingText = "Loading...";
    public const string ErrorText = "Something went wrong";
    public const string LoadingKey = "1006";
    public const string ErrorKey = "1007";

    public static readonly Color ErrorColor = Color.FromHex("#FFD6D2");

    public Label? statusLabel;
    public Label? errorLabel;
    public GameObject? errorPanel;
    public GameObject? spinner;

    private DrixGameFramework? framework;

    protected override void OnEnable()
    {
        // Subscribed before any Start runs, so a failure inside the first Init is seen.
        framework = DrixGameFramework.Instance;
        framework.StartupFailed += ShowError;
        if (framework.StartupError is { } error) ShowError(error);
    }

    // The builder hands over the labels after adding this component, so they are first seen here.
    protected override void Start()
    {
        if (statusLabel != null && !ShowsError) statusLabel.Text = PnLocalization.GetTextOr(LoadingKey, LoadingText);
    }

    protected override void OnDisable()
    {
        if (framework != null) framework.StartupFailed -= ShowError;
        framework = null;
    }

    /// <summary>True when the screen shows a start-up error.</summary>
    public bool ShowsError => errorPanel != null && errorPanel.ActiveSelf;

    private void ShowError(string error)
    {
        if (statusLabel != null) statusLabel.Text = PnLocalization.GetTextOr(ErrorKey, ErrorText);
        if (spinner != null) spinner.SetActive(false);
        if (errorLabel == null) return;
        errorLabel.Text = error;
        errorLabel.Color = ErrorColor;
        if (errorPanel != null) errorPanel.SetActive(true);
    }
}
