namespace Client.Framework.Rtl;

/// <summary>One run of characters of one class and one direction, with each letter's advance and style.</summary>
public sealed class LetterSetInfo
{
    public bool isRTL;

    /// <summary>Where the run's first letter stands in the shaped line (logical order).</summary>
    public int firstIndex;
    public LetterType type;
    public float totalWidth;
    public readonly List<char> letterList = [];
    public readonly List<float> widthList = [];
    public readonly List<SymbolInfo> symbolList = [];
    public readonly List<bool> directionList = [];

    /// <summary>Right-to-left runs other than numbers are drawn reversed.</summary>
    public bool IsReversed => isRTL && type != LetterType.NUMBER;

    public int Count => letterList.Count;
}
