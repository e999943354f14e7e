namespace Lavarise.Engine.Physics;

/// <summary>A cell of a <see cref="CellLattice"/>, counted in whole units from the lattice's origin.</summary>
internal readonly record struct GridCell(int X, int Y);
