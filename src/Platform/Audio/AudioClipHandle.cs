namespace Platform.Audio;

/// <summary>A loaded sound clip of one audio backend; <see cref="None"/> (id 0) is never a live clip.</summary>
public readonly record struct AudioClipHandle(int Id)
{
    public static AudioClipHandle None => default;
    public bool IsValid => Id != 0;
}
