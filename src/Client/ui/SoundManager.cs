using Client.Core;

namespace Client.UI;

// Minimal version: remembers the music volume; playback comes with the sound service.
public sealed class SoundManager : MonoSingleton<SoundManager>
{
    public float BGMVolume { get; private set; } = 1f;

    public void SetBGMVolume(float volume) => BGMVolume = volume;
}
