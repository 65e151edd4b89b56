using Platform.Rendering;

namespace Platform.UI;

/// <summary>One character of label text after the markup is taken out, with its colour and styles.</summary>
public readonly record struct UITextSymbol(int CodePoint, Color Color, UITextFlags Flags);
