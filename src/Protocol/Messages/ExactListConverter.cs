using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Protocol;

/// <summary>
/// A list read into an array of exactly its length: the elements are counted first, then each is read from its
/// own declaration, so a list costs its array and its elements and the reader keeps no state of its own for it.
/// Whole numbers are kept a byte or two each where they fit (<see cref="SmallNumberList"/>).
/// </summary>
public sealed class ExactListConverter<T> : JsonConverter<IReadOnlyList<T>>
{
    // The elements' declaration, looked up once per options: the lookup checks the type anew at every call.
    private JsonTypeInfo<T>? _items;

    public override IReadOnlyList<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"a list of {typeof(T).Name} is an array");
        }

        if (typeof(T) == typeof(int))
        {
            return (IReadOnlyList<T>)ReadNumbers(ref reader);
        }

        int count = Count(reader);
        if (count == 0)
        {
            reader.Read();
            return [];
        }

        var items = new T[count];
        JsonTypeInfo<T> info = Items(options);
        JsonConverter<T>? own = OwnConverter(info);
        for (int i = 0; i < count; i++)
        {
            reader.Read();
            T? item = own is not null ? own.Read(ref reader, typeof(T), options) : JsonSerializer.Deserialize(ref reader, info);
            items[i] = item ?? throw new JsonException($"a list of {typeof(T).Name} holds no null");
        }

        reader.Read();
        return items;
    }

    public override void Write(Utf8JsonWriter writer, IReadOnlyList<T> value, JsonSerializerOptions options)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(options);
        JsonTypeInfo<T> info = Items(options);
        JsonConverter<T>? own = OwnConverter(info);
        writer.WriteStartArray();
        foreach (T item in value)
        {
            if (own is not null)
            {
                own.Write(writer, item, options);
            }
            else
            {
                JsonSerializer.Serialize(writer, item, info);
            }
        }

        writer.WriteEndArray();
    }

    // A value type with a converter of this assembly's own (held items), which reads exactly its value and writes it
    // whole: called straight, without the serializer's set-up, scan and flush around each element, which cost more than
    // the element. Only value types: the serializer hands their converters a null as well, so nothing is read otherwise.
    // None for the serializer's own converters, which need that set-up.
    private static JsonConverter<T>? OwnConverter(JsonTypeInfo<T> info) =>
        info.Converter is JsonConverter<T> converter && converter.GetType().Assembly == typeof(ExactListConverter<T>).Assembly && !typeof(T).IsClass
            ? converter
            : null;

    private JsonTypeInfo<T> Items(JsonSerializerOptions options)
    {
        JsonTypeInfo<T>? items = _items;
        if (items is null || !ReferenceEquals(items.Options, options))
        {
            items = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            _items = items;
        }

        return items;
    }

    // Whole numbers read straight from the reader (the serializer's set-up per element would cost many times the
    // number): counted and ranged on a copy of the reader first, then kept in the narrowest list that holds them.
    private static IReadOnlyList<int> ReadNumbers(ref Utf8JsonReader reader)
    {
        (int count, int min, int max) = (0, 0, 0);
        Utf8JsonReader ahead = reader;
        while (NextNumber(ref ahead, out int number))
        {
            (min, max) = count == 0 ? (number, number) : (Math.Min(min, number), Math.Max(max, number));
            count++;
        }

        if (count == 0)
        {
            reader.Read();
            return [];
        }

        SmallNumberList? small = SmallNumberList.For(count, min, max);
        int[]? numbers = small is null ? new int[count] : null;
        for (int i = 0; i < count; i++)
        {
            NextNumber(ref reader, out int number);
            if (small is not null)
            {
                small.Set(i, number);
            }
            else
            {
                numbers![i] = number;
            }
        }

        reader.Read();
        return (IReadOnlyList<int>?)small ?? numbers!;
    }

    // The next number of the array, or false at its end; anything but a whole number in it is refused.
    private static bool NextNumber(ref Utf8JsonReader reader, out int number)
    {
        number = 0;
        if (!reader.Read())
        {
            throw new JsonException("a list of whole numbers ends early");
        }

        if (reader.TokenType == JsonTokenType.EndArray)
        {
            return false;
        }

        return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out number)
            ? true
            : throw new JsonException("a list of whole numbers holds something else");
    }

    // The elements of the array the reader stands on, counted on a copy of the reader.
    private static int Count(Utf8JsonReader reader)
    {
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            reader.Skip();
            count++;
        }

        return count;
    }
}
