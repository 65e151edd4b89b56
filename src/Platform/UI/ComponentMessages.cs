using System.Reflection;
using Platform.Core;
using Statics;

namespace Platform.UI;

/// <summary>
/// Calls a public method by name on the components of an object: one with no parameter, or one with a single
/// parameter that takes the argument (a call with an argument falls back to the method without one). Only
/// component types that opted in receive such calls: those of an assembly marked <see cref="AcceptsMessagesAttribute"/>,
/// of an assembly or type registered with <see cref="Allow(Assembly)"/> or <see cref="Allow(Type)"/>; methods the
/// engine's component base and <see cref="object"/> declare are never called. An inactive object receives nothing.
/// A name that reaches no receiver is logged once (per name) and does nothing.
/// </summary>
public static class ComponentMessages
{
    private static readonly object Gate = new();
    private static readonly SessionLocal<Registrations> OfSession = new(static () => new Registrations());

    private static readonly Dictionary<Assembly, bool> MarkedAssemblies = [];
    private static readonly Dictionary<(Type Type, string Name), Receiver> Receivers = [];

    // What a run of the game registered and logged is its own; what the code declares is the process's.
    private static HashSet<Type> AllowedTypes => OfSession.Value.Types;

    private static HashSet<Assembly> AllowedAssemblies => OfSession.Value.Assemblies;

    private static HashSet<string> Reported => OfSession.Value.Reported;

    /// <summary>Lets the components of <paramref name="componentType"/> (exactly that type) receive calls by name.</summary>
    public static void Allow(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        lock (Gate)
        {
            AllowedTypes.Add(componentType);
        }
    }

    /// <summary>Lets every component type of <paramref name="assembly"/> receive calls by name.</summary>
    public static void Allow(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        lock (Gate)
        {
            AllowedAssemblies.Add(assembly);
        }
    }

    public static bool IsAllowed(Type componentType)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        lock (Gate)
        {
            if (AllowedTypes.Contains(componentType) || AllowedAssemblies.Contains(componentType.Assembly))
            {
                return true;
            }

            Assembly assembly = componentType.Assembly;
            if (!MarkedAssemblies.TryGetValue(assembly, out bool marked))
            {
                marked = assembly.IsDefined(typeof(AcceptsMessagesAttribute), inherit: false);
                MarkedAssemblies[assembly] = marked;
            }

            return marked;
        }
    }

    /// <summary>Calls <paramref name="methodName"/>() on the object's components; true when at least one was called.</summary>
    public static bool Send(GameObject target, string methodName, bool requireReceiver = true) =>
        Deliver(target, methodName, hasArgument: false, argument: null, requireReceiver);

    /// <summary>Calls <paramref name="methodName"/>(<paramref name="argument"/>) on the object's components.</summary>
    public static bool Send(GameObject target, string methodName, object? argument, bool requireReceiver = true) =>
        Deliver(target, methodName, hasArgument: true, argument, requireReceiver);

    /// <summary>Forgets registrations and logged names, for tests.</summary>
    [StaticReset]
    internal static void Reset()
    {
        lock (Gate)
        {
            AllowedTypes.Clear();
            AllowedAssemblies.Clear();
            Reported.Clear();
        }
    }

    private static bool Deliver(GameObject target, string methodName, bool hasArgument, object? argument, bool requireReceiver)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        if (!target.IsAlive || !target.ActiveInHierarchy)
        {
            return false;
        }

        bool delivered = false, refused = false;
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component component = components[i];
            if (!component.IsAlive)
            {
                continue;
            }

            Type type = component.GetType();
            (MethodInfo Method, bool TakesArgument)? chosen = Lookup(type, methodName).Choose(hasArgument, argument);
            if (chosen is not { } call)
            {
                continue;
            }

            if (!IsAllowed(type))
            {
                refused = true;
                continue;
            }

            delivered = true;
            try
            {
                call.Method.Invoke(component, call.TakesArgument ? [argument] : null);
            }
            catch (TargetInvocationException e)
            {
                target.Engine.Log.Exception(e.InnerException ?? e);
            }
        }

        if (!delivered && (requireReceiver || refused))
        {
            ReportOnce(target, methodName, refused);
        }

        return delivered;
    }

    private static void ReportOnce(GameObject target, string methodName, bool refused)
    {
        lock (Gate)
        {
            if (!Reported.Add(methodName))
            {
                return;
            }
        }

        target.Engine.Log.Warning(refused
            ? $"Message '{methodName}' to '{target.Name}' refused: its receivers do not accept calls by name."
            : $"Message '{methodName}' to '{target.Name}' has no receiver.");
    }

    private static Receiver Lookup(Type type, string name)
    {
        lock (Gate)
        {
            if (!Receivers.TryGetValue((type, name), out Receiver? receiver))
            {
                receiver = Receiver.Find(type, name);
                Receivers[(type, name)] = receiver;
            }

            return receiver;
        }
    }

    private sealed class Receiver(MethodInfo? withoutArgument, (MethodInfo Method, Type Parameter)[] withArgument)
    {
        public static Receiver Find(Type type, string name)
        {
            MethodInfo? none = null;
            var one = new List<(MethodInfo, Type)>();
            foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
            {
                if (method.Name != name || method.IsSpecialName || method.ContainsGenericParameters
                    || method.DeclaringType == typeof(object) || method.DeclaringType == typeof(Component))
                {
                    continue;
                }

                ParameterInfo[] parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    none ??= method;
                }
                else if (parameters.Length == 1 && !parameters[0].ParameterType.IsByRef && !parameters[0].ParameterType.IsPointer)
                {
                    one.Add((method, parameters[0].ParameterType));
                }
            }

            return new Receiver(none, [.. one]);
        }

        /// <summary>The method to call and whether it takes the argument; null when none fits.</summary>
        public (MethodInfo Method, bool TakesArgument)? Choose(bool hasArgument, object? argument)
        {
            if (hasArgument)
            {
                foreach ((MethodInfo method, Type parameter) in withArgument)
                {
                    bool fits = argument == null
                        ? !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null
                        : parameter.IsInstanceOfType(argument);
                    if (fits)
                    {
                        return (method, true);
                    }
                }
            }

            return withoutArgument == null ? null : (withoutArgument, false);
        }
    }

    private sealed class Registrations
    {
        public HashSet<Type> Types { get; } = [];

        public HashSet<Assembly> Assemblies { get; } = [];

        public HashSet<string> Reported { get; } = new(StringComparer.Ordinal);
    }
}
