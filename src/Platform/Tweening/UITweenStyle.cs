namespace Platform.Tweening;

public enum UITweenStyle
{
    /// <summary>Plays once, stops at the end and raises the finished callback.</summary>
    Once = 0,

    /// <summary>Starts over at the beginning each time it reaches the end.</summary>
    Loop = 1,

    /// <summary>Plays forward and back without end.</summary>
    PingPong = 2,
}
