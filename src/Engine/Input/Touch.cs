using System.Numerics;

namespace Lavarise.Engine.Input;

/// <summary>One finger (or the mouse) this frame; positions are virtual screen pixels, origin bottom left, y up.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
