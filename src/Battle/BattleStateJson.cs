using System.Buffers;
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;
using Data.Skills;

namespace Battle;

/// <summary>
/// The battle's state read off the state types themselves: every instance field of every object the battle holds,
/// unless marked <see cref="NotBattleStateAttribute"/>, so a new field is in the state the moment it is declared.
/// Design rows stand for themselves by their index, code (delegates, tasks) is left out, and an object met a second
/// time is a reference to its first. The same walk writes the JSON, feeds the state hash and sets a written state
/// back into its battle.
/// </summary>
public static partial class BattleStateJson
{
    private static readonly ConcurrentDictionary<Type, Plan> Plans = new();
    private static readonly Assembly DataAssembly = typeof(SkillInfo).Assembly;
    private static readonly Assembly BattleAssembly = typeof(BattleStateJson).Assembly;

    /// <summary>The state of <paramref name="root"/> (a battle) as one line of JSON.</summary>
    public static string Write(object root)
    {
        var buffer = new ArrayBufferWriter<byte>(16 * 1024);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            new Walk(new JsonSink(writer)).Value(root);
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The state of <paramref name="root"/> written as one value into <paramref name="writer"/>.</summary>
    public static void Write(Utf8JsonWriter writer, object root) => new Walk(new JsonSink(writer)).Value(root);

    /// <summary>A digest of the state of <paramref name="root"/>: the same walk as <see cref="Write"/>, hashed.</summary>
    public static ulong Hash(object root)
    {
        var sink = new HashSink();
        new Walk(sink).Value(root);
        return sink.Hasher.Value;
    }

    /// <summary>The digest of a state written by <see cref="Write"/>, read back from its JSON.</summary>
    public static ulong HashOfJson(string json)
    {
        var sink = new HashSink();
        using var document = JsonDocument.Parse(json);
        Replay(document.RootElement, sink);
        return sink.Hasher.Value;
    }

    /// <summary>
    /// Sets the state written by <see cref="Write"/> back into the battle it was written from, in place: every plain
    /// value of every object, element by element. The objects, the collections' sizes and the code stay as they are.
    /// </summary>
    public static void Read(string json, object root)
    {
        using var document = JsonDocument.Parse(json);
        Restore(document.RootElement, root, new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    /// <summary>Sets every plain value of the state to another one (tests show that <see cref="Read"/> sets them all back).</summary>
    public static void Scramble(object root, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        Scramble(root, random, new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    /// <summary>The fields of <paramref name="type"/> that are state, base classes' included, in declaration order.</summary>
    public static IReadOnlyList<FieldInfo> StateFields(Type type) => PlanOf(type).Fields;

    private static Plan PlanOf(Type type) => Plans.GetOrAdd(type, t => new Plan(t));

    private static bool IsPlain(Type type) => type.IsPrimitive || type.IsEnum;

    private static object Plain(JsonElement element, Type type)
    {
        if (type == typeof(bool))
        {
            return element.GetBoolean();
        }

        long bits = element.TryGetInt64(out long whole) ? whole : unchecked((long)element.GetUInt64());
        if (type == typeof(double))
        {
            return BitConverter.Int64BitsToDouble(bits);
        }

        if (type == typeof(float))
        {
            return BitConverter.Int32BitsToSingle((int)bits);
        }

        if (type == typeof(ulong))
        {
            return unchecked((ulong)bits);
        }

        return type.IsEnum ? Enum.ToObject(type, bits) : Convert.ChangeType(bits, type, CultureInfo.InvariantCulture);
    }

    // Returns the value to store back (a struct is restored in a copy).
    private static object? Restore(JsonElement element, object? target, HashSet<object> done)
    {
        if (target is null || element.ValueKind == JsonValueKind.Null || target is string)
        {
            return target;
        }

        Type type = target.GetType();
        if (IsPlain(type))
        {
            return Plain(element, type);
        }

        var plan = PlanOf(type);
        if (plan.IsRow || (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("$ref", out _)))
        {
            return target;
        }

        if (plan.IsItems)
        {
            RestoreItems(element, target, done);
            return target;
        }

        if (!type.IsValueType && !done.Add(target))
        {
            return target;
        }

        for (int i = 0; i < plan.Fields.Length; i++)
        {
            var field = plan.Fields[i];
            object? now = plan.Readers[i](target);
            object? restored = Restore(element.GetProperty(field.Name), now, done);
            if (!ReferenceEquals(now, restored))
            {
                field.SetValue(target, restored);
            }
        }

        return target;
    }

    // Lists and arrays of plain values take their elements back; the elements of other collections are restored in place.
    private static void RestoreItems(JsonElement element, object target, HashSet<object> done)
    {
        var stored = element.EnumerateArray().ToList();
        if (target is IDictionary dictionary)
        {
            // Entries are written as key and value; the keys stay, each value is set back.
            var keys = dictionary.Keys.Cast<object>().ToList();
            for (int i = 0; i < Math.Min(keys.Count, stored.Count); i++)
            {
                object? now = dictionary[keys[i]];
                object? restored = Restore(stored[i].GetProperty("value"), now, done);
                if (!ReferenceEquals(now, restored))
                {
                    dictionary[keys[i]] = restored;
                }
            }
        }
        else if (target is IList list && (target.GetType().IsArray || !list.IsFixedSize))
        {
            for (int i = 0; i < Math.Min(list.Count, stored.Count); i++)
            {
                object? now = list[i];
                object? restored = Restore(stored[i], now, done);
                if (now is not null && (IsPlain(now.GetType()) || now.GetType().IsValueType))
                {
                    list[i] = restored;
                }
            }
        }
    }

    private static object? Scramble(object? target, Random random, HashSet<object> done)
    {
        if (target is null || target is string)
        {
            return target;
        }

        Type type = target.GetType();
        if (IsPlain(type))
        {
            return type == typeof(bool) ? !(bool)target
                : type.IsEnum ? Enum.ToObject(type, random.Next(1, 9))
                : type == typeof(double) ? random.NextDouble() * 1000
                : type == typeof(float) ? (float)(random.NextDouble() * 1000)
                : Convert.ChangeType(random.Next(1, 100), type, CultureInfo.InvariantCulture);
        }

        var plan = PlanOf(type);
        if (plan.IsRow || (!type.IsValueType && !done.Add(target)))
        {
            return target;
        }

        if (plan.IsItems)
        {
            if (target is IDictionary dictionary)
            {
                foreach (object key in dictionary.Keys.Cast<object>().ToList())
                {
                    object? now = dictionary[key];
                    object? changed = Scramble(now, random, done);
                    if (!ReferenceEquals(now, changed))
                    {
                        dictionary[key] = changed;
                    }
                }
            }
            else if (target is IList list && (target.GetType().IsArray || !list.IsFixedSize))
            {
                for (int i = 0; i < list.Count; i++)
                {
                    object? now = list[i];
                    object? changed = Scramble(now, random, done);
                    if (now is not null && (IsPlain(now.GetType()) || now.GetType().IsValueType))
                    {
                        list[i] = changed;
                    }
                }
            }

            return target;
        }

        for (int i = 0; i < plan.Fields.Length; i++)
        {
            object? now = plan.Readers[i](target);
            object? changed = Scramble(now, random, done);
            if (!ReferenceEquals(now, changed))
            {
                plan.Fields[i].SetValue(target, changed);
            }
        }

        return target;
    }

    private static void Replay(JsonElement element, IStateSink sink)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                sink.StartObject();
                foreach (var property in element.EnumerateObject())
                {
                    sink.Name(property.Name);
                    Replay(property.Value, sink);
                }

                sink.EndObject();
                break;
            case JsonValueKind.Array:
                sink.StartArray();
                foreach (var item in element.EnumerateArray())
                {
                    Replay(item, sink);
                }

                sink.EndArray();
                break;
            case JsonValueKind.String:
                sink.Text(element.GetString()!);
                break;
            case JsonValueKind.True or JsonValueKind.False:
                sink.Flag(element.GetBoolean());
                break;
            case JsonValueKind.Null:
                sink.Null();
                break;
            default:
                if (element.TryGetInt64(out long whole))
                {
                    sink.Number(whole);
                }
                else
                {
                    sink.Number(unchecked((long)element.GetUInt64()));
                }

                break;
        }
    }

    private interface IStateSink
    {
        void StartObject();

        void EndObject();

        void StartArray();

        void EndArray();

        void Name(string name);

        void Number(long value);

        void Text(string value);

        void Flag(bool value);

        void Null();
    }

    // What a type's objects hold as state: its fields with compiled readers, or the index of a design row.
    private sealed class Plan
    {
        public Plan(Type type)
        {
            Type = type;
            IsRow = type.Assembly == DataAssembly;
            // An array counts as the battle's own type when its elements do, and the compiler's own collections (a
            // collection expression's list) as made where they are used: both are collections all the same.
            IsItems = !IsRow && (type.Assembly != BattleAssembly || type.IsArray || type.Name.StartsWith('<'))
                && typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string);
            if (IsRow)
            {
                var index = type.GetField("index") ?? type.GetField("index_");
                Fields = index is null ? [] : [index];
            }
            else
            {
                Fields = IsItems ? [] : Collect(type);
            }

            Readers = [.. Fields.Select(Reader)];
        }

        public Type Type { get; }

        public bool IsRow { get; }

        public bool IsItems { get; }

        public FieldInfo[] Fields { get; }

        public Func<object, object?>[] Readers { get; }

        private static FieldInfo[] Collect(Type type)
        {
            var fields = new List<FieldInfo>();
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!IsCode(field.FieldType) && !Marked(t, field))
                    {
                        fields.Add(field);
                    }
                }
            }

            return [.. fields];
        }

