namespace Lavarise.Desktop.Audio;

/// <summary>
/// A cheap look for a sound output before Raylib opens one: on Linux with no sound card, no sound server
/// and no ALSA configuration of the user's, opening the device only fails after a screenful of ALSA
/// complaints, so it is not tried.
/// </summary>
public static class AudioDeviceProbe
{
    public static bool Worth()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (HasSoundServer() || HasAlsaConfiguration()) return true;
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

    private static bool HasAlsaConfiguration()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")) ||
               File.Exists("/etc/asound.conf") || File.Exists(Path.Combine(home, ".asoundrc"));
    }

    private static bool HasSoundServer()
    {
        var runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtimeDir)) return false;
        return File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"));
    }
}
