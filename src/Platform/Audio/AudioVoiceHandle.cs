namespace Platform.Audio;

/// <summary>One playing instance of a clip; <see cref="None"/> (id 0) is never a live voice.</summary>
public readonly record struct AudioVoiceHandle(int Id)
{
    public static AudioVoiceHandle None => default;
    public bool IsValid => Id != 0;
}
