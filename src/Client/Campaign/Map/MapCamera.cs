using System.Numerics;

namespace Client.Campaign.Map;

/// <summary>
/// One view of an adventure map: how near it stands (scale) and where the walker's strip sits on the screen.
/// A map carries its presets twice, the second list mirrored for right-to-left layouts.
/// </summary>
public sealed class MapCamera
{
    public MapCamera(string name, float zoom, Vector2 offset)
    {
        Name = name;
        Zoom = zoom;
        Offset = offset;
    }

    public string Name { get; }

    public float Zoom { get; }

    public Vector2 Offset { get; }

    public bool IsActive { get; private set; }

    /// <summary>The same view seen in a mirror: the offset turns to the other side.</summary>
    public MapCamera Mirrored() => new(Name + "_turn", Zoom, Offset with { X = -Offset.X });

    public void SetActive(bool active) => IsActive = active;
}
