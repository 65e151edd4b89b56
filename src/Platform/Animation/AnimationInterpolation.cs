namespace Platform.Animation;

/// <summary>How a curve gets from one key to the next.</summary>
public enum AnimationInterpolation
{
    /// <summary>A straight line between the keys.</summary>
    Linear = 0,

    /// <summary>The key's value holds until the next key.</summary>
    Step = 1,
}
