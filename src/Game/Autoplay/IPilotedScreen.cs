namespace Lavarise.Game.Autoplay;

/// <summary>A screen that tells the autopilot which button of its menu a player would press.</summary>
public interface IPilotedScreen
{
    /// <summary>The button to press; null to wait (or to leave the screen be, as a card watched to its end).</summary>
    UiButton? pilotChoice(UiMenu menu, bool takesContinue);
}
