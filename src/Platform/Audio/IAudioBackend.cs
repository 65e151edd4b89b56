namespace Platform.Audio;

/// <summary>Plays sound.</summary>
public interface IAudioBackend
{
}
