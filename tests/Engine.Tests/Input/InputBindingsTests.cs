namespace Lavarise.Engine.Tests.Input;

public class InputBindingsTests
{
    [Fact]
    public void ATakenKey_SwapsWithTheActionThatHadIt_AndResetRestoresTheDefaults()
    {
        var bindings = new InputBindings();
        int changes = 0;
        bindings.Changed += () => changes++;

        Assert.True(bindings.Rebind(InputActions.Jump, "Space", "j"));
        Assert.Equal(new[] { "J", "W", "Up", "MouseRight", "PadA", "PadUp" }, bindings.KeysOf(InputActions.Jump));
        Assert.Equal(InputActions.Jump, bindings.ActionOf("J"));
        Assert.Null(bindings.ActionOf("Space"));

        // S was drop's: drop gets the key jump gave up, in S's place.
        Assert.True(bindings.Rebind(InputActions.Jump, "J", "S"));
        Assert.Equal(new[] { "J", "Down", "PadDown" }, bindings.KeysOf(InputActions.Drop));
        Assert.Equal(InputActions.Drop, bindings.ActionOf("J"));
        Assert.Equal(InputActions.Jump, bindings.ActionOf("S"));
        Assert.False(bindings.IsDefault);

        bindings.Reset();
        Assert.True(bindings.IsDefault);
        Assert.Equal(InputActions.Jump, bindings.ActionOf("Space"));
        Assert.Equal(3, changes);
    }

    [Theory]
    [InlineData("F11")] // the window's own keys
    [InlineData("Banana")]
    public void AKeyNoActionMayTake_IsRefused(string key)
    {
        var bindings = new InputBindings();
        Assert.False(bindings.Rebind(InputActions.Jump, "Space", key));
        Assert.True(bindings.IsDefault);
    }

    [Fact]
    public void TheWrittenBindings_ReadBackTheSame_AndALeftOutActionKeepsItsFreeDefaults()
    {
        var bindings = new InputBindings();
        bindings.Rebind(InputActions.Back, "Escape", "Q");
        var again = new InputBindings();
        again.Load(bindings.ToJson());
        Assert.Equal(bindings.ToJson(), again.ToJson());

        again.Load("""{"jump": ["Space", "a"]}""");
        Assert.Equal(new[] { "Space", "A" }, again.KeysOf(InputActions.Jump));
        Assert.Equal(new[] { "Left", "PadLeft" }, again.KeysOf(InputActions.WalkLeft));
        Assert.Equal(new[] { "Escape", "PadB" }, again.KeysOf(InputActions.Back));
    }

    [Theory]
    [InlineData("{", "no JSON")]
    [InlineData("[]", "no JSON object")]
    [InlineData("""{"fly": ["Space"]}""", "no action \"fly\"")]
    [InlineData("""{"jump": "Space"}""", "no list")]
    [InlineData("""{"jump": [1]}""", "no key name")]
    [InlineData("""{"jump": ["Spacebar"]}""", "\"Spacebar\" is no key name")]
    [InlineData("""{"jump": ["F12"]}""", "window's own key")]
    [InlineData("""{"jump": ["Space"], "drop": ["space"]}""", "Space is bound twice")]
    public void ABrokenFile_IsRefusedNamingTheFault_AndChangesNothing(string json, string message)
    {
        var bindings = new InputBindings();
        bindings.Rebind(InputActions.Jump, "Space", "J");
        var before = bindings.ToJson();
        var e = Assert.Throws<FormatException>(() => bindings.Load(json));
        Assert.Contains(message, e.Message);
        Assert.Equal(before, bindings.ToJson());
    }
}
