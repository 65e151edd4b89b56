namespace Client.Framework.Rtl;

/// <summary>A mark set aside before shaping, with its index in the markup-free line.</summary>
public readonly record struct TashkeelLocation(char tashkeel, int position);
