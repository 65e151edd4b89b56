using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The saved settings from their object, as their keys (<see cref="SaveSettingsMessage"/>) declare them: all five
/// required, a switch the number 0 or 1, an hour a whole number; other keys are passed over, as for every record.
/// A reader of its own, as the serializer's would box each value for the constructor and track the required keys
/// in a new bit set per object.
/// </summary>
public sealed class SaveSettingsConverter : JsonConverter<SaveSettingsMessage>
{
    // The keys as the reader tells them apart: the first three are switches; a bit per key marks it read.
    private static readonly string[] Keys = [SaveSettingsMessage.Sp, SaveSettingsMessage.Ecp, SaveSettingsMessage.Rpts, SaveSettingsMessage.Rst, SaveSettingsMessage.Ret];

    public override SaveSettingsMessage Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("the saved settings are an object");
        }

        Span<int> values = stackalloc int[Keys.Length];
        int seen = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int key = KeyOf(ref reader);
            reader.Read();
            if (key < 0)
            {
                reader.Skip();
                continue;
            }

            values[key] = key < 3
                ? BitFlagConverter.ReadBit(ref reader) ? 1 : 0
                : reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int hour) ? hour : throw new JsonException("an hour is a whole number");
            seen |= 1 << key;
        }

        if (seen != (1 << Keys.Length) - 1)
        {
            throw new JsonException("the saved settings lack a key");
        }

        return new SaveSettingsMessage(values[0] == 1, values[1] == 1, values[2] == 1, values[3], values[4]);
    }

    public override void Write(Utf8JsonWriter writer, SaveSettingsMessage value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        writer.WriteStartObject();
        writer.WriteNumber(SaveSettingsMessage.Sp, value.PushSystem ? 1 : 0);
        writer.WriteNumber(SaveSettingsMessage.Ecp, value.PushEmpireConquest ? 1 : 0);
        writer.WriteNumber(SaveSettingsMessage.Rpts, value.PushNoRecvTime ? 1 : 0);
        writer.WriteNumber(SaveSettingsMessage.Rst, value.QuietStart);
        writer.WriteNumber(SaveSettingsMessage.Ret, value.QuietEnd);
        writer.WriteEndObject();
    }

    private static int KeyOf(ref Utf8JsonReader reader)
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (reader.ValueTextEquals(Keys[i]))
            {
                return i;
            }
        }

        return -1;
    }
}
