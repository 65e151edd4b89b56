namespace Client.Framework.Net;

/// <summary>What went wrong with a connection or a received frame.</summary>
public enum NetFault
{
    None = 0,

    /// <summary>The peer closed the connection between frames.</summary>
    PeerClosed = 1,

    /// <summary>The peer closed the connection inside a frame.</summary>
    ClosedMidFrame = 2,

    /// <summary>A frame announced a size below the smallest legal frame.</summary>
    BadFrameSize = 3,

    SocketError = 4,

    /// <summary>The body did not decipher or its checksum did not match.</summary>
    Corrupt = 5,

    /// <summary>A verified reply carried no JSON object, so it has no "error" to read.</summary>
    NoBody = 6,

    SendError = 7,

    ConnectError = 8,

    /// <summary>A verified body is not exactly one JSON object (another value, trailing text, a repeated key).</summary>
    BadBody = 9,

    /// <summary>A frame's body was larger than the connection takes.</summary>
    TooLarge = 10,
}
