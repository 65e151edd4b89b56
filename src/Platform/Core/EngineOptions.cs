using Platform.Audio;
using Platform.Input;
using Platform.Rendering;

namespace Platform.Core;

/// <summary>What an engine runs on. Left empty, it is headless: manual clock, recording draw backend, no input, silence.</summary>
public sealed class EngineOptions
{
    public IClock? Clock { get; init; }

    public IDrawBackend? Draw { get; init; }

    public IInputBackend? Input { get; init; }

    public IAudioBackend? Audio { get; init; }

    /// <summary>The one folder every saved file hangs under.</summary>
    public string DataFolder { get; init; } = Path.Combine(Path.GetTempPath(), "gameclient-data");

    public bool EchoLogToConsole { get; init; }
}
