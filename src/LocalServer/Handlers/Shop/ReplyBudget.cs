using System.Text.Json.Serialization.Metadata;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Keeps a long reply inside one frame, whose size field is 16 bits: the entries of its lists are dropped from the
/// end, the last list named first, until the framed reply fits; what was dropped is told to the caller to log.
/// </summary>
public static class ReplyBudget
{
    /// <summary>The size the frame of <paramref name="reply"/> takes, written from its declaration.</summary>
    public static int FrameSize<T>(T reply, JsonTypeInfo<T> info)
        where T : notnull => PacketHeader.headerSize + BodyCipher.CipherLength(FrameCodec.PlainBody(reply, info).Length);

    /// <summary>
    /// <paramref name="reply"/> with its lists <paramref name="lists"/> (the last one first) cut short until it fits, and
    /// how many entries were dropped: each list keeps the most entries that still fit, found by halving (a long list is
    /// measured a few times, not once per entry).
    /// </summary>
    public static (T Reply, int Dropped) Fit<T>(T reply, JsonTypeInfo<T> info, params ReplyList<T>[] lists)
        where T : notnull
    {
        ArgumentNullException.ThrowIfNull(lists);
        int dropped = 0;
        foreach (ReplyList<T> list in lists.Reverse())
        {
            if (Fits(reply, info))
            {
                break;
            }

            int count = list.Count(reply);
            (int fit, int over) = (0, count);
            while (over - fit > 1)
            {
                int middle = fit + ((over - fit) / 2);
                (fit, over) = Fits(list.Keep(reply, middle), info) ? (middle, over) : (fit, middle);
            }

            reply = list.Keep(reply, fit);
            dropped += count - fit;
        }

        return (reply, dropped);
    }

    private static bool Fits<T>(T reply, JsonTypeInfo<T> info)
        where T : notnull => FrameSize(reply, info) <= PacketHeader.MaxFrameSize;
}
