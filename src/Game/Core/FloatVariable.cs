namespace Lavarise.Game.Core;

/// <summary>A shared float: one writer assigns it, any reader reads it.</summary>
public sealed class FloatVariable
{
    public float value;
}
