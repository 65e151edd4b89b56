using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// How an image that does not exist is drawn: a rounded shape in a colour derived from its name (the same name
/// gives the same colour in every run) with the name as a short caption clipped to the shape.
/// </summary>
public static class UIStandIn
{
    /// <summary>Smallest box that gets a caption; below it the shape alone stays neat.</summary>
    public const int MinCaptionWidth = 16;
    public const int MinCaptionHeight = 10;

    /// <summary>A calm colour from the name's hash: the hue varies, saturation and value stay moderate.</summary>
    public static Color ColorOf(string name)
    {
        uint hash = 2166136261;
        foreach (char c in name)
        {
            hash = (hash ^ c) * 16777619;
        }

        float hue = hash % 360;
        float saturation = 0.35f + ((hash >> 9) % 20 / 100f);
        float value = 0.70f + ((hash >> 17) % 15 / 100f);
        return FromHsv(hue, saturation, value);
    }

    /// <summary>Dark text on light colours, light text on dark ones.</summary>
    public static Color CaptionColorOn(Color background)
    {
        float luminance = ((0.299f * background.R) + (0.587f * background.G) + (0.114f * background.B)) / 255f;
        return luminance > 0.6f ? new Color(30, 30, 36) : new Color(250, 250, 250);
    }

    /// <summary>Caption size for a box: about a third of its height, 8 to 16 pixels.</summary>
    public static int CaptionSize(int height) => Math.Clamp((int)MathF.Round(height * 0.3f), 8, 16);

    public static float CornerRadius(float width, float height) => MathF.Min(12f, MathF.Min(width, height) * 0.2f);

    private static Color FromHsv(float hue, float saturation, float value)
    {
        float c = value * saturation;
        float x = c * (1f - MathF.Abs((hue / 60f % 2f) - 1f));
        float m = value - c;
        (float r, float g, float b) = (int)(hue / 60f) switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        return Color.FromFloats(r + m, g + m, b + m);
    }
}
