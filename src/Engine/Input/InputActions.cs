namespace Lavarise.Engine.Input;

/// <summary>
/// The named actions that keys and pads press; on-screen elements bind to them. One key may press a game
/// action and a menu action at once (an arrow walks or moves the focus): while a menu is open it takes the
/// presses (see <see cref="UiMenu"/>), otherwise the game gets them.
/// </summary>
public static class InputActions
{
    public const string WalkLeft = "walkLeft";
    public const string WalkRight = "walkRight";
    public const string Jump = "jump";

    /// <summary>The keyboard's stand-in for the downward swipe.</summary>
    public const string Drop = "drop";

    /// <summary>Leave where you are: the game answers it (pause in a level, close in a menu).</summary>
    public const string Back = "back";

    /// <summary>Menu focus moves.</summary>
    public const string NavigateUp = "navigateUp";
    public const string NavigateDown = "navigateDown";
    public const string NavigateLeft = "navigateLeft";
    public const string NavigateRight = "navigateRight";

    /// <summary>Presses the focused menu button.</summary>
    public const string Submit = "submit";
}
