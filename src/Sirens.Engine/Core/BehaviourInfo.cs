/*
 * Reflects over each behaviour type once to record which engine callbacks it overrides, and caches
 * the result by type, so constructing further behaviours of that type costs only a dictionary
 * look-up.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Sirens.Engine;

/// <summary>Which callbacks a behaviour kind overrides, found once per kind.</summary>
internal sealed class BehaviourInfo
{
    private static readonly ConcurrentDictionary<Type, BehaviourInfo> Cache = new();

    public readonly bool Update, FixedUpdate, LateUpdate, Gui, Collision, Trigger, Pointer;
    /// <summary>The kind and its bases below <see cref="Behaviour"/>, for look-ups by base kind.</summary>
    public readonly Type[] Kinds;

    private BehaviourInfo(Type t)
    {
        Update = Overrides(t, nameof(Behaviour.Update));
        FixedUpdate = Overrides(t, nameof(Behaviour.FixedUpdate));
        LateUpdate = Overrides(t, nameof(Behaviour.LateUpdate));
        Gui = Overrides(t, nameof(Behaviour.OnGUI));
        Collision = Overrides(t, nameof(Behaviour.OnCollisionEnter)) || Overrides(t, nameof(Behaviour.OnCollisionStay))
            || Overrides(t, nameof(Behaviour.OnCollisionExit));
        Trigger = Overrides(t, nameof(Behaviour.OnTriggerEnter)) || Overrides(t, nameof(Behaviour.OnTriggerExit));
        Pointer = Overrides(t, nameof(Behaviour.OnPointerDown)) || Overrides(t, nameof(Behaviour.OnPointerUp));
        var kinds = new List<Type>();
        // Runs from the most derived type upwards and stops before Behaviour: for B : A :
        // Behaviour, Kinds is [B, A].
        for (var k = t; k != null && k != typeof(Behaviour); k = k.BaseType) kinds.Add(k);
        Kinds = kinds.ToArray();
    }

    /// <summary>
    /// Threads racing on a new type may each build an info, but all get the one stored.
    /// </summary>
    public static BehaviourInfo For(Type t) => Cache.GetOrAdd(t, static k => new BehaviourInfo(k));

    private static bool Overrides(Type t, string name)
    {
        // DeclaringType is the most derived class that overrides the callback, so an override
        // inherited from an intermediate base counts too.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
