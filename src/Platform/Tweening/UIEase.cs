namespace Platform.Tweening;

/// <summary>Easing curves; each maps the linear progress 0..1 to the eased progress (back curves overshoot).</summary>
public enum UIEase
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    EaseInOut = 3,
    BounceIn = 4,
    BounceOut = 5,
    QuadIn = 6,
    QuadOut = 7,
    QuadInOut = 8,
    CubicIn = 9,
    CubicOut = 10,
    CubicInOut = 11,
    BackIn = 12,
    BackOut = 13,
    BackInOut = 14,
    ElasticOut = 15,
}
