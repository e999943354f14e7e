namespace Lavarise.Tools.AssetGen.Audio;

/// <summary>
/// Mixes simple voices into a sample buffer: tones with exponential pitch sweeps and noise bursts through a
/// sweeping low-pass, each with a short attack and an exponential decay, and a steady noise bed. A looping
/// buffer wraps voices that run past its end round to its start, so the loop point is seamless.
/// </summary>
public sealed class SoundBuilder(double seconds, bool loop = false, ulong seed = 1, int sampleRate = WavWriter.SampleRate)
{
    private readonly float[] _samples = new float[(int)Math.Round(seconds * sampleRate)];
    private readonly SeededRandom _rng = new(seed);

    /// <param name="decay">Time constant of the fade, in seconds.</param>
    /// <param name="release">Seconds over which the voice fades to nothing before its end, so a note cut while still sounding does not click.</param>
    public SoundBuilder Tone(double start, double duration, double fromHz, double toHz, Waveform wave, double volume,
        double attack = 0.004, double decay = 0.08, double release = 0)
    {
        var phase = 0.0;
        Voice(start, duration, attack, decay, release, volume, t =>
        {
            var hz = fromHz * Math.Pow(toHz / fromHz, t / duration);
            phase += hz / sampleRate;
            var p = phase - Math.Floor(phase);
            return wave switch
            {
                Waveform.Sine => Math.Sin(p * Math.Tau),
                Waveform.Square => p < 0.5 ? 0.6 : -0.6,
                Waveform.Triangle => 4 * Math.Abs(p - 0.5) - 1,
                _ => 2 * p - 1,
            };
        });
        return this;
    }

    /// <param name="fromCutoff">Low-pass cutoff at the start (Hz), sweeping to <paramref name="toCutoff"/>.</param>
    public SoundBuilder Noise(double start, double duration, double fromCutoff, double toCutoff, double volume,
        double attack = 0.002, double decay = 0.08)
    {
        var low = 0.0;
        Voice(start, duration, attack, decay, 0, volume, t =>
        {
            var cutoff = fromCutoff * Math.Pow(toCutoff / fromCutoff, t / duration);
            var a = 1 - Math.Exp(-Math.Tau * cutoff / sampleRate);
            low += a * (_rng.NextSigned() - low);
            return low * 2;
        });
        return this;
    }

    /// <summary>
    /// A steady bed of low-passed noise under the whole buffer, swelling <paramref name="swells"/> times per pass,
    /// its last <paramref name="fade"/> seconds crossfaded (equal power) into its first so a loop has no seam.
    /// </summary>
    public SoundBuilder Bed(double cutoff, double volume, int swells, double fade)
    {
        var length = _samples.Length;
        var fadeCount = (int)Math.Round(fade * sampleRate);
        var noise = new double[length + fadeCount];
        var a = 1 - Math.Exp(-Math.Tau * cutoff / sampleRate);
        var low = 0.0;
        for (var i = 0; i < noise.Length; i++) noise[i] = low += a * (_rng.NextSigned() - low);
        for (var i = 0; i < length; i++)
        {
            var value = noise[i];
            if (i < fadeCount)
            {
                var k = i / (double)fadeCount;
                value = noise[i] * Math.Sqrt(k) + noise[length + i] * Math.Sqrt(1 - k);
            }
            var swell = 0.75 + 0.25 * Math.Sin(Math.Tau * swells * i / length);
            _samples[i] += (float)(value * 4 * swell * volume);
        }
        return this;
    }

    /// <summary>Scales the buffer so its loudest sample reaches <paramref name="peak"/>.</summary>
    public float[] Build(float peak = 0.8f)
    {
        var max = _samples.Max(MathF.Abs);
        if (max > 0)
            for (var i = 0; i < _samples.Length; i++)
                _samples[i] *= peak / max;
        if (!loop)
        {
            // Ramp the last few milliseconds so a cut never clicks.
            var tail = Math.Min(_samples.Length, 220);
            for (var i = 0; i < tail; i++)
                _samples[_samples.Length - 1 - i] *= i / (float)tail;
        }
        return _samples;
    }

    private void Voice(double start, double duration, double attack, double decay, double release, double volume, Func<double, double> source)
    {
        var first = (int)Math.Round(start * sampleRate);
        var count = (int)Math.Round(duration * sampleRate);
        for (var i = 0; i < count; i++)
        {
            var index = first + i;
            if (loop) index %= _samples.Length;
            else if (index >= _samples.Length) break;
            var t = i / (double)sampleRate;
            var envelope = Math.Min(1, t / attack) * Math.Exp(-t / decay);
            if (release > 0) envelope *= Math.Min(1, (duration - t) / release);
            _samples[index] += (float)(source(t) * envelope * volume);
        }
    }
}
