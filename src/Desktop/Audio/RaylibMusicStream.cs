using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lavarise.Desktop.Audio;

/// <summary>
/// A long clip as a Raylib music stream, decoded as it plays and looping without a seam. The decoder reads
/// the WAV bytes in place, so they are copied to native memory that lives as long as the stream.
/// </summary>
internal sealed unsafe class RaylibMusicStream
{
    private readonly byte* _bytes;
    private Music _music;

    private RaylibMusicStream(byte* bytes, Music music)
    {
        _bytes = bytes;
        _music = music;
    }

    /// <summary>The stream of <paramref name="wav"/>, or null when Raylib cannot open it.</summary>
    public static RaylibMusicStream? Open(byte[] wav)
    {
        var bytes = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(bytes, wav.Length));
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(type, bytes, wav.Length);
        if (Raylib.IsMusicValid(music)) return new RaylibMusicStream(bytes, music);
        NativeMemory.Free(bytes);
        return null;
    }

    public void Play(float volume, bool loop)
    {
        _music.Looping = loop;
        Raylib.SetMusicVolume(_music, volume);
        Raylib.PlayMusicStream(_music);
    }

    public void SetVolume(float volume) => Raylib.SetMusicVolume(_music, volume);

    public void Stop() => Raylib.StopMusicStream(_music);

    /// <summary>Refills the stream's buffers; called every frame while it plays.</summary>
    public void Update() => Raylib.UpdateMusicStream(_music);

    public void Unload()
    {
        Raylib.UnloadMusicStream(_music);
        NativeMemory.Free(_bytes);
    }
}
