/*
 * Runs Init on the listed layers once in Start, then hands them the same frame time in list order
 * on each Update.
 */
using Platform.Core;

namespace DrixGame;

/// <summary>Scrolls the background's layers every frame.</summary>
public class BackGroundManager : Behaviour
{
    private static BackGroundManager? instance;
    internal static void ResetInstance() => instance = null;

    /// <summary>
    /// A layer added after Start gets UpdateFrame but no Init from here.
    /// </summary>
    public List<MovingObject> movingObjectList = new();

    /// <summary>Not read.</summary>
    public System.Numerics.Vector2 screenLimit;

    public static BackGroundManager? Instance => instance;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        for (int i = 0; i < movingObjectList.Count; i++) movingObjectList[i].Init();
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < movingObjectList.Count; i++) movingObjectList[i].UpdateFrame(dt);
    }

    protected override void OnDestroy()
    {
        // Awake of a newer manager may already have taken over the reference, which must then
        // survive this one's destruction.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
