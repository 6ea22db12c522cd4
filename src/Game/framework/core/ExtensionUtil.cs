using System.Collections;
using System.Numerics;
using Platform.Core;

namespace DrixGame;

/// <summary>Hosts the framework's small routines on the view root ("UIRoot").</summary>
public class ExtensionUtil : Behaviour
{
    public const string HostName = "UIRoot";

    private static ExtensionUtil? instance;

    internal static void ResetInstance() => instance = null;

    public static ExtensionUtil? Instance => instance;

    /// <summary>The component on the view root, added on first use; null (logged) while there is no view root.</summary>
    public static ExtensionUtil? GetInstance()
    {
        if (instance == null)
        {
            var root = GameObject.Find(HostName);
            if (root is null)
            {
                Log.Error($"ExtensionUtil: no object named {HostName} to host its routines");
                return null;
            }
            instance = root.AddSingleComponent<ExtensionUtil>();
        }
        return instance;
    }

    /// <summary>
    /// Moves <paramref name="transform"/> onto <paramref name="target"/> once a frame with a step that
    /// grows from <paramref name="initStepLength"/> (s → s × (s + 1)) up to <paramref name="stepLengthMax"/>;
    /// on arrival the object is placed exactly on the target and <paramref name="OnComplete"/> runs.
    /// </summary>
    public static Coroutine? AdsorbMove(Transform transform, Transform target, float initStepLength, float stepLengthMax, Action? OnComplete)
    {
        var host = GetInstance();
        return host == null ? null : host.StartCoroutine(Adsorb(transform, target, initStepLength, stepLengthMax, OnComplete));
    }

    private static IEnumerator Adsorb(Transform transform, Transform target, float step, float stepMax, Action? onComplete)
    {
        // A step that cannot grow would never arrive: land at once instead.
        if (!(step > 0f)) Log.Warning($"AdsorbMove: step length {step} cannot move; placing '{transform.Name}' on its target");
        while (true)
        {
            if (transform == null || target == null) yield break;
            var d = target.Position - transform.Position;
            // Arrival is measured by distance, so moves without an x component end too.
            if (!(step > 0f) || d.Length() <= step)
            {
                transform.Position = target.Position;
                onComplete?.Invoke();
                yield return null;
                yield break;
            }
            transform.Position += Vector3.Normalize(d) * step;
            float grown = MathF.Min(step * (step + 1f), stepMax);
            if (grown > 0f) step = grown;
            yield return null;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
