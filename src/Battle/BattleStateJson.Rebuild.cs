/*
 * Turns the JSON of a written state back into live objects, either filling an existing root or
 * making a new one. Both entry points start a Builder, whose Read picks a branch by JSON kind and
 * type (plain value, design row, reference, collection or object) and calls itself for whatever
 * lies inside. Reference numbers are positions in the builder's own list, so one builder serves
 * one document and must meet objects in the order they were written. Reflection results for
 * collection types are kept across calls.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Battle;

/// <summary>Building a state back from its JSON: objects, collections and references made anew, rows found again.</summary>
public static partial class BattleStateJson
{
    /// <summary>
    /// Sets the state written by <see cref="Write"/> into <paramref name="root"/> whole: objects the JSON holds are made
    /// anew (or filled in place where the root already holds one), collections are emptied and filled, references are
    /// pointed again and design rows are found by <paramref name="rows"/> from their index. What is not state is kept.
    /// </summary>
    public static void Rebuild(JsonElement element, object root, Func<Type, int, object?> rows)
    {
        ArgumentNullException.ThrowIfNull(root);
        // The returned value is dropped, so the root must be something filled in place, such as a
        // class object or a list; a JSON null leaves it untouched.
        new Builder(rows).Read(element, root.GetType(), root);
    }

    /// <summary>A new object of type <typeparamref name="T"/> from its written state (see <see cref="Rebuild"/>).</summary>
    public static T Create<T>(JsonElement element, Func<Type, int, object?> rows)
        where T : class =>
        (T)(new Builder(rows).Read(element, typeof(T), null)
            ?? throw new InvalidDataException($"The written state holds no {typeof(T).Name}."));

    private static readonly ConcurrentDictionary<Type, Filling> Fillings = new();

    // How a collection type is emptied and filled: found once per type.
    private sealed class Filling
    {
        public Filling(Type type)
        {
            Clear = type.GetMethod("Clear", Type.EmptyTypes);
            bool isDictionary = typeof(IDictionary).IsAssignableFrom(type);
            KeyType = isDictionary ? type.GetGenericArguments()[0] : null;
            ElementType = isDictionary ? type.GetGenericArguments()[1] : Builder.ElementType(type);
            // Items fills a dictionary through IDictionary.Add and returns before it looks at this
            // property, so no add method is searched for and Clear merely occupies it.
            Add = isDictionary ? Clear! : Builder.AddMethod(type, ElementType);
        }

        public MethodInfo? Clear { get; }

        public Type? KeyType { get; }

        public Type ElementType { get; }

        public MethodInfo Add { get; }
    }

    // Reads in the order the walk wrote, so an object gets the reference number the walk gave it.
    private sealed class Builder(Func<Type, int, object?> rows)
    {
        /// <summary>
        /// Class objects by reference number: the root object is 0, the next one first met is 1,
        /// and a later "$ref" of 1 returns that same instance. Structs, rows and collections take
        /// no number here, just as in the walk.
        /// </summary>
        private readonly List<object> _made = [];

        /// <summary>
        /// Returns the value the caller must store; current is what the place holds now, or null
        /// when there is nothing to fill.
        /// </summary>
        public object? Read(JsonElement element, Type declared, object? current)
        {
            if (element.ValueKind == JsonValueKind.Null)
            {
                return null;
            }

            if (element.ValueKind == JsonValueKind.String)
            {
                return element.GetString();
            }

            // The type of the value already there wins over the declared one, so a member declared
            // as a base class or interface keeps its real class. Otherwise the declared type
            // decides, with int? read as int.
            Type type = current?.GetType() ?? Concrete(Nullable.GetUnderlyingType(declared) ?? declared);
            if (IsPlain(type))
            {
                return Plain(element, type);
            }

            var plan = PlanOf(type);
            if (plan.IsRow)
            {
                return Row(element, type, current);
            }

            // The target is already in the list, even when it is an enclosing object still being
            // filled, because each object is added before its fields are read.
            if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("$ref", out var id))
            {
                return _made[id.GetInt32()];
            }

            return plan.IsItems ? Items(element, type, current) : Object(element, plan, current);
        }

        private object? Row(JsonElement element, Type type, object? current)
        {
            // A row type without an index field was written as a bare 0, which identifies nothing,
            // so the row already in place is kept.
            if (PlanOf(type).Fields.Length == 0)
            {
                return current ?? throw new InvalidDataException($"A {type.Name} has no index to be found again by.");
            }

            int index = element.GetInt32();
            return rows(type, index) ?? throw new InvalidDataException($"No {type.Name} row has index {index}.");
        }

        private object Object(JsonElement element, Plan plan, object? current)
        {
            // A class object is filled in place, so other holders of it see the new state. A
            // struct starts blank and is stored back by the caller; its fields outside the state
            // come back as defaults.
            object target = current is not null && !plan.Type.IsValueType ? current : New(plan.Type);
            if (!plan.Type.IsValueType)
            {
                // Must come before the fields are read: they may refer back to this object, and
                // the objects inside them take the following numbers.
                _made.Add(target);
            }

            // The walk wrote the fields in their plan's order: each is read in step, by name only where the order differs.
            var properties = element.EnumerateObject();
            for (int i = 0; i < plan.Fields.Length; i++)
            {
                var field = plan.Fields[i];
                // The enumerator moves on even when the name differs. Fields A, B, C written as B,
                // A, C are looked up by name for A and B, then match in step at C. A field missing
                // from the JSON throws.
                var value = properties.MoveNext() && properties.Current.NameEquals(field.Name) ? properties.Current.Value : element.GetProperty(field.Name);
                object? now = current is null ? null : plan.Readers[i](target);
                // Reflection also sets private and get-only backing fields, and for a struct it
                // changes the boxed copy that is returned.
                field.SetValue(target, Read(value, field.FieldType, now));
            }

            return target;
        }

        private static object New(Type type)
        {
            if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters)
            {
                throw new InvalidDataException($"A {type.Name} cannot be made from written state: nothing of its type is there to fill.");
            }

            // No constructor or field initialiser runs, so fields outside the state stay null or
            // zero. A BattleScheduler made here would have no _queue, which is why such objects
            // should already be in the root.
            return RuntimeHelpers.GetUninitializedObject(type);
        }

        private object Items(JsonElement element, Type type, object? current)
        {
            int count = element.GetArrayLength();
            if (type.IsArray)
            {
                // An array cannot grow: one of length 3 is reused for three written items, while
                // five items get a new array that the caller stores.
                var array = current is Array same && same.Length == count ? same : Array.CreateInstance(type.GetElementType()!, count);
                int at = 0;
                foreach (var item in element.EnumerateArray())
                {
                    array.SetValue(Read(item, type.GetElementType()!, null), at++);
                }

                return array;
            }

            // Unlike New, this runs the parameterless constructor, since a collection needs its
            // internals set up before anything is added.
            object target = current ?? Activator.CreateInstance(type)!;
            var filling = Fillings.GetOrAdd(type, t => new Filling(t));
            filling.Clear?.Invoke(target, null);
            if (target is IDictionary dictionary)
            {
                foreach (var entry in element.EnumerateArray())
                {
                    // The key is read before the value, as they were written, which keeps the
                    // reference numbers in step. A repeated key throws.
                    dictionary.Add(Read(entry.GetProperty("key"), filling.KeyType!, null)!, Read(entry.GetProperty("value"), filling.ElementType, null));
                }

                return target;
            }

            // All items are read in written order before any is added, so the reversal for stacks
            // below cannot disturb the reference numbers.
            var values = new object?[count];
            int next = 0;
            foreach (var item in element.EnumerateArray())
            {
                values[next++] = Read(item, filling.ElementType, null);
            }

            if (target is IList list)
            {
                foreach (object? value in values)
                {
                    list.Add(value);
                }

                return target;
            }

            // Written as 3, 2, 1 with 3 on top, a stack is pushed as 1, 2, 3 and so has 3 on top
            // again.
            if (filling.Add.Name == "Push")
            {
                // A stack is walked from its top.
                Array.Reverse(values);
            }

            foreach (object? value in values)
            {
                filling.Add.Invoke(target, [value]);
            }

            return target;
        }

        public static Type ElementType(Type type) =>
            type.GetInterfaces().Append(type)
                .FirstOrDefault(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(IEnumerable<>))?.GetGenericArguments()[0]
            ?? throw new InvalidDataException($"A {type.Name} cannot be filled from written state.");

        /// <summary>
        /// Takes the first public method with exactly one parameter of the element type: Add for a
        /// HashSet, Push for a Stack, Enqueue for a Queue.
        /// </summary>
        public static MethodInfo AddMethod(Type type, Type elementType) =>
            new[] { "Add", "Push", "Enqueue" }.Select(name => type.GetMethod(name, [elementType])).FirstOrDefault(m => m is not null)
            ?? throw new InvalidDataException($"A {type.Name} cannot be filled from written state.");

        // Where a member is declared by a collection interface, the plain collection of that shape stands in.
        private static Type Concrete(Type declared)
        {
            if (!declared.IsInterface && !declared.IsAbstract)
            {
                return declared;
            }

            if (declared.IsGenericType)
            {
                var arguments = declared.GetGenericArguments();
                var definition = declared.GetGenericTypeDefinition();
                if (definition == typeof(IReadOnlyDictionary<,>) || definition == typeof(IDictionary<,>))
                {
                    return typeof(Dictionary<,>).MakeGenericType(arguments);
                }

                if (definition == typeof(ISet<>) || definition == typeof(IReadOnlySet<>))
                {
                    return typeof(HashSet<>).MakeGenericType(arguments);
                }

                // Accepts the one-argument interfaces that List implements: an
                // IReadOnlyCollection<int> member, for example, becomes a List<int>.
                if (arguments.Length == 1 && typeof(IEnumerable<>).MakeGenericType(arguments).IsAssignableFrom(typeof(List<>).MakeGenericType(arguments))
                    && declared.IsAssignableFrom(typeof(List<>).MakeGenericType(arguments)))
                {
                    return typeof(List<>).MakeGenericType(arguments);
                }
            }

            // Reached for an abstract class or any other interface, and only when the place holds
            // no object whose type could be used instead.
            throw new InvalidDataException($"A member of type {declared.Name} cannot be made from written state: nothing of its type is there to fill.");
        }
    }
}
