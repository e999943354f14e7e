namespace Lavarise.Engine.Tests;

/// <summary>A component that does nothing but what a test hands it on creation.</summary>
public sealed class Probe : Component
{
    public Action<Probe>? OnCreatedDo;
    protected override void OnCreated() => OnCreatedDo?.Invoke(this);
}
