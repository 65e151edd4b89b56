namespace Platform.UI;

/// <summary>What a scroll view does after a drag ends.</summary>
public enum UIScrollDragEffect
{
    /// <summary>It stops where it was let go; bounds hold it at once.</summary>
    None = 0,

    /// <summary>It glides on and slows down; bounds stop it at once.</summary>
    Momentum = 1,

    /// <summary>It glides on, may be pulled past its bounds, and springs back into them.</summary>
    MomentumAndSpring = 2,
}
