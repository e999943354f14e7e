namespace Lavarise.Engine.Objects;

/// <summary>
/// Which per-frame callbacks a component type overrides, found once per type so that the frame loop
/// only visits components that do per-frame work.
/// </summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    Frame = 1,
    LateFrame = 2,
    PhysicsStep = 4,
}
