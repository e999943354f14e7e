/*
 * Works out a type's hook flags by reflection on first request, then serves them from a
 * thread-safe cache.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Lavarise.Engine.Objects;

internal static class ComponentHooksCache
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Cache = new();

    public static ComponentHooks For(Type type) => Cache.GetOrAdd(type, Find);

    private static ComponentHooks Find(Type type)
    {
        var hooks = ComponentHooks.None;
        // Matched by string: a callback renamed only in the components silently loses its flag.
        if (Overrides(type, "OnFrame")) hooks |= ComponentHooks.Frame;
        if (Overrides(type, "OnLateFrame")) hooks |= ComponentHooks.LateFrame;
        if (Overrides(type, "OnPhysicsStep")) hooks |= ComponentHooks.PhysicsStep;
        return hooks;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // An override, even an inherited one, has its base definition in another type; a first
        // declaration is its own.
        return info != null && info.GetBaseDefinition().DeclaringType != info.DeclaringType;
    }
}
