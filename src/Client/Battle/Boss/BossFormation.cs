using System.Numerics;

namespace Client.Battle.Boss;

/// <summary>
/// Where the player's units stand in the boss scene: on five bases around the boss under the first camera, and in
/// the front formation after the camera change. The scene is drawn flat, so the front formation's floor positions
/// are projected onto the canvas (x across, depth down the screen and a little larger, as nearer the camera).
/// </summary>
public static class BossFormation
{
    /// <summary>The front formation by own key: a place's floor position and rotation (Euler degrees).</summary>
    public static readonly (Vector3 Position, Vector3 Rotation)[] Front =
    [
        (new(0f, 0f, 1.35f), new(0f, 0f, 0f)),
        (new(-1.98f, 0f, 1.99f), new(0f, 10f, -15f)),
        (new(2f, 0f, 1.99f), new(0f, -10f, 15f)),
        (new(-4f, 0f, 3f), new(0f, 20f, -30f)),
        (new(4f, 0f, 3f), new(0f, -20f, 30f)),
    ];

    // The first camera looks past the player's side at the boss: the bases stand in an arc on the left, nearest first.
    private static readonly Vector2[] FirstCameraBases = [new(-260f, 150f), new(-430f, 60f), new(-380f, 230f), new(-560f, -10f), new(-540f, 250f)];

    // Canvas units per floor unit across and in depth; the front row stands at the canvas's lower third.
    private const float AcrossScale = 120f;
    private const float DepthScale = 70f;
    private const float FrontRowY = 150f;
    private const float NearGrowth = 0.12f;

    /// <summary>Where the boss stands on the canvas under each camera, and how large it is drawn.</summary>
    public static readonly Vector2 FirstCameraBoss = new(260f, -40f);

    public static readonly Vector2 FrontCameraBoss = new(0f, -150f);

    /// <summary>
    /// The base a unit stands on: in right-to-left layout the bases of keys 1 and 2 are exchanged, and those of 3 and 4,
    /// so the formation reads the same way from the other side.
    /// </summary>
    public static int BaseOf(int key, bool invert) => invert && key is >= 1 and <= 4 ? (key % 2 == 1 ? key + 1 : key - 1) : key;

    /// <summary>The canvas position of an own unit's base under the first camera.</summary>
    public static Vector2 FirstCameraPlace(int key, bool invert) => FirstCameraBases[BaseOf(Math.Clamp(key, 0, 4), invert)];

    /// <summary>A floor position of the front formation as drawn: canvas position and scale.</summary>
    public static (Vector2 At, float Scale) Project(Vector3 floor)
    {
        float depth = floor.Z - Front[0].Position.Z;
        return (new Vector2(floor.X * AcrossScale, FrontRowY + (depth * DepthScale)), 1f + (depth * NearGrowth));
    }

    /// <summary>The front formation's place of an own key on the canvas, its scale and its lean (the roll of its rotation).</summary>
    public static (Vector2 At, float Scale, float Lean) FrontPlace(int key)
    {
        var (position, rotation) = Front[Math.Clamp(key, 0, 4)];
        var (at, scale) = Project(position);
        return (at, scale, rotation.Z);
    }
}
