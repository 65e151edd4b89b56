namespace Platform.Animation;

/// <summary>A value at a time (seconds from the clip's start).</summary>
public readonly record struct AnimationKeyframe(float Time, float Value);
