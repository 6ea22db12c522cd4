using System.Collections;
using Platform.Core;

namespace DrixGame;

/// <summary>
/// The synchronous event bus: listeners by kind, called in the order they were added. A throwing
/// listener is logged and the others still run, so one broken display cannot stop a save.
/// </summary>
public sealed class DrixEventManager
{
    private static DrixEventManager? instance;
    internal static void ResetInstance() => instance = null;

    public readonly Dictionary<DrixEventType, DrixEventHandler> drixEventDictionary = [];

    public static DrixEventManager Instance => instance ??= new DrixEventManager();

    public void AddListener(DrixEventType eventType, DrixEventHandler callback)
    {
        drixEventDictionary[eventType] = drixEventDictionary.TryGetValue(eventType, out var handler)
            ? handler + callback
            : callback;
    }

    public void RemoveListener(DrixEventType eventType, DrixEventHandler callback)
    {
        if (!drixEventDictionary.TryGetValue(eventType, out var handler))
        {
            Log.Warning("移除时间回调失败，字典中无此类型事件");
            return;
        }
        // Delegate removal takes the last occurrence, so a handler added twice stays once.
        var left = handler - callback;
        if (left is null) drixEventDictionary.Remove(eventType);
        else drixEventDictionary[eventType] = left;
    }

    public void RemoveAllListener(DrixEventType eventType) => drixEventDictionary.Remove(eventType);

    public void Notify(DrixEventType eventType, object? data)
    {
        if (!drixEventDictionary.TryGetValue(eventType, out var handler))
        {
            Log.Warning("发送事件： " + eventType + " 通知失败，无监听者");
            return;
        }
        // The handler held now is the one that runs: changes made by listeners apply next time.
        if (handler.HasSingleTarget)
        {
            Invoke(handler, eventType, data);
            return;
        }
        foreach (var member in handler.GetInvocationList())
            Invoke((DrixEventHandler)member, eventType, data);
    }

    /// <summary>Notifies after <paramref name="delayTime"/> seconds of game time, on a routine of <paramref name="owner"/>.</summary>
    public void NotifyDelay(DrixEventType eventType, object? data, Behaviour owner, float delayTime)
    {
        if (delayTime <= 0f)
        {
            Notify(eventType, data);
            return;
        }
        owner.StartCoroutine(NotifyLater(eventType, data, delayTime));
    }

    private IEnumerator NotifyLater(DrixEventType eventType, object? data, float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        Notify(eventType, data);
    }

    private static void Invoke(DrixEventHandler listener, DrixEventType eventType, object? data)
    {
        try
        {
            listener(data);
        }
        catch (Exception e)
        {
            Log.Exception(e, listener.Target as EngineObject, "listener of " + eventType);
        }
    }
}
