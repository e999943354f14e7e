namespace Lavarise.Engine;

/// <summary>The named actions that keys and pads press; on-screen elements bind to them.</summary>
public static class InputActions
{
    public const string WalkLeft = "walkLeft";
    public const string WalkRight = "walkRight";
    public const string Jump = "jump";

    /// <summary>The keyboard's stand-in for the downward swipe.</summary>
    public const string Drop = "drop";
}
