using System.Numerics;

namespace Lavarise.Desktop.Session;

/// <summary>
/// One event of an input script: a key or touch event, the end of a recorded session, or the answer the
/// connectivity check gave (<see cref="Reason"/> empty when the page was fetched).
/// </summary>
public readonly record struct ScriptEvent(ScriptEventKind Kind, string Key, Vector2 Position, string Reason = "");
