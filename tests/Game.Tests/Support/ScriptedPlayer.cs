using System.Numerics;
using Game.Level.Flow;
using Game.Level.Obstacles;
using Game.Level.Squad;
using Game.Level.UI;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Support;

/// <summary>
/// A player who presses start, holds one finger down and steers by a rule: towards the nearest
/// partner or boost ahead (or, told to, away from the partners), otherwise to the middle of the road; around what kills
/// (obstacles, trap floors, obstacle enemies still looking), and stopping a moment for a moving one
/// about to cross; or, as a newcomer, runs on and steers for the partners only. It drives any host
/// through the engine's input and a step of one frame.
/// </summary>
internal sealed class ScriptedPlayer(Engine engine, Action step, bool avoidPartners = false, bool newcomer = false)
{
    public ScriptedPlayer(HeadlessHost host, bool avoidPartners = false, bool newcomer = false) : this(host.Engine, () => host.Step(), avoidPartners, newcomer)
    {
    }

    // How far ahead a partner is worth steering for, and how fast the finger may move (pixels a frame).
    private const float LookAhead = 24f;
    private const float AvoidAhead = 8f;
    private const float AvoidLane = 4f;
    private const float MaxFingerStep = 12f;
    private const float EdgeMargin = 0.1f;
    private const float FingerHeight = 0.25f;

    // Threats: how far ahead they count, how close a moving one stops the squad, and the room kept from them.
    private const float DangerAhead = 9f;
    private const float StopAhead = 2.5f;
    private const float MemberRoom = 0.6f;
    private const float MoverLead = 0.8f;
    private const float HeadHeight = 1.9f;
    private const float MaxWaitSeconds = 3f;

    // A soldier in a lane that would hit what kills costs this much against a lane unit of steering away
    // from the partners; a kill further ahead counts less, it may still be steered round.
    private const float HitCost = 30f;
    private const float HitFalloff = 0.4f;
    private const float LaneStep = 0.25f;

    private Vector2 finger;
    private bool down;
    private readonly Dictionary<Collider, Vector2> lastX = new();
    private readonly HashSet<Collider> movers = new();
    private readonly HashSet<Collider> waitedOut = new();
    // what turns in place (a spinner's arm) kills anywhere it sweeps: the union of the spans it has covered
    private readonly Dictionary<Collider, (float Min, float Max)> swept = new();
    private readonly List<Collider> colliders = new();
    private readonly List<Player> players = new();
    private readonly List<Threat> threats = new();
    private readonly List<float> memberX = new();
    private readonly List<Vector3> partnersAhead = new();
    private float waited;

    private static float Width => Screen.Width;