        private static bool IsCode(Type type) => typeof(Delegate).IsAssignableFrom(type) || typeof(Task).IsAssignableFrom(type);

        // The mark sits on the field, or on the auto-property the field backs.
        private static bool Marked(Type owner, FieldInfo field)
        {
            if (field.IsDefined(typeof(NotBattleStateAttribute)))
            {
                return true;
            }

            if (field.Name.StartsWith('<') && field.Name.IndexOf('>', StringComparison.Ordinal) is > 1 and int end)
            {
                var property = owner.GetProperty(field.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
                return property?.IsDefined(typeof(NotBattleStateAttribute)) == true;
            }

            return false;
        }

        private static Func<object, object?> Reader(FieldInfo field)
        {
            var target = Expression.Parameter(typeof(object));
            var read = Expression.Field(Expression.Convert(target, field.DeclaringType!), field);
            return Expression.Lambda<Func<object, object?>>(Expression.Convert(read, typeof(object)), target).Compile();
        }
    }

    private sealed class Walk(IStateSink sink)
    {
        private readonly Dictionary<object, int> _seen = new(ReferenceEqualityComparer.Instance);

        public void Value(object? value)
        {
            switch (value)
            {
                case null:
                    sink.Null();
                    return;
                case string text:
                    sink.Text(text);
                    return;
                case bool flag:
                    sink.Flag(flag);
                    return;
                case int i:
                    sink.Number(i);
                    return;
                case long l:
                    sink.Number(l);
                    return;
                case float single:
                    sink.Number(BitConverter.SingleToInt32Bits(single));
                    return;
                case double wide:
                    sink.Number(BitConverter.DoubleToInt64Bits(wide));
                    return;
                case ulong big:
                    sink.Number(unchecked((long)big));
                    return;
                case Enum kind:
                    sink.Number(Convert.ToInt64(kind, CultureInfo.InvariantCulture));
                    return;
                case IConvertible number when value.GetType().IsPrimitive:
                    sink.Number(number.ToInt64(CultureInfo.InvariantCulture));
                    return;
            }

            var plan = PlanOf(value.GetType());
            if (plan.IsRow)
            {
                sink.Number(plan.Readers.Length == 1 && plan.Readers[0](value) is int index ? index : 0);
            }
            else if (plan.IsItems)
            {
                sink.StartArray();
                foreach (object? item in InStateOrder(value))
                {
                    Value(item);
                }

                sink.EndArray();
            }
            else
            {
                Object(value, plan);
            }
        }

