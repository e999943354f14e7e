namespace Lavarise.Engine.Audio;

/// <summary>Which volume setting a sound follows: the effects' or the music's.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
