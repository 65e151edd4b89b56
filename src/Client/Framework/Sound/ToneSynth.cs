namespace Client.Framework.Sound;

/// <summary>
/// The stand-in clips while no recorded ones exist: a short tone per effect and a soft looping phrase per
/// music, each derived from the sound index alone, so a sound is the same in every run.
/// </summary>
public static class ToneSynth
{
    public const int SampleRate = 22050;

    // Notes of a major pentatonic scale, in semitones above the phrase's root.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];

    /// <summary>An effect: one decaying tone of 0.08 to 0.32 s between about 330 and 1,230 Hz.</summary>
    public static short[] Effect(int soundIndex)
    {
        uint hash = Hash(soundIndex);
        double frequency = 330 + (hash % 900);
        double seconds = 0.08 + ((hash >> 10) % 25 / 100.0);
        var samples = new short[(int)(seconds * SampleRate)];
        for (int i = 0; i < samples.Length; i++)
        {
            double t = (double)i / SampleRate;
            double envelope = Math.Min(1.0, t / 0.005) * Math.Exp(-t * 6.0 / seconds);
            double wave = Math.Sin(2 * Math.PI * frequency * t) + (0.3 * Math.Sin(4 * Math.PI * frequency * t));
            samples[i] = ToSample(0.3 * envelope * wave);
        }

        return samples;
    }

    /// <summary>A music: eight half-second notes that start and end in silence, so the loop has no click.</summary>
    public static short[] Music(int soundIndex)
    {
        const int Notes = 8;
        const double NoteSeconds = 0.5;
        uint hash = Hash(soundIndex);
        double root = 196 + (hash % 8 * 11);
        int perNote = (int)(NoteSeconds * SampleRate);
        var samples = new short[Notes * perNote];
        for (int n = 0; n < Notes; n++)
        {
            hash = Next(hash);
            double frequency = root * Math.Pow(2, Pentatonic[hash % (uint)Pentatonic.Length] / 12.0);
            for (int i = 0; i < perNote; i++)
            {
                double t = (double)i / SampleRate;
                double envelope = Math.Sin(Math.PI * i / perNote);
                samples[(n * perNote) + i] = ToSample(0.18 * envelope * envelope * Math.Sin(2 * Math.PI * frequency * t));
            }
        }

        return samples;
    }

    private static short ToSample(double value) => (short)Math.Round(Math.Clamp(value, -1.0, 1.0) * short.MaxValue);

    private static uint Hash(int value) => Next((uint)value * 2654435761u ^ 0x9E3779B9u);

    private static uint Next(uint x)
    {
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return x;
    }
}
