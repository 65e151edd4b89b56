namespace Client.Framework.Rtl;

/// <summary>Style bits of one character of shaped label text.</summary>
[Flags]
public enum SymbolFlag
{
    None = 0,
    Bold = 1,
    Italic = 2,
    Underline = 4,
    Strike = 8,
    IgnoreColor = 16,
    Sub = 32,
    Sup = 64,
    Color24 = 128,
    Color32 = 256,
}
