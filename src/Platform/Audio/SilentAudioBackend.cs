namespace Platform.Audio;

/// <summary>Used where no audio device exists.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
}
