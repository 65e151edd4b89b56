using System.Text.Json.Nodes;

namespace Client.Net;

// Minimal version: a message is its JSON body; frame, types and typed getters come with the connection.
public class Packet
{
    public JsonObject Body { get; } = [];
}
