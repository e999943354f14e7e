namespace Lavarise.Engine.Audio;

/// <summary>A loaded sound: its name, its length in seconds and the back end's handle for it.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? handle = null)
    {
        Name = name;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }
    public float Length { get; }

    /// <summary>What the audio back end made of the clip; none for the headless back end.</summary>
    public object? Handle { get; }

    public override string ToString() => Name;
}
