namespace Platform.Animation;

/// <summary>What a clip does at its end.</summary>
public enum AnimationWrapMode
{
    /// <summary>It stops on its last frame and reports its end.</summary>
    Once = 0,

    /// <summary>It starts again from the beginning.</summary>
    Loop = 1,

    /// <summary>It plays backwards to the beginning, then forwards again.</summary>
    PingPong = 2,
}
