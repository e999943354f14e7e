namespace Lavarise.Game.Core;

/// <summary>A shared flag: one writer sets it, any reader reads it.</summary>
public sealed class BoolVariable
{
    public bool value;
}
