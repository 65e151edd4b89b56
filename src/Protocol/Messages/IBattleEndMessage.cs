using System.Text.Json.Nodes;

namespace Protocol;

/// <summary>A battle mode's end message: the client sends its body, the server reads it back into the same record.</summary>
public interface IBattleEndMessage
{
    PacketType RequestType { get; }

    PacketType ReplyType { get; }

    JsonObject ToBody();
}