        // A dictionary or a set is a lookup: written by key, its state is its content, not the layout its removals left.
        private static IEnumerable InStateOrder(object items)
        {
            if (items is IDictionary dictionary)
            {
                var entries = new List<DictionaryEntry>(dictionary.Count);
                foreach (DictionaryEntry entry in dictionary)
                {
                    entries.Add(entry);
                }

                entries.Sort((a, b) => KeyOrder(a.Key, b.Key));
                var type = items.GetType().GetGenericArguments();
                var pair = typeof(KeyValuePair<,>).MakeGenericType(type);
                return entries.Select(e => Activator.CreateInstance(pair, e.Key, e.Value));
            }

            if (IsSet(items.GetType()))
            {
                var members = ((IEnumerable)items).Cast<object?>().ToList();
                members.Sort(KeyOrder);
                return members;
            }

            return (IEnumerable)items;
        }

        private static bool IsSet(Type type) =>
            type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ISet<>));

        private static int KeyOrder(object? a, object? b) =>
            a is string x && b is string y ? string.CompareOrdinal(x, y) : Comparer<object>.Default.Compare(a, b);

        private void Object(object value, Plan plan)
        {
            if (!plan.Type.IsValueType)
            {
                if (_seen.TryGetValue(value, out int id))
                {
                    sink.StartObject();
                    sink.Name("$ref");
                    sink.Number(id);
                    sink.EndObject();
                    return;
                }

                _seen.Add(value, _seen.Count);
            }

            sink.StartObject();
            for (int i = 0; i < plan.Fields.Length; i++)
            {
                sink.Name(plan.Fields[i].Name);
                Value(plan.Readers[i](value));
            }

            sink.EndObject();
        }
    }

    private sealed class JsonSink(Utf8JsonWriter writer) : IStateSink
    {
        public void StartObject() => writer.WriteStartObject();

        public void EndObject() => writer.WriteEndObject();

        public void StartArray() => writer.WriteStartArray();

        public void EndArray() => writer.WriteEndArray();

        public void Name(string name) => writer.WritePropertyName(name);

        public void Number(long value) => writer.WriteNumberValue(value);

        public void Text(string value) => writer.WriteStringValue(value);

        public void Flag(bool value) => writer.WriteBooleanValue(value);

        public void Null() => writer.WriteNullValue();
    }

    // Names are fixed by the types, so the digest takes the values and the shape (names count by their length).
    private sealed class HashSink : IStateSink
    {
        public StateHasher Hasher { get; } = new();

        public void StartObject() => Hasher.Add(-11);

        public void EndObject() => Hasher.Add(-12);

        public void StartArray() => Hasher.Add(-13);

        public void EndArray() => Hasher.Add(-14);

        public void Name(string name) => Hasher.Add(name.Length);

        public void Number(long value) => Hasher.Add(value);

        public void Text(string value)
        {
            Hasher.Add(-15).Add(value.Length);
            foreach (char c in value)
            {
                Hasher.Add(c);
            }
        }

        public void Flag(bool value) => Hasher.Add(value ? -16 : -17);

        public void Null() => Hasher.Add(-18);
    }
}
