namespace Platform.Animation;

/// <summary>
/// What one curve of a clip drives on its target object. Position, rotation (degrees) and scale are local; alpha
/// is the first panel or widget's, colour the first widget's (0..1 per channel); active is on at 0.5 and above.
/// </summary>
public enum AnimationProperty
{
    PositionX = 0,
    PositionY = 1,
    PositionZ = 2,
    ScaleX = 3,
    ScaleY = 4,
    ScaleZ = 5,
    RotationX = 6,
    RotationY = 7,
    RotationZ = 8,
    Alpha = 9,
    ColorR = 10,
    ColorG = 11,
    ColorB = 12,
    ColorA = 13,
    Active = 14,
}
