using Platform.Audio;
using Platform.Core;

namespace App;

/// <summary>
/// The audio device opened on a worker while the window opens, since it needs no window; the engine takes it
/// once built, and its warning then reaches the engine's log.
/// </summary>
internal sealed class EarlyAudio
{
    private readonly Task<(IAudioBackend Backend, List<string> Warnings)> _opening = Task.Run(Open);

    private EarlyAudio()
    {
    }

    public static EarlyAudio Start() => new();

    /// <summary>The audio backend, once the device is open (or found missing).</summary>
    public IAudioBackend Backend => _opening.GetAwaiter().GetResult().Backend;

    /// <summary>Passes the opening's warnings to <paramref name="log"/>.</summary>
    public void ReportTo(EngineLog log) => _opening.GetAwaiter().GetResult().Warnings.ForEach(log.Warning);

    private static (IAudioBackend, List<string>) Open()
    {
        var warnings = new List<string>();
        var log = new EngineLog();
        log.MessageLogged += (message, _, _) => warnings.Add(message);
        return (AudioBackends.Create(log), warnings);
    }
}
