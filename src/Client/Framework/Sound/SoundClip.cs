using Platform.Audio;

namespace Client.Framework.Sound;

/// <summary>A loaded sound clip: its resource path, the audio backend's clip and its length in seconds.</summary>
public sealed record SoundClip(string Name, AudioClipHandle Handle, float Length);
