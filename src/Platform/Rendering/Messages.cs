/*
 * Finds a method by name on an object's behaviours through reflection and invokes it with at most
 * one argument. Send gathers the behaviours into a per-thread list, skips those not active and
 * enabled, looks the method up with Find and fits the argument with Convert. An exception from a
 * handler is logged, so later behaviours still get the message.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Core;

namespace Platform.Rendering;

/// <summary>Calls a method by name on every enabled behaviour of an object (animation events, stop callbacks).</summary>
internal static class Messages
{
    /// <summary>
    /// Misses are stored as null too, so a type without the method is not searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> cache = new();
    [ThreadStatic] private static List<Behaviour>? scratch;

    /// <summary>True when some behaviour had a method of that name.</summary>
    public static bool Send(GameObject go, string method, object? argument)
    {
        // a handler may send again; it then takes a fresh list
        var list = scratch ?? new List<Behaviour>();
        scratch = null;
        go.GetComponents(list);
        bool any = false;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsActiveAndEnabled) continue;
            var m = Find(b.GetType(), method);
            if (m is null) continue;
            any = true;
            try
            {
                var ps = m.GetParameters();
                if (ps.Length == 0) m.Invoke(b, null);
                else
                {
                    m.Invoke(b, [Convert(argument, ps[0].ParameterType)]);
                }
            }
            catch (TargetInvocationException e) { Log.Exception(e.InnerException ?? e, b, method); }
            catch (Exception e) { Log.Exception(e, b, method); }
        }
        // Emptied first, so the parked list does not keep behaviours alive.
        list.Clear();
        scratch = list;
        return any;
    }

    private static object? Convert(object? value, Type to)
    {
        if (value is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(value)) return value;
        // Numbers and text convert where they can: 3 becomes 3f for a float parameter, while "abc"
        // for an int falls back to 0.
        try { return System.Convert.ChangeType(value, to, System.Globalization.CultureInfo.InvariantCulture); }
        catch (Exception) { return to.IsValueType ? Activator.CreateInstance(to) : null; }
    }

    private static MethodInfo? Find(Type type, string name) => cache.GetOrAdd((type, name), static key =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        // Goes up from the most derived type one level at a time, so an override is met first and
        // private methods of base classes are found too.
        for (var t = key.Item1; t is not null && t != typeof(Behaviour); t = t.BaseType)
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
                if (m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters) return m;
        return null;
    });
}
