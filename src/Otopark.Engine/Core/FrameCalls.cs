using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Otopark.Engine;

/// <summary>
/// Which per-frame calls a behaviour class overrides, found once per class when its first instance registers, so the
/// frame loop walks only the behaviours that do something in each call.
/// </summary>
internal static class FrameCalls
{
    [Flags]
    internal enum Kind
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    private static readonly ConcurrentDictionary<Type, Kind> Known = new();

    internal static Kind Of(Behaviour behaviour) => Of(behaviour.GetType());

    private static Kind Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (Known.TryGetValue(type, out var kind)) return kind;
        kind = (Overrides(type, nameof(Behaviour.FixedUpdate)) ? Kind.FixedUpdate : Kind.None)
               | (Overrides(type, nameof(Behaviour.Update)) ? Kind.Update : Kind.None)
               | (Overrides(type, nameof(Behaviour.LateUpdate)) ? Kind.LateUpdate : Kind.None);
        return Known.GetOrAdd(type, kind);
    }

    // The most derived public Update() of the class: the base one unless the class (or a parent) overrides it.
    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string method) =>
        type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)!.DeclaringType != typeof(Behaviour);
}
