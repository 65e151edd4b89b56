using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Client.Framework.Net.Frame;

/// <summary>The body text of a message as it may appear in a log: the values of secret keys are masked.</summary>
public static class PacketLog
{
    public const string Mask = "***";

    private static readonly HashSet<string> secretKeys =
        new(StringComparer.Ordinal)
        {
            "pwd", "token", "usn", "guest_id", CheckSessionMessage.SessionIdKey, "device_id",
            SocialLoginMessage.FacebookIdKey, SocialLoginMessage.NaverIdKey, ChangeLoginMethodMessage.PlayerIdKey,
        };

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Logs a request as it goes out (heartbeats are not logged).</summary>
    public static void LogSend(Packet packet, long secondsSinceStartUp)
    {
        if (packet.PacketID == PacketType.Req_Heart_Beat || !IsLogging)
        {
            return;
        }

        string format = packet.Header.resend != 0 ? "[ReSend] {0} : {1}({2}) | ({4})\n{3}" : "[Send] {0} : {1}({2}) | ({4})\n{3}";
        LogManager.Log(LogType.Log, format, (int)packet.PacketID, packet.PacketID, packet.Header.seq, packet.GetPacketToString(), secondsSinceStartUp);
    }

    /// <summary>Logs a verified reply (heartbeat replies are not logged).</summary>
    public static void LogRecv(Packet packet, long secondsSinceStartUp)
    {
        if (packet.PacketID == PacketType.Res_Heart_Beat || !IsLogging)
        {
            return;
        }

        LogManager.Log(LogType.Log, "[Recv] {0} : {1} | ({3})\n{2}", (int)packet.PacketID, packet.PacketID, packet.GetPacketToString(), secondsSinceStartUp);
    }

    public static bool IsSecretKey(string key) => secretKeys.Contains(key);

    /// <summary>The JSON text of <paramref name="node"/> with every secret key's value replaced by the mask, at any depth.</summary>
    public static string Redact(JsonNode? node)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, writerOptions))
        {
            Write(writer, node);
        }

        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    // The masked body text costs a serialisation per message; it is made only when logging is on.
    private static bool IsLogging => GameSetting.Current is { UseLog: true };

    private static void Write(Utf8JsonWriter writer, JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                writer.WriteStartObject();
                foreach (KeyValuePair<string, JsonNode?> pair in obj)
                {
                    writer.WritePropertyName(pair.Key);
                    if (IsSecretKey(pair.Key))
                    {
                        writer.WriteStringValue(Mask);
                    }
                    else
                    {
                        Write(writer, pair.Value);
                    }
                }

                writer.WriteEndObject();
                break;
            case JsonArray array:
                writer.WriteStartArray();
                foreach (JsonNode? item in array)
                {
                    Write(writer, item);
                }

                writer.WriteEndArray();
                break;
            case null:
                writer.WriteNullValue();
                break;
            default:
                node.WriteTo(writer);
                break;
        }
    }
}
