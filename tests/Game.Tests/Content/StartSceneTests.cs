/*
 * Runs the start scene through a headless host, once to a finished start-up and once to a failed
 * one. The first test follows the hand-over from loading screen to road and then the attribution
 * object's life beyond the scene; the second reads the error from the screen.
 */
using DrixGame;
using Game.Content.Scenes;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Content;

public class StartSceneTests
{
    /// <summary>
    /// Searches the scene on each call and must run while the start scene is loaded.
    /// </summary>
    private static StartLoadingScreen Screen() => EngineObject.FindObjectOfType<StartLoadingScreen>()!;

    [Fact]
    public void TheStartSceneLoadsUntilStartupFinishesThenHandsOver()
    {
        using var game = new StartSceneGame();
        var host = game.Host;
        // Taken from the manager's field while the start scene is still there, because the object
        // is inactive at first.
        var attribution = EngineObject.FindObjectOfType<StartSceneManager>()!.kochavaObject!;
        Assert.False(attribution.ActiveSelf);

        host.Step();
        Assert.Equal(StartLoadingScreen.LoadingText, Screen().statusLabel!.Text);
        Assert.True(host.StepUntil(() => DrixGameFramework.Instance.StartupFinished));
        Assert.Null(DrixGameFramework.Instance.StartupError);

        // The attribution handler wakes up after start-up and moves under the framework object.
        // ...and the level flow loads the first level's road
        host.Step();
        Assert.Equal(GameScenes.Road, SceneManager.ActiveSceneName);
        Assert.True(attribution.ActiveSelf);
        var handler = TenjinAttributeHandler.Instance!;
        Assert.Same(attribution, handler.GameObject);
        Assert.Same(DrixGameFramework.Instance.Transform, attribution.Transform.Parent);
        Assert.True(host.StepUntil(() => Engine.Current.Services.Attribution.IsConnected));
        // An empty scene replaces the road. The handler must outlive that change, which its place
        // under the framework object allows.
        SceneManager.Register("Empty", () => { });
        SceneManager.LoadScene("Empty");
        host.Step(2);
        Assert.True(handler != null);
    }

    [Fact]
    public void AFailedStartupIsShownOnTheStartScreen()
    {
        // No table asset is given, and start-up is expected to fail within three steps.
        using var assets = new TestAssets($"http://127.0.0.1:{ScriptedServer.FreePort()}/times.php", tableAsset: null);
        using var dir = new TempFolder();
        using var host = assets.Host(dir.Path);
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);

        host.Step(3);

        var screen = Screen();
        Assert.True(screen.ShowsError);
        Assert.Equal(DrixGameFramework.Instance.StartupError, screen.errorLabel!.Text);
        Assert.Contains("game.log", screen.errorLabel.Text);
        Assert.False(screen.spinner!.ActiveSelf);
        Assert.NotEqual(StartLoadingScreen.LoadingText, screen.statusLabel!.Text);
    }
}
