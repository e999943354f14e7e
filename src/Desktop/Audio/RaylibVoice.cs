using Raylib_cs;

namespace Lavarise.Desktop.Audio;

/// <summary>One sounding voice: which Raylib sound plays it, for how long, and whether it repeats.</summary>
internal sealed class RaylibVoice
{
    public RaylibVoice(Sound sound, float length, bool loop, double startedAt)
    {
        Sound = sound;
        Length = length;
        Loop = loop;
        StartedAt = startedAt;
    }

    public Sound Sound { get; }
    public float Length { get; }
    public bool Loop { get; }
    public double StartedAt { get; set; }
}
