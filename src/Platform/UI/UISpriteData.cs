namespace Platform.UI;

/// <summary>One sprite of an atlas: its rectangle in the atlas texture (pixels), nine-slice borders and padding.</summary>
public sealed class UISpriteData
{
    public UISpriteData(string name, int x, int y, int width, int height)
    {
        Name = name;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    public int BorderLeft { get; init; }

    public int BorderRight { get; init; }

    public int BorderTop { get; init; }

    public int BorderBottom { get; init; }

    public int PaddingLeft { get; init; }

    public int PaddingRight { get; init; }

    public int PaddingTop { get; init; }

    public int PaddingBottom { get; init; }

    /// <summary>Drawn mirrored in right-to-left layout.</summary>
    public bool IsRTLFlip { get; init; }

    public bool HasBorder => (BorderLeft | BorderRight | BorderTop | BorderBottom) != 0;
}
