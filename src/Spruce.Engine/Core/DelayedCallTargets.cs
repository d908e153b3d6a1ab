/*
 * Turns a method name into a delegate bound to one component, keeping the reflection result per
 * type and name, including a null for a name that was not found.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Spruce.Engine;

/// <summary>Finds a component's parameterless operation by name for a delayed call, caching the look-up per type.</summary>
internal static class DelayedCallTargets
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static Action? Bind(Component target, string methodName)
    {
        var method = Methods.GetOrAdd((target.GetType(), methodName), static key => Find(key.Item1, key.Item2));
        return method is null ? null : (Action)Delegate.CreateDelegate(typeof(Action), target, method);
    }

    private static MethodInfo? Find(Type type, string name)
    {
        // The most derived type is searched first, and private methods of base types are found
        // too. Component itself is excluded, so "Destroy" yields null unless a subclass declares
        // such a method.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is not null && method.ReturnType == typeof(void))
                return method;
        }
        return null;
    }
}