    /// <summary>The finger and what it steers round, for a failure message.</summary>
    public string Describe() => $"finger {finger} down {down}, waited {waited:0.00} s, threats {string.Join(" ", threats)}";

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
        if (down && (finger.X < Width * EdgeMargin || finger.X > Width * (1f - EdgeMargin)))
        {
            // at the screen's edge a person lifts the finger, for a frame at least: lifted and put down in
            // the same frame the game sees no lift, only a long swipe back to the middle
            Release();
            return;
        }
        if (!down)
        {
            // and puts it down again in the middle
            finger = new Vector2(Width * 0.5f, Screen.Height * FingerHeight);
            engine.Input.SetPointer(finger, true);
            down = true;
            return;
        }
        float mid = (root.pointX[0] + root.pointX[1]) * 0.5f;
        float squadX = root.Transform.Position.X + mid;
        float halfWidth = (root.pointX[1] - root.pointX[0]) * 0.5f + MemberRoom;
        memberX.Clear();
        foreach (var member in root.playerList)
            if (member != null) memberX.Add(member.Transform.LocalPosition.X - mid);
        // a newcomer knows no threat yet: he runs on and steers for the partners only
        if (newcomer) threats.Clear();
        else Threats(root);
        float targetX = newcomer ? TargetX(root.Transform.Position.Z, squadX) : AroundThreats(TargetX(root.Transform.Position.Z, squadX), squadX, halfWidth);
        // a mover about to cross, or something that moved and now blocks the way (sprung spikes sink again):
        // wait for it to go, though not for ever; once the front is past its line the squad goes on through
        bool Blocks(Threat t) => t.Dz > MemberRoom && t.Dz < StopAhead + MemberRoom && !(t.Source is { } c && waitedOut.Contains(c))
            && (t.Moving ? Overlaps(t, squadX, halfWidth) : t.HasMoved && Overlaps(t, targetX, halfWidth));
        if (!threats.Exists(Blocks)) waited = 0f;
        else if (waited < MaxWaitSeconds)
        {
            waited += Time.DeltaTime;
            Release();
            return;
        }
        else
        {
            // waited long enough for these: from now on the squad goes through, even should they stop for a moment
            foreach (var t in threats)
                if (t.Source is { } c && Blocks(t)) waitedOut.Add(c);
            waited = 0f;
        }
        float pixels = (targetX - squadX) * Width / (PlayerRoot.ROAD_WIDTH * 1.2f);
        finger.X += Math.Clamp(pixels, -MaxFingerStep, MaxFingerStep);
        engine.Input.SetPointer(finger, true);
    }

    private readonly record struct Threat(float MinX, float MaxX, float Dz, bool Moving, bool HasMoved, Collider? Source = null);

    private static bool Overlaps(Threat t, float x, float halfWidth) => x + halfWidth > t.MinX && x - halfWidth < t.MaxX;

    /// <summary>What kills ahead of the squad's front, within reach of its heads, each as a span across the road.</summary>
    private void Threats(PlayerRoot root)
    {
        var list = threats;
        list.Clear();
        float front = root.Transform.Position.Z + root.pointZ[1];
        float back = root.Transform.Position.Z + root.pointZ[0];
        colliders.Clear();
        foreach (var r in engine.Roots) r.GetComponentsInChildren(false, colliders, append: true);
        foreach (var c in colliders)
        {
            if (!c.Enabled) continue;
            var go = c.GameObject;
            bool kills = (go.CompareTag(ObjectTags.Obstacle) && !c.IsTrigger) || (go.CompareTag(ObjectTags.Trap) && c.IsTrigger)
                || (c.IsTrigger && go.GetComponent<ObstacleButtonEvent>() is not null); // a trap's button is not stepped on
            Bounds b = c.Bounds;
            if (go.GetComponent<ObstacleEnemy>() is { isCanMove: true } enemy)
            {
                kills = true;
                var at = go.Transform.Position;
                b = new Bounds(at, new Vector3(enemy.att.X * 2f, 1f, enemy.att.Y * 2f));
            }
            if (go.CompareTag(ObjectTags.JumpBoard) && c.IsTrigger)
            {
                // the ramp jumps the squad over the roller behind it: beside the ramp is where it kills
                if (b.Max.Z < back - MemberRoom || b.Min.Z > front + DangerAhead) continue;
                float half = PlayerRoot.ROAD_WIDTH / 2f + 1f;
                list.Add(new Threat(-half, b.Min.X, b.Min.Z - front, false, false));
                list.Add(new Threat(b.Max.X, half, b.Min.Z - front, false, false));
                continue;
            }
            if (!kills || b.Max.Z < back - MemberRoom || b.Min.Z > front + DangerAhead || b.Min.Y > HeadHeight || b.Max.Y < 0f) continue;
            float x = b.Center.X;
            bool moving = lastX.TryGetValue(c, out var was) && (MathF.Abs(x - was.X) > 1e-3f || MathF.Abs(b.Center.Y - was.Y) > 1e-3f);
            lastX[c] = new Vector2(x, b.Center.Y);
            if (moving) movers.Add(c);
            float minX = b.Min.X, maxX = b.Max.X;
            if (!moving)
            {
                // turning in place: it kills wherever it has swept
                var span = swept.TryGetValue(c, out var s) ? (MathF.Min(s.Min, minX), MathF.Max(s.Max, maxX)) : (minX, maxX);
                swept[c] = span;
                (minX, maxX) = span;
            }
            // a mover is given the way it is heading for the time the squad takes to cross
            float lead = moving ? (x - was.X) / Time.DeltaTime * MoverLead : 0f;
            list.Add(new Threat(minX + MathF.Min(0f, lead), maxX + MathF.Max(0f, lead), b.Min.Z - front, moving, movers.Contains(c), c));
        }
    }

    /// <summary>
    /// Where the squad's middle should go: near where the player wants to be, with as few soldiers as
    /// can be in the lanes of what kills ahead (a wide squad cannot always miss everything; a person
    /// keeps the losses few). The wanted lane when nothing is in the way.
    /// </summary>
    private float AroundThreats(float wanted, float squadX, float halfWidth)
    {
        float edge = MathF.Max(0f, PlayerRoot.ROAD_WIDTH / 2f - halfWidth + MemberRoom * 0.5f);
        float best = wanted, bestCost = float.MaxValue;
        for (float x = -edge; x <= edge + 1e-3f; x += LaneStep)
        {
            float cost = MathF.Abs(x - wanted) + 0.25f * MathF.Abs(x - squadX);
            foreach (var t in threats)
            {
                if (t.Moving || !Overlaps(t, x, halfWidth)) continue;
                int hits = 0;
                foreach (float dx in memberX)
                    if (x + dx + MemberRoom > t.MinX && x + dx - MemberRoom < t.MaxX) hits++;
                cost += HitCost * hits / (1f + HitFalloff * MathF.Max(0f, t.Dz));
            }
            if (cost < bestCost)
            {
                bestCost = cost;
                best = x;
            }
        }
        return best;
    }

    private float TargetX(float rootZ, float squadX)
    {
        var waiting = partnersAhead;
        waiting.Clear();
        players.Clear();
        foreach (var r in engine.Roots) r.GetComponentsInChildren(false, players, append: true);
        foreach (var p in players)
        {
            if (p.inTeam || p.GameObject.Tag != ObjectTags.Partner) continue;
            float dz = p.Transform.Position.Z - rootZ;
            if (dz >= -1f && dz < LookAhead) waiting.Add(p.Transform.Position with { Z = dz });
        }
        if (!avoidPartners)
        {
            // a boost makes the squad unbreakable for a while: worth going for like a partner
            foreach (var c in colliders)
            {
                if (!c.Enabled || !c.IsTrigger || !c.GameObject.CompareTag(ObjectTags.SpeedUp)) continue;
                float dz = c.Transform.Position.Z - rootZ;
                if (dz >= -1f && dz < LookAhead) waiting.Add(c.Transform.Position with { Z = dz });
            }
        }
        if (waiting.Count == 0) return newcomer ? squadX : 0f; // a newcomer runs straight on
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
