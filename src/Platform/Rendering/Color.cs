namespace Platform.Rendering;

/// <summary>An 8-bit RGBA colour, straight (not premultiplied) alpha.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);
    public static Color Black => new(0, 0, 0);
    public static Color Transparent => new(0, 0, 0, 0);

    /// <summary>Builds a colour from components in 0..1 (clamped).</summary>
    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    public Color WithAlpha(byte alpha) => new(R, G, B, alpha);

    /// <summary>Multiplies the alpha by <paramref name="factor"/> (0..1), as panels and tweens fade.</summary>
    public Color MultiplyAlpha(float factor) => new(R, G, B, ToByte(A / 255f * factor));

    /// <summary>Component-wise product, the usual tint of a widget colour by a panel colour.</summary>
    public Color Multiply(Color other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
