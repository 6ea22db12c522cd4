using System.Numerics;
using Game.Level;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Support;

/// <summary>
/// A player who presses start, holds one finger down and steers by a rule: towards the nearest
/// partner ahead (or, told to, away from it), otherwise to the middle of the road. It drives any
/// host through the engine's input and a step of one frame.
/// </summary>
internal sealed class ScriptedPlayer(Engine engine, Action step, bool avoidPartners = false)
{
    public ScriptedPlayer(HeadlessHost host, bool avoidPartners = false) : this(host.Engine, () => host.Step(), avoidPartners)
    {
    }

    // How far ahead a partner is worth steering for, and how fast the finger may move (pixels a frame).
    private const float LookAhead = 24f;
    private const float AvoidAhead = 8f;
    private const float AvoidLane = 4f;
    private const float MaxFingerStep = 12f;
    private const float EdgeMargin = 0.1f;
    private const float FingerHeight = 0.25f;

    private Vector2 finger;
    private bool down;

    private static float Width => Screen.Width;

    public void PressStart()
    {
        var button = GameWindow.Instance?.startBtn ?? throw new InvalidOperationException("the level window has no start button");
        var at = TestUi.ScreenCentre((RectTransform)button.Transform);
        engine.Input.SetPointer(at, true);
        step();
        engine.Input.SetPointer(at, false);
        step();
    }

    public void Release()
    {
        if (!down) return;
        engine.Input.SetPointer(finger, false);
        down = false;
    }

    /// <summary>Steers frame by frame until <paramref name="done"/> holds; false if the time runs out first.</summary>
    public bool PlayUntil(Func<bool> done, float maxSeconds)
    {
        int frames = (int)(maxSeconds / HeadlessHost.DefaultFrameTime);
        for (int i = 0; i < frames; i++)
        {
            if (done()) return true;
            SteerOneFrame();
            step();
        }
        return done();
    }

    private void SteerOneFrame()
    {
        var root = PlayerRoot.Instance;
        if (root == null || GameSceneManager.Instance?.GetGameState != GameSceneManager.GameState.Start)
        {
            Release();
            return;
        }
        if (!down || finger.X < Width * EdgeMargin || finger.X > Width * (1f - EdgeMargin))
        {
            // lift and put the finger down again in the middle, as a person does at the screen's edge
            Release();
            finger = new Vector2(Width * 0.5f, Screen.Height * FingerHeight);
            engine.Input.SetPointer(finger, true);
            down = true;
            return;
        }
        float squadX = root.Transform.Position.X + (root.pointX[0] + root.pointX[1]) * 0.5f;
        float targetX = TargetX(root.Transform.Position.Z, squadX);
        float pixels = (targetX - squadX) * Width / (PlayerRoot.ROAD_WIDTH * 1.2f);
        finger.X += Math.Clamp(pixels, -MaxFingerStep, MaxFingerStep);
        engine.Input.SetPointer(finger, true);
    }

    private float TargetX(float rootZ, float squadX)
    {
        var waiting = new List<Vector3>();
        foreach (var p in EngineObject.FindObjectsOfType<Player>())
        {
            if (p.inTeam || p.GameObject.Tag != "partener") continue;
            float dz = p.Transform.Position.Z - rootZ;
            if (dz >= -1f && dz < LookAhead) waiting.Add(p.Transform.Position with { Z = dz });
        }
        if (waiting.Count == 0) return 0f;
        if (!avoidPartners)
        {
            var nearest = waiting.MinBy(p => p.Z);
            return nearest.X;
        }
        // the lane farthest from every partner coming up
        float bestX = 0f, bestGap = -1f;
        for (float x = -AvoidLane; x <= AvoidLane; x += 0.5f)
        {
            float gap = waiting.Where(p => p.Z < AvoidAhead).Select(p => MathF.Abs(p.X - x)).DefaultIfEmpty(float.MaxValue).Min();
            if (gap > bestGap + 0.01f || (MathF.Abs(gap - bestGap) <= 0.01f && MathF.Abs(x - squadX) < MathF.Abs(bestX - squadX)))
            {
                bestGap = gap;
                bestX = x;
            }
        }
        return bestX;
    }
}
