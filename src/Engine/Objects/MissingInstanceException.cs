namespace Lavarise.Engine.Objects;

/// <summary>A component needs a class-wide instance (a manager) its runtime does not have: a wiring fault, named.</summary>
public sealed class MissingInstanceException(string typeName)
    : InvalidOperationException($"this runtime has no {typeName}: the scene or the application start must create one");
