using System.Numerics;

namespace Lavarise.Desktop;

/// <summary>One line of an input script: at <see cref="Time"/> seconds into the run, a key or touch event.</summary>
public readonly record struct ScriptEvent(float Time, ScriptEventKind Kind, string Key, Vector2 Position);
