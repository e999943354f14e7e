/*
 * Holds the recipes for the game's effects as a table of file name, description and a function
 * that makes the samples. Nothing is synthesised until a caller invokes Make, and each call starts
 * from a new SoundBuilder, so recipes share no state. A recipe adds tones and noise at set times,
 * then calls Build with its peak level. Sounds with variants go through a shared helper that takes
 * their pitches or seed, and the two long ones, Lava and SawSpin, are built as loops and also
 * named in Loops.
 */
namespace Lavarise.Tools.AssetGen.Audio;

/// <summary>Every sound file the game plays, synthesised from a few voices each.</summary>
public static class SoundBank
{
    /// <summary>
    /// Tests hold the entries to limits: a one-shot lasts 0.05 to 0.6 s, a file named in Loops 2 to
    /// 20 s, and the quietest entry must still peak above the music. A new loop has to be added to
    /// Loops too, or it is measured as a one-shot.
    /// </summary>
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
        ("bump.wav", "short muffled bonk of a move that is refused", () => new SoundBuilder(0.09, seed: 27)
            .Tone(0, 0.09, 210, 140, Waveform.Triangle, 0.7, attack: 0.002, decay: 0.03)
            .Noise(0, 0.03, 1200, 400, 0.3, decay: 0.01).Build(0.45f)),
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
        ("charger-charge-1.wav", "short snorting roar", () => Snort(15, 95)),
        ("charger-charge-2.wav", "short snorting roar, deeper", () => Snort(16, 80)),
        ("snake-bite-1.wav", "quick hiss with a snap", () => Hiss(17, 0.24, 9000)),
        ("snake-bite-2.wav", "quick hiss with a snap, longer", () => Hiss(18, 0.3, 8000)),
        ("snake-bite-3.wav", "quick hiss with a snap, sharper", () => Hiss(19, 0.2, 11000)),
        ("zombie-wake-1.wav", "low rough groan", () => Groan(20, 82)),
        ("zombie-wake-2.wav", "low rough groan, lower", () => Groan(21, 70)),
        ("ghost-dart-1.wav", "airy rising whoosh with a faint wail", () => Whoosh(22, 640)),
        ("ghost-dart-2.wav", "airy rising whoosh with a faint wail, higher", () => Whoosh(23, 760)),
        ("ghost-dart-3.wav", "airy rising whoosh with a faint wail, lower", () => Whoosh(24, 540)),
        ("mushroom-drop-1.wav", "soft pop", () => Pop(25, 260)),
        ("mushroom-drop-2.wav", "soft pop, higher", () => Pop(26, 330)),
        ("ui-regular-button.wav", "short click", () => new SoundBuilder(0.06, seed: 8)
            .Tone(0, 0.06, 1400, 900, Waveform.Square, 0.4, attack: 0.001, decay: 0.015)
            .Noise(0, 0.02, 6000, 3000, 0.2, decay: 0.005).Build(0.5f)),
        ("ui-total-coins-increase.wav", "quick rising tick", () => new SoundBuilder(0.08)
            .Tone(0, 0.08, 1500, 2200, Waveform.Triangle, 0.5, attack: 0.002, decay: 0.025).Build(0.45f)),
        ("lava.wav", "quiet 6 s loop: a low magma rumble with slow bubbles popping", Lava),
        ("saw-spin.wav", "quiet 2 s loop: a buzzing blade grinding, its teeth ticking", SawSpin),
    ];

    /// <summary>The files that loop seamlessly; every other sound is a short one-shot.</summary>
    public static IReadOnlySet<string> Loops { get; } = new HashSet<string> { "lava.wav", "saw-spin.wav" };

    // A rumble bed with bubbles at fixed pseudo-random moments; bubbles that ring past the end wrap to the start.
    private static float[] Lava()
    {
        const double seconds = 6;
        var lava = new SoundBuilder(seconds, loop: true, seed: 11).Bed(cutoff: 160, volume: 0.5, swells: 2, fade: 0.5);
        var rng = new SeededRandom(12);
        for (var i = 0; i < 9; i++)
        {
            // Each bubble has its own slot of 6 / 9 = 0.667 s and starts within the first 80% of
            // it, for i = 3 between 2.0 and 2.533 s, so two bubbles never start together.
            var at = seconds * (i + rng.NextDouble() * 0.8) / 9;
            var pitch = 140 + rng.NextDouble() * 160;
            // Every bubble takes three random numbers in this order: time, pitch, volume. Adding
            // or swapping a draw changes the sound and so the file's bytes, which a test compares
            // with the committed lava.wav.
            lava.Tone(at, 0.09, pitch, pitch * 2.4, Waveform.Sine, 0.35 + rng.NextDouble() * 0.25, attack: 0.006, decay: 0.03);
        }
        return lava.Build(0.3f);
    }

    // A hiss of buzz at the blade's pitch under ticks of its teeth, sixteen a pass; ticks past the end wrap.
    private static float[] SawSpin()
    {
        const double seconds = 2;
        const int teeth = 16;
        var saw = new SoundBuilder(seconds, loop: true, seed: 27).Bed(cutoff: 1400, volume: 0.25, swells: 4, fade: 0.3);
        for (var i = 0; i < teeth; i++)
        {
            // Multiplying first keeps this in floating point; i / teeth alone would be integer
            // division and give 0 for each tooth. Ticks fall 0.125 s apart, the last at 1.875 s.
            var at = seconds * i / teeth;
            saw.Noise(at, 0.1, 5000, 1800, 0.5, attack: 0.004, decay: 0.03)
                .Tone(at, 0.12, 240, 200, Waveform.Saw, 0.25, attack: 0.008, decay: 0.04);
        }
        return saw.Build(0.35f);
    }

    /// <summary>
    /// The square starts a little above the saw's octave and ends on it: for pitch 95, 192.85
    /// against 190 at the start and 133 against 133 at the end, so the two beat against each other
    /// and then settle.
    /// </summary>
    private static float[] Snort(ulong seed, double pitch) => new SoundBuilder(0.34, seed: seed)
        .Noise(0, 0.34, 1500, 350, 0.8, attack: 0.015, decay: 0.1)
        .Tone(0, 0.3, pitch, pitch * 0.7, Waveform.Saw, 0.45, attack: 0.02, decay: 0.11)
        .Tone(0, 0.3, pitch * 2.03, pitch * 1.4, Waveform.Square, 0.15, attack: 0.02, decay: 0.08).Build(0.5f);

    /// <summary>
    /// The noise's decay and closing cutoff scale with the arguments, 0.096 s and 5400 for 0.24 s
    /// and 9000, while the snap at the front stays 0.03 s long.
    /// </summary>
    private static float[] Hiss(ulong seed, double seconds, double cutoff) => new SoundBuilder(seconds, seed: seed)
        .Noise(0, seconds, cutoff, cutoff * 0.6, 0.7, attack: 0.01, decay: seconds * 0.4)
        .Tone(0, 0.03, 900, 500, Waveform.Square, 0.25, attack: 0.001, decay: 0.01).Build(0.4f);

    /// <summary>
    /// Two saws about 4% apart beat against each other, which makes the groan rough: at pitch 82
    /// they start at 82 and 85.28 Hz, about three beats a second, and slow to half that as they
    /// fall.
    /// </summary>
    private static float[] Groan(ulong seed, double pitch) => new SoundBuilder(0.55, seed: seed)
        .Tone(0, 0.55, pitch, pitch * 0.8, Waveform.Saw, 0.4, attack: 0.08, decay: 0.25)
        .Tone(0, 0.55, pitch * 1.04, pitch * 0.82, Waveform.Saw, 0.3, attack: 0.1, decay: 0.25)
        .Noise(0, 0.5, 700, 300, 0.3, attack: 0.08, decay: 0.2).Build(0.5f);

    /// <summary>
    /// The rise comes from the noise, 500 up to 3500, while the wail under it falls, from 640 to
    /// 416 for the first variant.
    /// </summary>
    private static float[] Whoosh(ulong seed, double pitch) => new SoundBuilder(0.36, seed: seed)
        .Noise(0, 0.36, 500, 3500, 0.8, attack: 0.09, decay: 0.1)
        .Tone(0.02, 0.3, pitch, pitch * 0.65, Waveform.Sine, 0.15, attack: 0.06, decay: 0.12).Build(0.45f);

    private static float[] Pop(ulong seed, double pitch) => new SoundBuilder(0.12, seed: seed)
        .Tone(0, 0.12, pitch, pitch * 2.6, Waveform.Sine, 0.8, attack: 0.002, decay: 0.025)
        .Noise(0, 0.04, 2500, 800, 0.25, attack: 0.001, decay: 0.01).Build(0.45f);

    /// <summary>
    /// The tone drops to 0.4 of its starting pitch, 180 to 72 for the low hit, and stops 0.04 s
    /// before the noise.
    /// </summary>
    private static float[] Hit(ulong seed, double pitch) => new SoundBuilder(0.2, seed: seed)
        .Noise(0, 0.2, 4000, 400, 0.9, attack: 0.001, decay: 0.04)
        .Tone(0, 0.16, pitch, pitch * 0.4, Waveform.Square, 0.5, attack: 0.001, decay: 0.05).Build(0.75f);

    /// <summary>
    /// The second note enters at 0.06 s, 0.01 s before the first ends, and runs to 0.3 s, the
    /// length of the sound. The callers keep second near 4/3 of first, as in 988 and 1319.
    /// </summary>
    private static float[] Coin(double first, double second) => new SoundBuilder(0.3)
        .Tone(0, 0.07, first, first, Waveform.Square, 0.35, attack: 0.001, decay: 0.05)
        .Tone(0.06, 0.24, second, second, Waveform.Square, 0.35, attack: 0.001, decay: 0.08)
        .Tone(0.06, 0.24, second * 2, second * 2, Waveform.Sine, 0.12, decay: 0.05).Build(0.55f);
}
