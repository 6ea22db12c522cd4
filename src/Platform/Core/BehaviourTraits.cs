/*
 * Uses reflection to find which Behaviour callbacks a type overrides and keeps the answer as
 * flags. For is the way in: it returns the cached entry or has Build inspect the type, so the
 * lookup cost is not paid per instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform.Core;

/// <summary>Which callbacks a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourTraits
{
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> cache = new();

    /// <summary>
    /// Contacts covers six trigger and collision callbacks and AppEvents three application ones;
    /// overriding any one of a group sets its flag.
    /// </summary>
    public bool Update, LateUpdate, FixedUpdate, Contacts, MouseDown, PostRender, AppEvents;

    /// <summary>
    /// Threads racing on a new type may both run Build, but they all receive the one stored
    /// instance.
    /// </summary>
    public static BehaviourTraits For(Type type) => cache.GetOrAdd(type, Build);

    private static BehaviourTraits Build(Type type)
    {
        bool Overrides(string name, params Type[] args)
        {
            // The parameter types must match the callback's signature exactly, or the lookup finds
            // nothing and the flag stays false. An override inherited from an intermediate base
            // class counts too, since its declaring type is not Behaviour.
            var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
            return m is not null && m.DeclaringType != typeof(Behaviour);
        }
        var collider = typeof(Physics.Collider);
        var collision = typeof(Physics.Collision);
        return new BehaviourTraits
        {
            Update = Overrides(nameof(Behaviour.Update)),
            LateUpdate = Overrides(nameof(Behaviour.LateUpdate)),
            FixedUpdate = Overrides(nameof(Behaviour.FixedUpdate)),
            Contacts = Overrides(nameof(Behaviour.OnTriggerEnter), collider) || Overrides(nameof(Behaviour.OnTriggerStay), collider)
                || Overrides(nameof(Behaviour.OnTriggerExit), collider) || Overrides(nameof(Behaviour.OnCollisionEnter), collision)
                || Overrides(nameof(Behaviour.OnCollisionStay), collision) || Overrides(nameof(Behaviour.OnCollisionExit), collision),
            MouseDown = Overrides(nameof(Behaviour.OnMouseDown)),
            PostRender = Overrides(nameof(Behaviour.OnPostRender), typeof(Rendering.Camera)),
            AppEvents = Overrides(nameof(Behaviour.OnApplicationPause), typeof(bool)) || Overrides(nameof(Behaviour.OnApplicationFocus), typeof(bool))
                || Overrides(nameof(Behaviour.OnApplicationQuit)),
        };
    }
}
