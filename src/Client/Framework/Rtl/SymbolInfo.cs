using Platform.Rendering;

namespace Client.Framework.Rtl;

/// <summary>The style of one visible character: its style bits and its colour (white when it has none).</summary>
public readonly record struct SymbolInfo(SymbolFlag flags, Color color)
{
    public static SymbolInfo Plain => new(SymbolFlag.None, Color.White);
}
