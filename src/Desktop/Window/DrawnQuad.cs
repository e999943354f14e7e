using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Lavarise.Desktop.Window;

/// <summary>One quad as the window drew it: its texture (none for a plain rectangle), source and destination in pixels, origin, rotation and tint.</summary>
public readonly record struct DrawnQuad(Texture2D? Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Color Tint);
