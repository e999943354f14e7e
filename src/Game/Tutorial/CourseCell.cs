using System.Numerics;

namespace Lavarise.Game.Tutorial;

/// <summary>One filled cell of the tutorial course: what it holds, where, and for a coin its stage (0 for walk … 5 for stop).</summary>
public readonly record struct CourseCell(CoursePiece Piece, Vector3 Position, int Stage = 0);
