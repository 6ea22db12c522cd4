/*
 * Checks how the camera mover measures the screen, limits its size and leaves its timed modes.
 * Each test gets its mover from Camera, which steps the host once so the component has woken, then
 * drives it through mode changes and simulated time.
 */
using System.Numerics;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;

namespace Game.Tests.Framework;

public class CameraMoveTests
{
    private static CameraMove Camera(GameTestHost g)
    {
        // The position is off centre at x = 2, so the limits checked later show that they follow
        // the camera and not the world origin.
        var go = new GameObject("Camera", typeof(Camera));
        go.Transform.Position = new Vector3(2f, 0f, -10f);
        go.GetComponent<Camera>()!.Orthographic = true;
        var mover = go.AddComponent<CameraMove>();
        g.Host.Step();
        return mover;
    }

    [Fact]
    public void WakingMeasuresTheScreenInWorldUnits()
    {
        using var g = new GameTestHost();
        var mover = Camera(g);
        Assert.Same(mover, CameraMove.Instance);
        Assert.Equal(3.9f, mover.MainCamera!.OrthographicSize);
        Assert.Equal(7.8f, mover.ScreenHeightInWorld, 4);
        // The 450 by 800 screen gives a width of 4.3875. Half of it either side of x = 2, less a
        // margin of 0.5, puts the limits at about 0.306 and 3.694.
        float width = 7.8f * 450f / 800f;
        Assert.Equal(width, mover.ScreenWidthInWorld, 4);
        Assert.Equal(2f - width / 2f + 0.5f, mover.ScreenLimitation.X, 3);
        Assert.Equal(2f + width / 2f - 0.5f, mover.ScreenLimitation.Y, 3);
        Assert.Equal((800f / 450f * 0.5f, 1.5f, -10f), (mover.OrthFractor, mover.GoldDividingLine, mover.CameraPositionZ));
        mover.Destroy();
        Assert.Null(CameraMove.Instance);
    }

    /// <summary>
    /// The share multiplies the upper limit 4.9: 0.9 gives 4.41, 0.5 would give 2.45 and is raised
    /// to 3.9, and 2 is cut to 4.9.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3.9f)]
    [InlineData(0.9f, 4.41f)]
    [InlineData(2f, 4.9f)]
    public void TheSizeIsSetOnlyWhileFollowingAndStaysWithinItsLimits(float share, float expected)
    {
        using var g = new GameTestHost();
        var mover = Camera(g);
        mover.SetOrthSize(share);
        // Outside follow mode the call is ignored, so the size is still 0.
        Assert.Equal(0f, mover.OrthSize);
        var target = new GameObject("target").Transform;
        mover.SetCameraMode(CameraMode.FollowTarget, target);
        Assert.Equal((CameraMode.FollowTarget, 3.9f), (mover.CameraMode, mover.OrthSize));
        Assert.Same(target, mover.targetTransform);
        mover.SetOrthSize(share);
        Assert.Equal(expected, mover.OrthSize, 3);
    }

    [Fact]
    public void AShakeAndAZoomLastTheirTimeThenFollow()
    {
        using var g = new GameTestHost();
        var mover = Camera(g);
        mover.bigCameraShakeConfig.shakeTime = 0.5f;
        mover.setCameraBigShake();
        Assert.Equal((CameraMode.Shake, 0.5f), (mover.CameraMode, mover.ShakeTime));
        Assert.Equal(mover.Transform.Position, mover.ShakeStartPosition);
        g.Host.Run(0.4f);
        Assert.Equal(CameraMode.Shake, mover.CameraMode);
        // Brings the total to 0.6 seconds, past the shake time of 0.5.
        g.Host.Run(0.2f);
        Assert.Equal((CameraMode.FollowTarget, 3.9f), (mover.CameraMode, mover.OrthSize));

        Time.TimeScale = mover.zoomConfig.timeScale;
        mover.SetCameraMode(CameraMode.Zoom, null);
        Assert.Equal(CameraMode.Zoom, mover.CameraMode);
        // The zoom's second runs in slowed game time.
        g.Host.Run(1.9f);
        Assert.Equal(CameraMode.Zoom, mover.CameraMode);
        g.Host.Run(0.2f);
        // Ending the zoom also restores normal time, which the test slowed itself before starting
        // it.
        Assert.Equal((CameraMode.FollowTarget, 1f), (mover.CameraMode, Time.TimeScale));
    }
}
