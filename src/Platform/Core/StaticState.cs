using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Statics;

namespace Platform.Core;

/// <summary>
/// The one reset of the process-wide static state of our assemblies, for tests that start each case as a
/// fresh process would. Resets are found by reflection over every loaded assembly that builds on this one,
/// so a type never touched yet is no gap: its statics still hold their start-up values. A generic type's
/// reset runs for each of its closed forms that a type of ours derives from.
/// </summary>
public static class StaticState
{
    private const BindingFlags StaticMembers =
        BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Assembly, AssemblyResets> ResetsByAssembly = new();

    /// <summary>
    /// Runs every registered reset of the loaded assemblies (on the current session's values), in a fixed order (assembly, then type name; the
    /// closed forms of generic types last).
    /// </summary>
    public static void ResetAll()
    {
        var ours = AppDomain.CurrentDomain.GetAssemblies()
            .OrderBy(a => a.GetName().Name, StringComparer.Ordinal)
            .Select(a => ResetsByAssembly.GetOrAdd(a, Scan))
            .ToList();
        foreach (var reset in ours.SelectMany(a => a.Plain))
        {
            reset();
        }

        var closedBases = ours.SelectMany(a => a.ClosedBases).ToHashSet();
        foreach (var definition in ours.SelectMany(a => a.GenericDefinitions))
        {
            foreach (var closed in closedBases.Where(t => t.GetGenericTypeDefinition() == definition).OrderBy(t => t.FullName, StringComparer.Ordinal))
            {
                ResetOf(closed)!.CreateDelegate<Action>()();
            }
        }
    }

    /// <summary>The reset method of <paramref name="type"/>, or null when it has none.</summary>
    public static MethodInfo? ResetOf(Type type) =>
        type.GetMethods(StaticMembers).FirstOrDefault(m => HasAttributeNamed(m, ResetAttributeName));

    /// <summary>True when <paramref name="type"/> has a reset, or names a type with one that resets it.</summary>
    public static bool IsRegistered(Type type) =>
        ResetOf(type) is not null || (ResetByOwner(type) is { } owner && ResetOf(owner) is not null);

    // Attributes are matched by name: assemblies that must not build on this one (the design data, the battle
    // rules) declare their own copies of the two attributes and are still found.
    private const string ResetAttributeName = nameof(StaticResetAttribute);
    private const string ResetByAttributeName = nameof(StaticsResetByAttribute);

    private static bool HasAttributeNamed(MemberInfo member, string name) =>
        member.GetCustomAttributes(false).Any(a => a.GetType().Name == name);

    private static Type? ResetByOwner(Type type) =>
        type.GetCustomAttributes(false).FirstOrDefault(a => a.GetType().Name == ResetByAttributeName) is { } by
            ? by.GetType().GetProperty(nameof(StaticsResetByAttribute.Owner))?.GetValue(by) as Type
            : null;

    /// <summary>
    /// The static fields of <paramref name="assembly"/> that can hold state (assignable, or a read-only
    /// collection that can still be filled) that no reset reaches: in a type without one, or left out of its
    /// type's own reset. Constants and the compiler's caches are not state.
    /// </summary>
    public static IReadOnlyList<FieldInfo> FindUnregistered(Assembly assembly) =>
        LoadableTypes(assembly)
            .Where(t => !IsCompilerGenerated(t))
            .SelectMany(UnresetFields)
            .OrderBy(f => f.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(f => f.Name, StringComparer.Ordinal)
            .ToList();

    /// <summary>
    /// The static fields of <paramref name="assembly"/> that hold state for the whole process, outside every
    /// <see cref="StaticSession"/>: what two sessions side by side would share. A thread's own field is not shared.
    /// </summary>
    public static IReadOnlyList<FieldInfo> FindProcessWide(Assembly assembly) =>
        LoadableTypes(assembly)
            .Where(t => !IsCompilerGenerated(t))
            .SelectMany(t => t.GetFields(StaticMembers))
            .Where(f => HoldsState(f) && !f.IsDefined(typeof(ThreadStaticAttribute), false))
            .OrderBy(f => f.DeclaringType!.FullName, StringComparer.Ordinal)
            .ThenBy(f => f.Name, StringComparer.Ordinal)
            .ToList();

    // A type with its own reset must reach each of its fields from it; a type reset by another is taken at its word.
    private static IEnumerable<FieldInfo> UnresetFields(Type type)
    {
        var fields = type.GetFields(StaticMembers).Where(HoldsState).ToList();
        if (fields.Count == 0 || (ResetOf(type) is null && IsRegistered(type)))
        {
            return [];
        }

        if (ResetOf(type) is not { } reset)
        {
            return fields;
        }

        var reached = StaticResetCoverage.FieldsReached(type, reset);
        return fields.Where(f => !reached.Contains(f.MetadataToken));
    }

    /// <summary>"Namespace.Type.field" for reports and allow lists; a property's backing field reads as the property.</summary>
    public static string NameOf(FieldInfo field)
    {
        string name = field.Name;
        if (name.StartsWith('<') && name.EndsWith(">k__BackingField", StringComparison.Ordinal))
        {
            name = name[1..name.IndexOf('>', StringComparison.Ordinal)];
        }

        return $"{field.DeclaringType!.FullName}.{name}";
    }

    private static bool IsOurs(Assembly assembly) =>
        assembly == typeof(StaticState).Assembly
        || (!assembly.IsDynamic
            && (assembly.GetReferencedAssemblies().Any(n => n.Name == typeof(StaticState).Assembly.GetName().Name)
                || (!IsFramework(assembly) && LoadableTypes(assembly).Any(t => t.Name == ResetAttributeName))));

    private static bool IsFramework(Assembly assembly) =>
        assembly.GetName().Name is not { } name
        || name.StartsWith("System", StringComparison.Ordinal)
        || name.StartsWith("Microsoft", StringComparison.Ordinal)
        || name.StartsWith("xunit", StringComparison.Ordinal)
        || name is "mscorlib" or "netstandard";

    private static AssemblyResets Scan(Assembly assembly)
    {
        if (!IsOurs(assembly))
        {
            return new AssemblyResets([], [], []);
        }

        var types = LoadableTypes(assembly).OrderBy(t => t.FullName, StringComparer.Ordinal).ToList();
        var withReset = types.Where(t => ResetOf(t) is not null).ToList();
        var closedBases = types
            .SelectMany(BaseTypes)
            .Where(t => t.IsConstructedGenericType && !t.ContainsGenericParameters)
            .Distinct()
            .ToArray();
        return new AssemblyResets(
            [.. withReset.Where(t => !t.IsGenericTypeDefinition).Select(t => ResetOf(t)!.CreateDelegate<Action>())],
            [.. withReset.Where(t => t.IsGenericTypeDefinition)],
            closedBases);
    }

    private static IEnumerable<Type> BaseTypes(Type type)
    {
        for (var t = type.BaseType; t is not null; t = t.BaseType)
        {
            yield return t;
        }
    }

    private static bool HoldsState(FieldInfo field)
    {
        if (field.IsLiteral)
        {
            return false;
        }

        if (!field.IsInitOnly)
        {
            return true;
        }

        // A read-only array is a lookup table filled once; a read-only list, set or map can still grow.
        var type = field.FieldType;
        return !type.IsArray && (typeof(System.Collections.ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>)));
    }

    private static bool IsCompilerGenerated(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return true;
            }
        }

        return false;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>What one assembly brings to the reset: plain resets, generic types with one, and the closed generic bases its types derive from.</summary>
    private sealed record AssemblyResets(Action[] Plain, Type[] GenericDefinitions, Type[] ClosedBases);
}
