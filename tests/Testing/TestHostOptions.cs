using Platform.Audio;
using Platform.Input;
using Platform.Rendering;

namespace Testing;

/// <summary>How a <see cref="TestHost"/> is made: all optional, the headless defaults otherwise.</summary>
public sealed record TestHostOptions
{
    /// <summary>The start of the temporary folder's name, to tell the tests' folders apart.</summary>
    public string Prefix { get; init; } = "test-host-";

    /// <summary>The drawing backend; the headless recorder when not set.</summary>
    public IDrawBackend? Draw { get; init; }

    /// <summary>The audio backend; the silent one when not set.</summary>
    public IAudioBackend? Audio { get; init; }

    /// <summary>The input the frames read; the host's scripted input when not set.</summary>
    public IInputBackend? Input { get; init; }
}
