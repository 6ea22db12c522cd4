/*
 * Gives the physics tests a headless host with an empty scene loaded, plus helpers that create
 * named colliders in it. Tests construct it before making objects, since the constructor loads the
 * scene, and dispose it to release the host. Frame then advances the world by Step per count, so
 * expected speeds and distances can be worked out by hand.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Physics;

namespace Platform.Tests.Physics;

/// <summary>A loaded empty scene on the headless host, stepped one fixed step per frame.</summary>
public sealed class PhysicsFixture : IDisposable
{
    /// <summary>
    /// Frame passes this as the frame time, so a frame holds one fixed step only while it matches
    /// the engine's own fixed step.
    /// </summary>
    public const float Step = 0.02f;

    public PhysicsFixture()
    {
        Host = new HeadlessHost();
        SceneManager.Register("physics", () => { });
        Host.LoadScene("physics");
    }

    public HeadlessHost Host { get; }

    public PhysicsWorld World => Host.Engine.Physics;

    /// <summary>One frame holding exactly one fixed step.</summary>
    public void Frame(int count = 1) => Host.Step(count, Step);

    public static T Add<T>(string name, Vector3 position, Transform? parent = null) where T : Collider
    {
        var go = new GameObject(name);
        if (parent is not null) go.Transform.SetParent(parent, false);
        // Set after parenting, so the position is in world space: a child placed at x = -0.8 under
        // a unit at -0.8 stays at -0.8.
        go.Transform.Position = position;
        return go.AddComponent<T>();
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f)
    {
        var s = Add<SphereCollider>(name, position);
        s.Radius = radius;
        return s;
    }

    public static BoxCollider Box(string name, Vector3 position, Vector3 size)
    {
        var b = Add<BoxCollider>(name, position);
        b.Size = size;
        return b;
    }

    public static CapsuleCollider Capsule(string name, Vector3 position, float radius = 0.5f, float height = 2f)
    {
        var c = Add<CapsuleCollider>(name, position);
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    public void Dispose() => Host.Dispose();
}
