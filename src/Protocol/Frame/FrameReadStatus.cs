namespace Protocol;

/// <summary>How reading one frame ended.</summary>
public enum FrameReadStatus
{
    /// <summary>A whole frame was read.</summary>
    Frame = 0,

    /// <summary>The peer closed the connection between frames.</summary>
    Closed = 1,

    /// <summary>The peer closed the connection inside a frame.</summary>
    ClosedMidFrame = 2,

    /// <summary>The header's size is below the smallest legal frame.</summary>
    BadSize = 3,

    /// <summary>The socket failed.</summary>
    SocketError = 4,

    /// <summary>The body was larger than the reader takes; it was read past and dropped, the stream is still usable.</summary>
    TooLarge = 5,
}
