using Platform.Core;
using Platform.Rendering;
using Raylib_cs;

namespace Platform.Audio;

/// <summary>Chooses the audio backend: Raylib's when a device opens, else the silent one.</summary>
public static class AudioBackends
{
    /// <summary>Opens the audio device; without one, logs one warning and returns the silent backend.</summary>
    public static IAudioBackend Create(EngineLog? log = null)
    {
        try
        {
            RaylibLogLevel.Quiet();
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            log?.Warning("[Audio] no audio device; sound is off");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log?.Warning("[Audio] audio library unavailable (" + e.Message + "); sound is off");
        }
        return new SilentAudioBackend();
    }
}
