namespace Lavarise.Desktop;

/// <summary>
/// A cheap look for a sound output before Raylib opens one: on Linux with no sound card and no sound
/// server, opening the device only fails after a screenful of ALSA complaints, so it is not tried.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool Worth()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (HasSoundServer()) return true;
        try
        {
            var cards = File.ReadAllText("/proc/asound/cards");
            return !cards.Contains("no soundcards", StringComparison.OrdinalIgnoreCase) && cards.Trim().Length > 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool HasSoundServer()
    {
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtimeDir)) return false;
        return File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"));
    }
}
