namespace Protocol;

/// <summary>What a nickname may be: 3 to 12 UTF-16 units, letters and digits of any script only.</summary>
public static class NicknameRules
{
    public const int MinLength = 3;
    public const int MaxLength = 12;

    public static bool IsValid(string? nickname) =>
        nickname is { Length: >= MinLength and <= MaxLength } && nickname.All(char.IsLetterOrDigit);
}
