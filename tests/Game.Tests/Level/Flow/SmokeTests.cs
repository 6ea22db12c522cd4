/*
 * Loads the first level from the start scene, runs it for a second, prints the captured log and
 * checks that the map has content.
 */
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Level.Flow;

public class SmokeTests
{
    [Fact]
    public void TheFirstLevelLoadsFromTheStartScene()
    {
        using var log = new LogCapture();
        using var game = new LevelGame();
        Assert.True(game.WaitForRoad());
        game.Host.Run(1f);
        foreach (var l in log.Lines) Console.WriteLine(l);
        Assert.True(GameObject.Find("Map")!.Transform.ChildCount > 3);
    }
}
