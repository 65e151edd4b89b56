namespace LocalServer.Tcp;

/// <summary>
/// A reply's frame, its body written plain and enciphered in place on first use. The body is written in the handlers'
/// turn, where the rules' state holds still; the cipher runs after it on the owner's thread, or on a resend's that
/// finds the reply cached first. Either way the frame is sealed once.
/// </summary>
internal sealed class PendingReply
{
    private readonly Lock gate = new();
    private readonly byte[] frame;
    private readonly int plainLength;
    private PacketHeader header;
    private bool isSealed;

    /// <summary>The reply of an unsealed frame (see <see cref="FrameCodec.UnsealedFrame(in PacketHeader, System.Text.Json.Nodes.JsonObject?, out int)"/>) under <paramref name="replyHeader"/>.</summary>
    public PendingReply(PacketHeader replyHeader, byte[] unsealedFrame, int plainBodyLength)
    {
        header = replyHeader;
        frame = unsealedFrame;
        plainLength = plainBodyLength;
    }

    public byte[] Frame
    {
        get
        {
            lock (gate)
            {
                if (!isSealed)
                {
                    FrameCodec.SealInPlace(ref header, frame, plainLength, ProtocolSettings.Current.BodyKey);
                    isSealed = true;
                }

                return frame;
            }
        }
    }
}
