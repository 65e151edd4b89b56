using System.Reflection;

namespace Platform.Core;

/// <summary>Finds which per-frame methods of <see cref="Component"/> a type overrides, anywhere below it.</summary>
internal static class ComponentHooksOf
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static ComponentHooks Type(Type type) =>
        (Overrides(type, "Update") ? ComponentHooks.Update : ComponentHooks.None)
        | (Overrides(type, "LateUpdate") ? ComponentHooks.LateUpdate : ComponentHooks.None);

    // An override anywhere between the type and Component counts; a method that only hides the name does not.
    private static bool Overrides(Type type, string name)
    {
        for (Type? t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            MethodInfo? method = t.GetMethod(name, Declared, System.Type.EmptyTypes);
            if (method is { IsVirtual: true } && method.GetBaseDefinition().DeclaringType == typeof(Component))
            {
                return true;
            }
        }

        return false;
    }
}
