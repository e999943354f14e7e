namespace Lavarise.Game.Core;

/// <summary>
/// Every channel and shared value of one runtime, one field each, named after the field of the component
/// that raises or writes it. Content hands these to the raising components and binds listeners to them,
/// so "who answers this channel" is Find References on its field here. Created with the runtime's data
/// assets and shared by all its scenes; listeners come and go with their scenes.
/// </summary>
public sealed class GameWiring
{
    public static GameWiring Of(GameRuntime runtime) => runtime.Assets.Get<GameWiring>(nameof(GameWiring));

    // ---- channels, grouped by the component that raises them ----------------------------------------

    /// <summary>LevelGenerator: the level is built (one frame after its first).</summary>
    public readonly GameEvent onDoneLevelGeneration = new();

    /// <summary>Level: the avatar went through the exit door. Raised after <see cref="exitDoorOpenedEvent"/>.</summary>
    public readonly GameEvent onLevelPassed = new();

    /// <summary>TutorialMan: the course began, and the fade uncovers it; the course is over, and the fade covers it.</summary>
    public readonly GameEvent tutorialBeganEvent = new();
    public readonly GameEvent tutorialEndedEvent = new();

    /// <summary>Level: its exit door opened; the fade covers the scene.</summary>
    public readonly GameEvent exitDoorOpenedEvent = new();

    /// <summary>EnterDoor (menu scene).</summary>
    public readonly GameEvent onEnterDoorOpened = new();
    public readonly GameEvent startNewRunEvent = new();

    /// <summary>PlayerAvatar: the player's first accepted input.</summary>
    public readonly GameEvent playerReadyEvent = new();
    public readonly GameEvent avatarDashingStartedEvent = new();
    public readonly GameEvent avatarDashingFinishedEvent = new();
    public readonly GameEvent avatarStartedJumpEvent = new();
    public readonly GameEvent avatarFinishedJumpEvent = new();
    public readonly GameEvent avatarStartedWalkingEvent = new();
    public readonly GameEvent avatarStoppedWalkingEvent = new();
    public readonly GameEvent avatarDiedEvent = new();

    /// <summary>GameOverSequence.</summary>
    public readonly GameEvent gameOverSequenceDoneEvent = new();

    /// <summary>Player: the continue may be offered, the run ended, the avatar was saved.</summary>
    public readonly GameEvent canSaveEvent = new();
    public readonly GameEvent playerDiedEvent = new();
    public readonly GameEvent playerSavedEvent = new();

    /// <summary>SaveMeScreen: the continue offer's two answers.</summary>
    public readonly GameEvent chooseSaveEvent = new();
    public readonly GameEvent chooseNotSaveEvent = new();

    /// <summary>Coin.</summary>
    public readonly GameEvent coinCollectedEvent = new();

    /// <summary>PlayerInput: the downward swipe (or its key).</summary>
    public readonly GameEvent swipeDownEvent = new();

    /// <summary>The three ScreenButtons' inputDownEvent and inputUpEvent (the jump button's release has no channel).</summary>
    public readonly GameEvent walkLeftInputDownEvent = new();
    public readonly GameEvent walkLeftInputUpEvent = new();
    public readonly GameEvent walkRightInputDownEvent = new();
    public readonly GameEvent walkRightInputUpEvent = new();
    public readonly GameEvent jumpInputDownEvent = new();

    /// <summary>MenuScreen.</summary>
    public readonly GameEvent swipeRightEvent = new();
    public readonly GameEvent showSettingsEvent = new();

    /// <summary>SettingsScreen.</summary>
    public readonly GameEvent showMenuEvent = new();

    /// <summary>TransitionScreen: the fade has covered (fade in) or uncovered (fade out) the screen.</summary>
    public readonly GameEvent doneFadeInEvent = new();
    public readonly GameEvent doneFadeOutEvent = new();

    /// <summary>EquipmentSlot.</summary>
    public readonly GameEvent equipmentUpdatedEvent = new();

    /// <summary>ItemUnlockPopUp.</summary>
    public readonly GameEvent itemUnlockPopUpClosedEvent = new();

    // ---- shared values, named by the field that writes them -----------------------------------------

    /// <summary>PlayerAvatar: its position; read as avatarPos, playerAvatarPos or playerPos.</summary>
    public readonly Vector3Variable avatarPos = new();

    /// <summary>PlayerAvatar: the camera's follow point, also read by the below-camera clean-up.</summary>
    public readonly Vector3Variable camPos = new();

    /// <summary>Cam: its smoothing velocity, read by the parallax layers.</summary>
    public readonly Vector3Variable camVelocity = new();

    /// <summary>Lava: its position, read by the camera.</summary>
    public readonly Vector3Variable lavaBottomPos = new();

    /// <summary>TutorialMan: a tutorial course is running, so the lava stays down.</summary>
    public readonly BoolVariable tutorialRunning = new();

    /// <summary>TutorialScreen: its hint card is open, so the lava holds.</summary>
    public readonly BoolVariable tutorialHintOpen = new();

    /// <summary>ScoreMan: the run's score and the best score, read by the score printers and the game-over screen.</summary>
    public readonly FloatVariable sharedScore = new();
    public readonly FloatVariable sharedBestScore = new();

    // ---- events that carry an object --------------------------------------------------------------

    /// <summary>PlayerAvatar: the floor or obstacle the avatar touched below its middle; floor records subscribe.</summary>
    public Action<GameObject>? passedLevelFloorEvent;

    /// <summary>HollowWall: a hollow wall block broke (its object), so its neighbours pick their tiles again.</summary>
    public Action<GameObject>? hollowWallDestroyedEvent;
}
