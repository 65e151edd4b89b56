using System.Text.Json;

namespace Protocol;

/// <summary>
/// A record that writes its own body, byte for byte as its declaration would: for a large reply sent on every
/// visit to a screen, whose list converters keep the generated writer off its fast path.
/// </summary>
internal interface IHandWrittenBody
{
    void WriteBody(Utf8JsonWriter writer);
}
