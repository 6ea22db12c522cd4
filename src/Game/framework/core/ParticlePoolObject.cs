using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace DrixGame;

/// <summary>A pooled particle effect that plays where it is put and, unless told not to, returns itself when done.</summary>
public class ParticlePoolObject : PoolObject
{
    /// <summary>Time after stopping for the last particles to fade before the copy goes back.</summary>
    public const float ReturnDelay = 0.1f;

    /// <summary>Where a finished effect is moved before it is pooled.</summary>
    public static readonly Vector3 ParkedPosition = new(100f, 100f, 0f);

    public ParticleSystem? particle;

    /// <summary>Seconds the effect plays before it is stopped (the system's duration).</summary>
    public float duration;

    /// <summary>When true the effect is never returned by itself.</summary>
    public bool notDestroy;

    [NonSerialized] private Coroutine? endRoutine;

    public override void Init()
    {
        base.Init();
        particle = GetComponentInChildren<ParticleSystem>(true);
        duration = particle?.Duration ?? 0f;
    }

    public override void Reset()
    {
        base.Reset();
        StopEndRoutine();
    }

    public void Play(Vector3 position, Transform? parent)
    {
        GameObject.SetActive(true);
        Transform.SetParent(parent, true);
        Transform.LocalScale = Vector3.One;
        Transform.Position = position;
        particle?.Play();
        if (notDestroy) return;
        StopEndRoutine();
        // Hosted on the always-active resource manager: deactivating the effect's parent cannot halt it.
        endRoutine = ResourceManager.Instance.StartCoroutine(PlayEnd());
    }

    public void Play(Vector3 position, Quaternion rotation, Transform? parent)
    {
        Play(position, parent);
        Transform.Rotation = rotation;
    }

    private IEnumerator PlayEnd()
    {
        yield return new WaitForSeconds(duration);
        if (this == null) yield break;
        particle?.Stop();
        yield return new WaitForSeconds(ReturnDelay);
        if (this == null) yield break;
        endRoutine = null;
        Transform.Position = ParkedPosition;
        ResourceManager.Instance.ReturnObjectToPool(GameObject);
    }

    private void StopEndRoutine()
    {
        if (endRoutine is null) return;
        var routine = endRoutine;
        endRoutine = null;
        ResourceManager.Instance.StopCoroutine(routine);
    }
}
