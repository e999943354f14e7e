namespace Lavarise.Engine.Input;

/// <summary>What the player last used: words, pictures and the on-screen buttons follow it.</summary>
public enum InputDevice
{
    Keyboard,
    Pad,
    Pointer,
}
