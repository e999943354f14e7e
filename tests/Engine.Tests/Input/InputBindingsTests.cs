/*
 * Checks the table of keys bound to actions: changing one key, resetting, and writing the table
 * out and applying it again. Each test makes its own InputBindings and compares ToDictionary
 * snapshots, so an unwanted change to any listed action shows up.
 */
namespace Lavarise.Engine.Tests.Input;

public class InputBindingsTests
{
    private static readonly Dictionary<string, List<string>> Defaults = new InputBindings().ToDictionary();

    [Fact]
    public void ATakenKey_SwapsWithTheActionThatHadIt_AndResetRestoresTheDefaults()
    {
        var bindings = new InputBindings();
        int changes = 0;
        bindings.Changed += () => changes++;

        // The lower-case "j" is stored as "J" and takes Space's place at the head of the list. J
        // was free, so nothing is swapped and Space ends with no action.
        Assert.True(bindings.Rebind(InputActions.Jump, "Space", "j"));
        Assert.Equal(new[] { "J", "W", "Up", "MouseRight", "PadA", "PadUp" }, bindings.KeysOf(InputActions.Jump));
        Assert.Equal(InputActions.Jump, bindings.ActionOf("J"));
        Assert.Null(bindings.ActionOf("Space"));

        // S was drop's: drop gets the key jump gave up, in S's place.
        Assert.True(bindings.Rebind(InputActions.Jump, "J", "S"));
        Assert.Equal(new[] { "J", "Down", "PadDown" }, bindings.KeysOf(InputActions.Drop));
        Assert.Equal(InputActions.Drop, bindings.ActionOf("J"));
        Assert.Equal(InputActions.Jump, bindings.ActionOf("S"));
        Assert.NotEqual(Defaults, bindings.ToDictionary());

        bindings.Reset();
        Assert.Equal(Defaults, bindings.ToDictionary());
        Assert.Equal(InputActions.Jump, bindings.ActionOf("Space"));
        // Two rebinds and one reset: the swap touches two actions but raises Changed once.
        Assert.Equal(3, changes);
    }

    [Theory]
    [InlineData("F11")] // the window's own keys
    [InlineData("Banana")]
    public void AKeyNoActionMayTake_IsRefused(string key)
    {
        var bindings = new InputBindings();
        Assert.False(bindings.Rebind(InputActions.Jump, "Space", key));
        Assert.Equal(Defaults, bindings.ToDictionary());
    }

    [Fact]
    public void TheWrittenBindings_ReadBackTheSame_AndALeftOutActionKeepsItsFreeDefaults()
    {
        var bindings = new InputBindings();
        bindings.Rebind(InputActions.Back, "Escape", "Q");
        var again = new InputBindings();
        again.Apply(bindings.ToDictionary());
        Assert.Equal(bindings.ToDictionary(), again.ToDictionary());

        // Jump takes A, a default of WalkLeft, which keeps its other two keys. Back is left out
        // and returns to Escape, though Q was applied before: Apply starts from the defaults, not
        // from the current keys.
        again.Apply(new Dictionary<string, List<string>> { [InputActions.Jump] = new() { "Space", "a" } });
        Assert.Equal(new[] { "Space", "A" }, again.KeysOf(InputActions.Jump));
        Assert.Equal(new[] { "Left", "PadLeft" }, again.KeysOf(InputActions.WalkLeft));
        Assert.Equal(new[] { "Escape", "PadB" }, again.KeysOf(InputActions.Back));
    }

    [Theory]
    [InlineData("fly", "Space", null, "no action \"fly\"")]
    [InlineData("jump", null, null, "no list")]
    [InlineData("jump", "Spacebar", null, "\"Spacebar\" is no key name")]
    [InlineData("jump", "F12", null, "window's own key")]
    [InlineData("jump", "Space", "space", "Space is bound twice")]
    public void UnusableBindings_AreRefusedNamingTheFault_AndChangeNothing(string action, string? key, string? other, string message)
    {
        var bindings = new InputBindings();
        // Moves the table off its defaults first, so a failed Apply that had reset it would be
        // noticed.
        bindings.Rebind(InputActions.Jump, "Space", "J");
        var before = bindings.ToDictionary();
        var read = new Dictionary<string, List<string>> { [action] = key == null ? null! : new() { key } };
        // "space" on drop clashes with "Space" on jump, so duplicates are found across actions and
        // whatever the case.
        if (other != null) read[InputActions.Drop] = new() { other };
        var e = Assert.Throws<FormatException>(() => bindings.Apply(read));
        Assert.Contains(message, e.Message);
        Assert.Equal(before, bindings.ToDictionary());
    }
}
