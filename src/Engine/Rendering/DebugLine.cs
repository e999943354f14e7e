using System.Numerics;

namespace Lavarise.Engine.Rendering;

/// <summary>One development-view line, shown until the game time <see cref="Until"/>.</summary>
public readonly record struct DebugLine(Vector2 From, Vector2 To, Color Color, float Until);
