using System.Diagnostics.CodeAnalysis;

namespace Lavarise.Engine.Objects;

/// <summary>Destroyed objects and components read as missing: test references with these.</summary>
public static class LivenessExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this GameObject? obj) => obj is { IsDestroyed: false, IsParked: false };

    public static bool IsAlive([NotNullWhen(true)] this Component? component) =>
        component is { IsDestroyed: false } && component.GameObject.IsAlive();
}
