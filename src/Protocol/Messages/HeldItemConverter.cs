/*
 * Converts HeldItem to and from a JSON object token by token; Read and Write use the same two keys
 * declared on HeldItem, which keeps both directions in step.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>A held item from its object: both numbers whole, either may be missing (0); other keys are passed over, as for every record.</summary>
public sealed class HeldItemConverter : JsonConverter<HeldItem>
{
    public override HeldItem Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a held item is an object");
        }

        (long index, long quantity) = (0, 0);
        // Ends on the closing brace, where the serializer expects a converter to leave the reader.
        // A repeated key overwrites the earlier value.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isIndex = reader.ValueTextEquals(HeldItem.ItemIndexKey);
            bool isQuantity = !isIndex && reader.ValueTextEquals(HeldItem.QuantityKey);
            reader.Read();
            if (isIndex || isQuantity)
            {
                // The token type is tested first because TryGetInt64 throws
                // InvalidOperationException on a non-number; 1.5 or a number beyond 64 bits ends
                // in the JsonException.
                long value = reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long number)
                    ? number
                    : throw new JsonException("a held item's numbers are whole");
                (index, quantity) = isIndex ? (value, quantity) : (index, value);
            }
            else
            {
                // Passes over a nested object or array whole, so an inner "ii" is not taken for
                // this item's index.
                reader.Skip();
            }
        }

        return new HeldItem(index, quantity);
    }

    public override void Write(Utf8JsonWriter writer, HeldItem value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteStartObject();
        writer.WriteNumber(HeldItem.ItemIndexKey, value.ItemIndex);
        writer.WriteNumber(HeldItem.QuantityKey, value.Quantity);
        writer.WriteEndObject();
    }
}
