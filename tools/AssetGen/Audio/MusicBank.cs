namespace Lavarise.Tools.AssetGen.Audio;

/// <summary>
/// The game's three music loops, one a scene: the menu's, the climb's and the tutorial's. Each is a chord
/// progression played by a few soft voices (pad, arpeggio, bass, a little percussion, a tune from the chords'
/// notes), every voice wrapping round the loop point, so the loops join without a seam. Mono at a modest
/// sample rate, and peaking well under the effects, so the music stays behind them.
/// </summary>
public static class MusicBank
{
    /// <summary>Enough for voices that stay under 4 kHz, at half the size of the effects' rate.</summary>
    public const int SampleRate = 22050;

    /// <summary>The loudest sample of a loop; effects peak at 0.3 (the lava's quiet loop) to 0.85.</summary>
    public const float Peak = 0.28f;

    public static IReadOnlyList<(string File, string Description, Func<float[]> Make)> Loops { get; } =
    [
        ("menu.wav", "32 s loop in D minor at 90 bpm: a slow pad and arpeggio over a deep bass, wind in the shaft", Menu),
        ("climb.wav", "32 s loop in A minor at 120 bpm: a driving bass, kick, snare and hats, an arpeggio, a square lead in the second half", Climb),
        ("tutorial.wav", "33.6 s loop in C major at 100 bpm: a bouncing bass, off-beat plucks and a light tune", Tutorial),
    ];

    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    // Chords as MIDI notes, root first, around middle C.
    private static readonly int[] Dm = [62, 65, 69], Bb = [58, 62, 65], Gm = [55, 58, 62], A = [57, 61, 64];
    private static readonly int[] Am = [57, 60, 64], F = [53, 57, 60], G = [55, 59, 62], Em = [52, 55, 59], E = [52, 56, 59];
    private static readonly int[] C = [60, 64, 67], Dmin = [50, 53, 57];

    private static float[] Menu()
    {
        const double beat = 60.0 / 90;
        int[][] bars = [Dm, Dm, Bb, Bb, Gm, Gm, A, A, Dm, Bb, Gm, A];
        var song = new SoundBuilder(bars.Length * 4 * beat, loop: true, seed: 40, sampleRate: SampleRate)
            .Bed(cutoff: 260, volume: 0.06, swells: 3, fade: 1.0);
        var rng = new SeededRandom(41);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var start = bar * 4 * beat;
            var chord = bars[bar];
            song.Tone(start, 4 * beat, Hz(chord[0] - 24), Hz(chord[0] - 24), Waveform.Sine, 0.45, attack: 0.05, decay: 1.6, release: 0.02);
            foreach (var note in chord)
                song.Tone(start, 4 * beat, Hz(note), Hz(note), Waveform.Sine, 0.1, attack: 0.6, decay: 2.5, release: 0.02);
            int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
            for (var step = 0; step < 8; step++)
            {
                var note = chord[pattern[step]] + 12;
                song.Tone(start + step * beat / 2, beat * 1.5, Hz(note), Hz(note), Waveform.Triangle, 0.11, attack: 0.01, decay: 0.3, release: 0.02);
            }
            // A bell now and then, on a note of the chord, high up.
            if (bar % 2 == 1)
            {
                var bell = chord[rng.Next(0, 3)] + 24;
                song.Tone(start + 2 * beat, 2 * beat, Hz(bell), Hz(bell), Waveform.Sine, 0.07, attack: 0.005, decay: 0.8, release: 0.02);
            }
        }
        return song.Build(Peak);
    }

    private static float[] Climb()
    {
        const double beat = 0.5;
        int[][] bars = [Am, Am, F, G, Am, Am, F, E, F, G, Am, Am, F, G, E, E];
        var song = new SoundBuilder(bars.Length * 4 * beat, loop: true, seed: 50, sampleRate: SampleRate);
        var rng = new SeededRandom(51);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var start = bar * 4 * beat;
            var chord = bars[bar];
            for (var eighth = 0; eighth < 8; eighth++)
            {
                var at = start + eighth * beat / 2;
                var bass = chord[0] - 24 + (eighth % 2 == 1 ? 12 : 0);
                song.Tone(at, beat / 2, Hz(bass), Hz(bass), Waveform.Square, 0.22, attack: 0.003, decay: 0.1, release: 0.02);
                if (eighth % 2 == 1) song.Noise(at, 0.04, 9000, 6000, 0.1, attack: 0.001, decay: 0.012);
            }
            for (var b = 0; b < 4; b++)
            {
                var at = start + b * beat;
                if (b % 2 == 0) song.Tone(at, 0.16, 130, 45, Waveform.Sine, 0.6, attack: 0.002, decay: 0.07, release: 0.02);
                else song.Noise(at, 0.14, 3500, 1200, 0.3, attack: 0.001, decay: 0.04);
            }
            for (var sixteenth = 0; sixteenth < 16; sixteenth++)
            {
                var note = chord[sixteenth % 3] + 12 + (sixteenth % 6 >= 3 ? 12 : 0);
                song.Tone(start + sixteenth * beat / 4, beat / 2, Hz(note), Hz(note), Waveform.Triangle, 0.06, attack: 0.003, decay: 0.08, release: 0.02);
            }
            // The second half carries a tune over it: chord notes, now long, now short.
            if (bar >= 8)
            {
                var at = start;
                while (at < start + 4 * beat - 1e-9)
                {
                    var length = rng.NextDouble() < 0.6 ? beat : beat / 2;
                    var note = chord[rng.Next(0, 3)] + 12;
                    song.Tone(at, length * 1.2, Hz(note), Hz(note), Waveform.Square, 0.09, attack: 0.005, decay: length * 0.6, release: 0.02);
                    at += length;
                }
            }
        }
        return song.Build(Peak);
    }

    private static float[] Tutorial()
    {
        const double beat = 0.6;
        int[][] bars = [C, Am, F, G, C, Am, Dmin, G, F, G, Em, Am, F, G];
        int[] scale = [60, 62, 64, 67, 69, 72, 74, 76];
        var song = new SoundBuilder(bars.Length * 4 * beat, loop: true, seed: 60, sampleRate: SampleRate);
        var rng = new SeededRandom(61);
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var start = bar * 4 * beat;
            var chord = bars[bar];
            for (var b = 0; b < 4; b++)
            {
                var bass = chord[0] - 24 + (b % 2 == 1 ? 12 : 0);
                song.Tone(start + b * beat, beat, Hz(bass), Hz(bass), Waveform.Triangle, 0.4, attack: 0.004, decay: 0.25, release: 0.02);
                song.Noise(start + b * beat, 0.03, 7000, 5000, 0.05, attack: 0.001, decay: 0.01);
                foreach (var note in chord)
                    song.Tone(start + (b + 0.5) * beat, beat / 2, Hz(note + 12), Hz(note + 12), Waveform.Sine, 0.07, attack: 0.003, decay: 0.1, release: 0.02);
            }
            // A light tune on the major pentatonic, stepping near where it was.
            var at = start;
            var degree = rng.Next(2, 6);
            while (at < start + 4 * beat - 1e-9)
            {
                var length = rng.NextDouble() < 0.5 ? beat : beat / 2;
                degree = Math.Clamp(degree + rng.Next(-2, 3), 0, scale.Length - 1);
                song.Tone(at, length * 1.4, Hz(scale[degree] + 12), Hz(scale[degree] + 12), Waveform.Triangle, 0.13, attack: 0.006, decay: length * 0.7, release: 0.02);
                at += length;
            }
        }
        return song.Build(Peak);
    }
}
