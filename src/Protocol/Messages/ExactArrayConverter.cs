using System.Text.Json;
using System.Text.Json.Serialization;

namespace Protocol;

/// <summary>
/// The array form of <see cref="ExactListConverter{T}"/>: the same reading (exact length, no null entry) for a
/// property declared as an array, written as before.
/// </summary>
public sealed class ExactArrayConverter<T> : JsonConverter<T[]>
{
    private readonly ExactListConverter<T> _list = new();

    public override T[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        IReadOnlyList<T> items = _list.Read(ref reader, typeof(IReadOnlyList<T>), options);
        return items as T[] ?? [.. items];
    }

    public override void Write(Utf8JsonWriter writer, T[] value, JsonSerializerOptions options) => _list.Write(writer, value, options);
}
