namespace Platform.Rendering;

/// <summary>A texture owned by one draw backend. <see cref="None"/> (id 0) is never a live texture.</summary>
public readonly record struct TextureHandle(int Id)
{
    public static TextureHandle None => default;
    public bool IsValid => Id != 0;
}
