using Lavarise.Engine;

namespace Lavarise.Game.Player;

/// <summary>The character the player steers.</summary>
public sealed class PlayerAvatar : Component
{
    /// <summary>Raised with the floor or obstacle the avatar touched below its middle; floor records subscribe.</summary>
    public static event Action<GameObject>? passedLevelFloorEvent;

    private static void raisePassedLevelFloor(GameObject touched) => passedLevelFloorEvent?.Invoke(touched);
}
