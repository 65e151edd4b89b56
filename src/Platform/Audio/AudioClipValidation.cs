namespace Platform.Audio;

/// <summary>The argument checks every backend applies to a clip, so both fail alike on bad data.</summary>
internal static class AudioClipValidation
{
    public static void Check(ReadOnlySpan<short> samples, int channels, int sampleRate)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "Clips have 1 or 2 channels.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (samples.Length % channels != 0) throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
    }
}
