/*
 * Selects the wave SoundBuilder.Tone computes; Saw is its fallback case, so a new member would
 * sound like Saw until given its own.
 */
namespace Lavarise.Tools.AssetGen.Audio;

public enum Waveform { Sine, Square, Triangle, Saw }
