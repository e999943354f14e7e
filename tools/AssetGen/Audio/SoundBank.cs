namespace Lavarise.Tools.AssetGen.Audio;

/// <summary>Every sound file the game plays, synthesised from a few voices each.</summary>
public static class SoundBank
{
    public static IReadOnlyList<(string File, string Description, Func<float[]> Make)> Sounds { get; } =
    [
        ("jump.wav", "rising square chirp", () => new SoundBuilder(0.16)
            .Tone(0, 0.16, 320, 760, Waveform.Square, 0.5, decay: 0.07)
            .Tone(0, 0.1, 640, 1500, Waveform.Sine, 0.2, decay: 0.04).Build(0.6f)),
        ("dash.wav", "falling whoosh with a low push", () => new SoundBuilder(0.26, seed: 2)
            .Noise(0, 0.26, 5000, 500, 0.9, attack: 0.01, decay: 0.09)
            .Tone(0, 0.18, 220, 90, Waveform.Triangle, 0.4, decay: 0.06).Build(0.7f)),
        ("land.wav", "soft thud", () => new SoundBuilder(0.14, seed: 3)
            .Tone(0, 0.14, 150, 55, Waveform.Sine, 0.9, decay: 0.04)
            .Noise(0, 0.06, 1800, 300, 0.5, decay: 0.02).Build(0.7f)),
        ("hit-1.wav", "punchy hit, low", () => Hit(4, 180)),
        ("hit-2.wav", "punchy hit, middle", () => Hit(5, 230)),
        ("hit-3.wav", "punchy hit, high", () => Hit(6, 290)),
        ("coin-collect-1.wav", "two-note coin chime", () => Coin(988, 1319)),
        ("coin-collect-2.wav", "two-note coin chime, higher", () => Coin(1047, 1397)),
        ("coin-collect-3.wav", "two-note coin chime, brighter", () => Coin(1175, 1568)),
        ("explosion.wav", "rumbling blast", () => new SoundBuilder(0.6, seed: 7)
            .Noise(0, 0.6, 3000, 120, 1.0, attack: 0.003, decay: 0.18)
            .Tone(0, 0.5, 90, 35, Waveform.Sine, 0.8, decay: 0.15).Build(0.85f)),
        ("fireball.wav", "fiery puff of a shot leaving the muzzle", () => new SoundBuilder(0.22, seed: 13)
            .Noise(0, 0.22, 2500, 700, 0.8, attack: 0.004, decay: 0.07)
            .Tone(0, 0.14, 180, 320, Waveform.Triangle, 0.35, attack: 0.004, decay: 0.05).Build(0.6f)),
        ("fireball-burst.wav", "crackling pop of a fireball bursting", () => new SoundBuilder(0.25, seed: 14)
            .Noise(0, 0.25, 6000, 900, 0.9, attack: 0.001, decay: 0.05)
            .Tone(0, 0.1, 420, 140, Waveform.Square, 0.3, attack: 0.001, decay: 0.03).Build(0.6f)),
        ("ui-regular-button.wav", "short click", () => new SoundBuilder(0.06, seed: 8)
            .Tone(0, 0.06, 1400, 900, Waveform.Square, 0.4, attack: 0.001, decay: 0.015)
            .Noise(0, 0.02, 6000, 3000, 0.2, decay: 0.005).Build(0.5f)),
        ("ui-total-coins-increase.wav", "quick rising tick", () => new SoundBuilder(0.08)
            .Tone(0, 0.08, 1500, 2200, Waveform.Triangle, 0.5, attack: 0.002, decay: 0.025).Build(0.45f)),
        ("music.wav", "gentle 8 s loop: soft arpeggio over a bass in A minor", Music),
        ("lava.wav", "quiet 6 s loop: a low magma rumble with slow bubbles popping", Lava),
    ];

    /// <summary>The files that loop seamlessly; every other sound is a short one-shot.</summary>
    public static IReadOnlySet<string> Loops { get; } = new HashSet<string> { "music.wav", "lava.wav" };

    // A rumble bed with bubbles at fixed pseudo-random moments; bubbles that ring past the end wrap to the start.
    private static float[] Lava()
    {
        const double seconds = 6;
        var lava = new SoundBuilder(seconds, loop: true, seed: 11).Bed(cutoff: 160, volume: 0.5, swells: 2, fade: 0.5);
        var rng = new SeededRandom(12);
        for (var i = 0; i < 9; i++)
        {
            var at = seconds * (i + rng.NextDouble() * 0.8) / 9;
            var pitch = 140 + rng.NextDouble() * 160;
            lava.Tone(at, 0.09, pitch, pitch * 2.4, Waveform.Sine, 0.35 + rng.NextDouble() * 0.25, attack: 0.006, decay: 0.03);
        }
        return lava.Build(0.3f);
    }

    private static float[] Hit(ulong seed, double pitch) => new SoundBuilder(0.2, seed: seed)
        .Noise(0, 0.2, 4000, 400, 0.9, attack: 0.001, decay: 0.04)
        .Tone(0, 0.16, pitch, pitch * 0.4, Waveform.Square, 0.5, attack: 0.001, decay: 0.05).Build(0.75f);

    private static float[] Coin(double first, double second) => new SoundBuilder(0.3)
        .Tone(0, 0.07, first, first, Waveform.Square, 0.35, attack: 0.001, decay: 0.05)
        .Tone(0.06, 0.24, second, second, Waveform.Square, 0.35, attack: 0.001, decay: 0.08)
        .Tone(0.06, 0.24, second * 2, second * 2, Waveform.Sine, 0.12, decay: 0.05).Build(0.55f);

    // Four bars of Am – F – C – G at 120 bpm; notes that ring past the end wrap to the start.
    private static float[] Music()
    {
        const double beat = 0.5;
        double[][] chords = [[220, 261.63, 329.63], [174.61, 220, 261.63], [196, 261.63, 329.63], [196, 246.94, 293.66]];
        double[] bass = [110, 87.31, 130.81, 98];
        var song = new SoundBuilder(16 * beat, loop: true);
        for (var bar = 0; bar < 4; bar++)
        {
            var start = bar * 4 * beat;
            song.Tone(start, 4 * beat, bass[bar], bass[bar], Waveform.Sine, 0.5, attack: 0.02, decay: 0.9);
            for (var step = 0; step < 8; step++)
            {
                var note = chords[bar][step % 3] * (step >= 6 ? 2 : 1);
                song.Tone(start + step * beat / 2, beat * 1.5, note * 2, note * 2, Waveform.Triangle, 0.22, attack: 0.01, decay: 0.25);
            }
        }
        return song.Build(0.5f);
    }
}
