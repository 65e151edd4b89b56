using System.Text.Json.Nodes;

namespace LocalServer.Handlers.Shop;

/// <summary>
/// Keeps a long reply inside one frame, whose size field is 16 bits: the entries of its lists are dropped from the
/// end, the last list named first, until the framed reply fits; what was dropped is told to the caller to log.
/// </summary>
public static class ReplyBudget
{
    /// <summary>The size the reply's frame takes.</summary>
    public static int FrameSize(JsonObject reply) => PacketHeader.headerSize + BodyCipher.CipherLength(FrameCodec.PlainBody(reply).Length);

    /// <summary>Trims the lists <paramref name="keys"/> (the last one first) until the reply fits: how many entries were dropped.</summary>
    public static int Trim(JsonObject reply, params string[] keys)
    {
        ArgumentNullException.ThrowIfNull(reply);
        ArgumentNullException.ThrowIfNull(keys);
        int dropped = 0;
        int size = FrameSize(reply);
        foreach (string key in keys.Reverse())
        {
            if (reply[key] is not JsonArray list)
            {
                continue;
            }

            while (size > PacketHeader.MaxFrameSize && list.Count > 0)
            {
                // About the overshoot's worth of entries goes at once, so a long list is not measured once per entry.
                int perEntry = Math.Max(1, list[^1]!.ToJsonString().Length + 1);
                int take = Math.Clamp((size - PacketHeader.MaxFrameSize) / perEntry, 1, list.Count);
                for (int n = 0; n < take; n++)
                {
                    list.RemoveAt(list.Count - 1);
                }

                dropped += take;
                size = FrameSize(reply);
            }
        }

        return dropped;
    }
}
