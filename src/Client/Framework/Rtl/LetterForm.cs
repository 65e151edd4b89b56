namespace Client.Framework.Rtl;

/// <summary>The contextual forms that follow an isolated presentation form (0 where the form does not exist).</summary>
public readonly record struct LetterForm(char isolated, char final, char initial, char medial)
{
    /// <summary><paramref name="letterForm"/>: 0 isolated only, 1 with final, 2 all four, 3 final and initial.</summary>
    public static LetterForm Of(char isolated, int letterForm) => letterForm switch
    {
        1 => new(isolated, (char)(isolated + 1), '\0', '\0'),
        2 => new(isolated, (char)(isolated + 1), (char)(isolated + 2), (char)(isolated + 3)),
        3 => new(isolated, (char)(isolated + 1), (char)(isolated + 2), '\0'),
        _ => new(isolated, '\0', '\0', '\0'),
    };

    public bool JoinsForward => initial != 0 || medial != 0;

    public bool JoinsBackward => medial != 0 || final != 0;
}
