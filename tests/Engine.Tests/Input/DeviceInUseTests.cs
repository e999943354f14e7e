using System.Numerics;
using Lavarise.Testing;

namespace Lavarise.Engine.Tests.Input;

public class DeviceInUseTests
{
    // Each step feeds one event and the frame after it shows the device in use.
    [Theory]
    [InlineData("", "Keyboard")]
    [InlineData("move 100 100", "Keyboard")] // the first position seen is where the mouse rests
    [InlineData("move 100 100, move 104 104", "Keyboard")] // within the slack
    [InlineData("move 100 100, move 110 100", "Pointer")]
    [InlineData("move 100 100, down 100 100", "Pointer")] // a press counts without a move
    [InlineData("move 100 100, pad", "Pad")]
    [InlineData("move 100 100, move 110 100, key", "Keyboard")]
    [InlineData("move 100 100, move 110 100, key, move 114 100", "Keyboard")] // the slack counts from the pointer at the key press
    [InlineData("move 100 100, move 110 100, key, move 120 100", "Pointer")]
    [InlineData("pad, mouse", "Pointer")] // the mouse's other buttons
    public void TheDeviceInUse_FollowsTheLastDeviceUsed(string steps, string expected)
    {
        using var host = new TestHost();
        var input = host.Runtime.Input;
        foreach (var step in steps.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = step.Split(' ');
            var at = parts.Length == 3 ? new Vector2(float.Parse(parts[1]), float.Parse(parts[2])) : default;
            switch (parts[0])
            {
                case "move": input.PointerMove(at); break;
                case "down": input.PointerDown(at); break;
                case "key": input.NotePlayerPress(InputDevice.Keyboard); break;
                case "pad": input.NotePlayerPress(InputDevice.Pad); break;
                case "mouse": input.NotePlayerPress(InputDevice.Pointer); break;
            }
            host.Step();
        }
        Assert.Equal(expected, input.Device.ToString());
    }
}
