using Raylib_cs;

namespace Lavarise.Desktop.Tests;

public class KeyNamesTests
{
    // Raylib's Android keys and its "no key" are never reported by a desktop window.
    private static readonly KeyboardKey[] NotOnTheDesktop = { KeyboardKey.Null, KeyboardKey.Back, KeyboardKey.Menu, KeyboardKey.VolumeUp, KeyboardKey.VolumeDown };

    [Fact]
    public void EveryKeyTheWindowReports_HasExactlyOneName()
    {
        var named = KeyNames.Keyboard.Select(DeviceInput.RaylibKey).ToList();
        Assert.Equal(named.Count, named.Distinct().Count());
        Assert.Empty(Enum.GetValues<KeyboardKey>().Except(NotOnTheDesktop).Except(named));
        Assert.Equal(KeyNames.All.Count(), KeyNames.All.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }
}
