/*
 * Holds the string keys under which event channels are looked up as assets. Raiser and listener
 * are joined only by asking for the same key, so neither needs a reference to the other. The
 * constant's value is what counts, not its own name: StartNewRun, for example, resolves
 * "EnterDoor.startNewRunEvent".
 */
using Lavarise.Engine;
using Lavarise.Game.Core;

namespace Lavarise.Game.Content;

/// <summary>
/// Names of the channel assets, each the raising component and field ("Class.field"), so every scene that
/// raises or answers a channel finds the same asset through <see cref="Get"/>.
/// </summary>
public static class Channels
{
    public const string OnDoneLevelGeneration = "LevelGenerator.onDoneLevelGeneration";
    public const string OnLevelPassed = "Level.onLevelPassed";
    public const string OnEnterDoorOpened = "EnterDoor.onEnterDoorOpened";
    public const string StartNewRun = "EnterDoor.startNewRunEvent";
    public const string PlayerReady = "PlayerAvatar.playerReadyEvent";
    public const string AvatarDashingStarted = "PlayerAvatar.avatarDashingStartedEvent";
    public const string AvatarDashingFinished = "PlayerAvatar.avatarDashingFinishedEvent";
    public const string AvatarStartedJump = "PlayerAvatar.avatarStartedJumpEvent";
    public const string AvatarFinishedJump = "PlayerAvatar.avatarFinishedJumpEvent";
    public const string AvatarStartedWalking = "PlayerAvatar.avatarStartedWalkingEvent";
    public const string AvatarStoppedWalking = "PlayerAvatar.avatarStoppedWalkingEvent";
    public const string AvatarDied = "PlayerAvatar.avatarDiedEvent";
    public const string GameOverSequenceDone = "GameOverSequence.gameOverSequenceDoneEvent";
    public const string CanSave = "Player.canSaveEvent";
    public const string PlayerDied = "Player.playerDiedEvent";
    public const string PlayerSaved = "Player.playerSavedEvent";
    public const string ChooseSave = "SaveMeScreen.chooseSaveEvent";
    public const string ChooseNotSave = "SaveMeScreen.chooseNotSaveEvent";
    /// <summary>
    /// Only the run's coins are given this channel; tutorial coins get null instead, so collecting
    /// them reaches no listener here.
    /// </summary>
    public const string CoinCollected = "Coin.coinCollectedEvent";
    public const string SwipeDown = "PlayerInput.swipeDownEvent";
    /// <summary>
    /// The prefix tells the on-screen buttons apart rather than naming a class: each is a
    /// ScreenButton with the same two fields, so the class name alone would give all of them one
    /// key.
    /// </summary>
    public const string WalkLeftDown = "WalkLeftButton.inputDownEvent";
    public const string WalkLeftUp = "WalkLeftButton.inputUpEvent";
    public const string WalkRightDown = "WalkRightButton.inputDownEvent";
    public const string WalkRightUp = "WalkRightButton.inputUpEvent";
    /// <summary>
    /// Jump has no matching up channel, which a ScreenButton allows, since its up event may be
    /// null.
    /// </summary>
    public const string JumpDown = "JumpButton.inputDownEvent";
    public const string MenuSwipeRight = "MenuScreen.swipeRightEvent";
    public const string ShowSettings = "MenuScreen.showSettingsEvent";
    public const string ShowMenu = "SettingsScreen.showMenuEvent";
    public const string DoneFadeIn = "TransitionScreen.doneFadeInEvent";
    public const string DoneFadeOut = "TransitionScreen.doneFadeOutEvent";
    public const string EquipmentUpdated = "EquipmentSlot.equipmentUpdatedEvent";
    public const string ItemUnlockPopUpClosed = "ItemUnlockPopUp.itemUnlockPopUpClosedEvent";

    /// <summary>
    /// Relies on the asset store returning the same GameEvent for the same name; with separate
    /// instances, a raise would not reach the listeners. Pass one of the constants above, as a
    /// mistyped literal would still compile.
    /// </summary>
    public static GameEvent Get(GameRuntime runtime, string name) => runtime.Assets.Get<GameEvent>(name);
}
