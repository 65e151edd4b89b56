namespace Platform.UI;

/// <summary>
/// One edge of an anchored rectangle: the edge lies at <see cref="Relative"/> of the target's span (0 = its left or
/// top edge, 1 = its right or bottom edge) plus <see cref="Absolute"/> pixels. No target: the edge is free.
/// </summary>
public sealed class UIAnchor
{
    internal UIAnchor(float relative) => Relative = relative;

    public UIRect? Target { get; set; }

    public float Relative { get; set; }

    public float Absolute { get; set; }

    public bool IsSet => Target != null;

    public void Set(UIRect? target, float relative, float absolute)
    {
        Target = target;
        Relative = relative;
        Absolute = absolute;
    }

    internal float Resolve(float start, float end) => start + ((end - start) * Relative) + Absolute;
}
