using DrixGame;
using Game.Content;
using Game.Tests.Framework;
using Game.Tests.Support;
using Platform.Core;
using Platform.UI;

namespace Game.Tests.Content;

public class StartSceneTests
{
    private static StartLoadingScreen Screen() => EngineObject.FindObjectOfType<StartLoadingScreen>()!;

    [Fact]
    public void TheStartSceneLoadsUntilStartupFinishesThenHandsOver()
    {
        using var server = new ScriptedServer();
        server.Answer("times.php", "2000000000");
        using var assets = new TestAssets(server.Url("times.php"));
        using var dir = new TempFolder();
        using var host = assets.Host(dir.Path);
        GameScenes.RegisterAll();
        host.LoadScene(GameScenes.Start);
        var attribution = new GameObject("Attribution");
        attribution.SetActive(false);
        EngineObject.FindObjectOfType<StartSceneManager>()!.kochavaObject = attribution;

        host.Step();
        Assert.Equal(StartLoadingScreen.LoadingText, Screen().statusLabel!.Text);
        Assert.True(host.StepUntil(() => DrixGameFramework.Instance.StartupFinished));

        Assert.True(attribution.ActiveSelf);
        Assert.False(Screen().ShowsError);
    }

    [Fact]
    public void AFailedStartupIsShownOnTheStartScreen()
    {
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
