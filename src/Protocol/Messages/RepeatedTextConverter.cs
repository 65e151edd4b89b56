using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// A short text that replies repeat (the player's name on every main reply) read back as the string already made
/// for it, from a small table per thread, instead of a new string each time. Longer or escaped texts are read as
/// usual; a text never changes, so sharing one is safe.
/// </summary>
public sealed class RepeatedTextConverter : JsonConverter<string>
{
    private const int MaxBytes = 32;
    private const int Slots = 64;

    [ThreadStatic]
    private static string?[]? t_slots;

    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String || reader.ValueIsEscaped || reader.HasValueSequence || reader.ValueSpan.Length > MaxBytes)
        {
            // Whatever the usual reader makes of it, its refusals included.
            return reader.GetString()!;
        }

        ReadOnlySpan<byte> utf8 = reader.ValueSpan;
        Span<char> chars = stackalloc char[MaxBytes];
        if (System.Text.Unicode.Utf8.ToUtf16(utf8, chars, out _, out int written, replaceInvalidSequences: false) != System.Buffers.OperationStatus.Done)
        {
            return reader.GetString()!;
        }

        ReadOnlySpan<char> text = chars[..written];
        string?[] slots = t_slots ??= new string?[Slots];
        ref string? slot = ref slots[string.GetHashCode(text) & (Slots - 1)];
        if (slot is null || !text.SequenceEqual(slot))
        {
            slot = new string(text);
        }

        return slot;
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStringValue(value);
    }
}
