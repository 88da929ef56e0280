namespace Hearthkin.Engine.Audio;

public enum Waveform { Sine, Triangle, Square, Saw, Noise }

/// <summary>
/// A small mono synthesiser that writes notes into a sample buffer: oscillators with an attack-decay
/// envelope, an optional pitch slide and a one-pole low-pass to keep square and saw waves soft.
/// </summary>
public sealed class Synth
{
    private readonly float[] _buffer;
    private uint _noise = 0x9E3779B9;

    public Synth(float seconds, int sampleRate = 22050)
    {
        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)(seconds * sampleRate))];
    }

    public int SampleRate { get; }

    /// <summary>Adds a note: <paramref name="decay"/> is the time for the level to fall to about a third.</summary>
    public Synth Note(float start, float length, float frequency, Waveform wave, float volume,
        float attack = 0.005f, float decay = 0f, float slideTo = 0f, float lowPass = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var phase = 0.0;
        var filtered = 0f;
        var alpha = lowPass > 0 ? 1f - MathF.Exp(-2f * MathF.PI * lowPass / SampleRate) : 1f;
        var release = MathF.Min(0.02f, length * 0.3f);
        for (var i = 0; i < count && first + i < _buffer.Length; i++)
        {
            if (first + i < 0)
                continue;
            var t = (float)i / SampleRate;
            var f = slideTo > 0 ? frequency + (slideTo - frequency) * (t / length) : frequency;
            phase += f / SampleRate;
            var raw = Oscillator(wave, (float)(phase - Math.Floor(phase)));
            filtered += alpha * (raw - filtered);
            var level = attack > 0 ? MathF.Min(1f, t / attack) : 1f;
            if (decay > 0)
                level *= MathF.Exp(-t / decay);
            var tail = length - t;
            if (tail < release)
                level *= tail / release;
            _buffer[first + i] += filtered * level * volume;
        }

        return this;
    }

    /// <summary>The finished clip, scaled down only if the notes together would clip.</summary>
    public AudioClip Build(string name)
    {
        var peak = 0f;
        foreach (var s in _buffer)
            peak = MathF.Max(peak, MathF.Abs(s));
        var samples = (float[])_buffer.Clone();
        if (peak > 0.98f)
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= 0.98f / peak;
        }

        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>The frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Pitch(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * 2f * MathF.PI),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => NextNoise(),
    };

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
