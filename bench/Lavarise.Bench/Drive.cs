namespace Lavarise.Bench;

/// <summary>How the <see cref="AvatarDriver"/> moves the avatar between its walks.</summary>
public enum Drive
{
    /// <summary>Walks back and forth only.</summary>
    Walk,

    /// <summary>Also jumps up through the floor above or drops through the one below, staying within a few floors.</summary>
    JumpAndDrop,

    /// <summary>
    /// Also jumps, climbing the level (where no floor above catches a jump it is put on the next floor up) to a
    /// few floors under the exit door, then jumps up and drops back there.
    /// </summary>
    Climb,
}
