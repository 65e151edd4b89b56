namespace Platform.Text;

/// <summary>Vertical metrics of a line at one size, in pixels: ascent above and descent below the baseline (both positive).</summary>
public readonly record struct LineMetrics(float Ascent, float Descent, float LineHeight);
