using System.Numerics;

namespace Lavarise.Game.Core;

/// <summary>A shared 3-vector: one writer assigns it, any reader reads it.</summary>
public sealed class Vector3Variable
{
    public Vector3 value;
}
