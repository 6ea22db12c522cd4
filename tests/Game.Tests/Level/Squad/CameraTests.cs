using System.Numerics;
using Game.Level.Flow;

namespace Game.Tests.Level.Squad;

/// <summary>The level camera: its move at each game state and its follow of the squad's middle.</summary>
public class CameraTests
{
    [Fact]
    public void TheStartMoveTakesHalfASecondAndOnlyThenTheCameraFollowsTheSquadsMiddle()
    {
        using var road = new SquadRoad();
        var camera = road.Camera;
        road.Start();
        road.Hold(20); // steering during the move
        Assert.False(camera.canFollow);
        road.Host.Run(0.2f);
        Assert.True(camera.canFollow);
        Assert.Equal(CameraController.StartPosition, camera.originalPos);

        road.Host.Run(2f); // held: the squad runs on and the camera keeps up
        var r = road.Root.Transform.Position;
        var p = camera.Transform.Position;
        Assert.Equal(10.4f, p.Y, 3);
        Assert.InRange(p.Z, r.Z - 9.31f - 2.5f, r.Z - 9.31f); // trailing by the smoothing
        road.Release();
        road.Host.Run(1f);
        Assert.Equal(road.Root.Transform.Position.Z - 9.31f, camera.Transform.Position.Z, 2);

        // a partner joining on the right moves the goal right by half the squad's new width
        road.Member(new Vector3(2f, 0f, 0f));
        road.Host.Run(1f);
        Assert.Equal(1f, camera.Transform.Position.X, 2);
    }

    [Fact]
    public void TheFollowMovesTheCameraOnEveryDrawnFrameSoItDoesNotJudder()
    {
        using var road = new SquadRoad();
        var camera = road.Camera;
        road.Start();
        road.Host.Run(0.6f);
        road.Hold(60);
        float last = camera.Transform.Position.Z;
        var steps = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            road.Step();
            float z = camera.Transform.Position.Z;
            steps.Add(z - last);
            last = z;
        }
        Assert.All(steps, s => Assert.True(s > 0f));
        // evenly: no frame moves more than half again as far as the one before it
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.InRange(pair.Second / pair.First, 0.66f, 1.5f));
    }

    [Fact]
    public void AtTheCastleTheCameraTiltsToFortyFiveAndMovesInFrontOfIt()
    {
        using var road = new SquadRoad();
        road.Start();
        road.Host.Run(0.6f);
        road.ClearCastle();
        road.Enemy(road.Castle.Transform.Position + new Vector3(0f, 0f, 16f)); // the fight goes on
        road.Scene.GetGameState = GameSceneManager.GameState.Boss;
        Assert.False(road.Camera.canFollow);
        road.Host.Run(2.05f);
        Assert.Equal(new Vector3(0f, 11.3f, road.Castle.Transform.Position.Z - 9f), road.Camera.Transform.Position);
        road.Host.Run(1f);
        Assert.Equal(45f, road.Camera.Transform.EulerAngles.X, 1);
    }

    [Theory]
    [InlineData(GameSceneManager.GameState.End, 0f, 9f, 9f, 45f)]
    [InlineData(GameSceneManager.GameState.EndVictory, 0f, 6f, -6f, 0f)]
    [InlineData(GameSceneManager.GameState.EndFail, 0f, 12f, 0f, 45f)] // 2 above the camera, from the castle view's 10
    public void TheEndMovesTakeThreeSecondsFromWhereTheCameraIs(GameSceneManager.GameState state, float x, float y, float dz, float pitch)
    {
        using var road = new SquadRoad();
        var t = road.Camera.Transform;
        t.Position = new Vector3(1f, 10f, 100f);
        t.EulerAngles = new Vector3(45f, 0f, 0f);
        road.Scene.GetGameState = state;
        if (state == GameSceneManager.GameState.EndFail) road.Scene.GetGameState = state; // the castle defeat sets it twice
        road.Host.Run(3.05f);
        Assert.Equal(new Vector3(x, y, 100f + dz), t.Position);
        Assert.Equal(pitch, t.EulerAngles.X, 1);
        Assert.False(road.Camera.canFollow);
    }

    [Fact]
    public void TheShakeReturnsToWhereItBeganAfterAThirdOfASecond()
    {
        using var road = new SquadRoad();
        var t = road.Camera.Transform;
        var start = t.Position;
        road.Camera.ShakeCamera();
        road.Step(5);
        Assert.NotEqual(start, t.Position);
        road.Host.Run(0.35f);
        Assert.Equal(start, t.Position);
    }
}
