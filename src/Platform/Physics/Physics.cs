/*
 * Static front to the current engine's PhysicsWorld, which does the work and holds the colliders
 * and settings. Queries sync moved transforms first while AutoSyncTransforms is on; with it off,
 * they see the shapes of the last step or SyncTransforms call. The only state kept here is a
 * one-element array per thread for CheckSphere.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// Scene queries of the running engine. Masks are layer bit masks (see <see cref="LayerMask"/>);
/// triggers count unless asked not to. Rays that start inside a collider pass through it, so a
/// unit can cast from its own centre.
/// </summary>
public static class Physics
{
    /// <summary>
    /// All 32 bits set, so the mask test passes for every layer.
    /// </summary>
    public const int AllLayers = ~0;

    /// <summary>
    /// Looked up on each use, so calls follow whichever engine is current.
    /// </summary>
    private static PhysicsWorld W => Engine.Current.Physics;

    public static Vector3 Gravity
    {
        get => W.Gravity;
        set => W.Gravity = value;
    }

    public static bool AutoSyncTransforms
    {
        get => W.AutoSyncTransforms;
        set => W.AutoSyncTransforms = value;
    }

    /// <summary>
    /// Needed only with automatic syncing off, when a query must see a move before the next step.
    /// </summary>
    public static void SyncTransforms() => W.SyncTransforms();

    /// <summary>
    /// Allocates a new array per call; the colliders are in no distance order.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
        => W.OverlapSphere(center, radius, layerMask, includeTriggers);

    /// <summary>
    /// Hits beyond the array's length are dropped, and slots past the returned count keep their old
    /// contents.
    /// </summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, bool includeTriggers = true)
        => W.OverlapSphereNonAlloc(center, radius, results, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = true)
    {
        // One slot is enough to tell whether anything was hit, though the world still gathers
        // every match first.
        var one = OneSlot;
        return W.OverlapSphereNonAlloc(center, radius, one, layerMask, includeTriggers) > 0;
    }

    /// <summary>
    /// Created on first use because an initialiser on a thread-static field runs for one thread
    /// only.
    /// </summary>
    [ThreadStatic] private static Collider[]? oneSlot;

    private static Collider[] OneSlot => oneSlot ??= new Collider[1];

    /// <summary>
    /// The world normalises the direction, so distances are in world units whatever its length. A
    /// zero direction or negative maxDistance hits nothing, and a miss leaves the hit at its
    /// default.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => W.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, out hit);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => W.Raycast(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => W.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => W.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, out _);

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => W.RaycastAll(ray.Origin, ray.Direction, maxDistance, layerMask, includeTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => W.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    /// <summary>Casts the ray from <paramref name="camera"/> through a screen point (pixels, bottom-left origin).</summary>
    public static bool RaycastFromScreen(Camera camera, Vector2 screenPoint, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = true)
        => W.RaycastFromScreen(camera, screenPoint, out hit, maxDistance, layerMask, includeTriggers);
}
