using System.Reflection;
using Battle.Skills.Families;

namespace Battle.Skills;

/// <summary>
/// The one list of skill scripts: every key, name and body as the script files under Scripts/ declare them
/// beside their code. The dispatch tables, the content build's checks and the sample world's skill kinds read
/// it; a key declared twice, or a body of the wrong shape, fails at load.
/// </summary>
public sealed class SkillScriptCatalog
{
    private SkillScriptCatalog(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            Declare(type, type);
            Rows(type);
            foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly))
            {
                Declare(method, null);
                Body(method);
            }
        }
    }

    /// <summary>The scripts of this assembly.</summary>
    public static SkillScriptCatalog Default { get; } = new(typeof(SkillScriptCatalog).Assembly.GetTypes());

    /// <summary>The scripts of the given classes alone (tests show a broken declaration or world with them).</summary>
    public static SkillScriptCatalog Of(params Type[] types) => new(types);

    /// <summary>Declared script names that have no body yet: their keys play the army's default action.</summary>
    public IEnumerable<string> Unbuilt => Actives.Values.Select(a => a.Script).Concat(Passives.Values.Select(p => p.Script)).Distinct()
        .Where(n => !Scripts.ContainsKey(n) && !PassiveScripts.ContainsKey(n)).Order(StringComparer.Ordinal);

    /// <summary>Active dispatch key → its declaration.</summary>
    public SortedDictionary<int, ActiveSkillAttribute> Actives { get; } = [];

    /// <summary>(trigger point, key) → its declaration.</summary>
    public SortedDictionary<(PassiveTrigger Trigger, int Key), PassiveSkillAttribute> Passives { get; } = [];

    /// <summary>Hero group → its own base attack.</summary>
    public SortedDictionary<int, BaseAttackAttribute> BaseAttacks { get; } = [];

    /// <summary>Passive keys whose rows scripts read without a trigger.</summary>
    public SortedSet<int> RowKeys { get; } = [];

    /// <summary>The built active scripts and army actions by name.</summary>
    public Dictionary<string, Action<ISkillContext>> Scripts { get; } = new(StringComparer.Ordinal);

    /// <summary>The built passive scripts by name.</summary>
    public Dictionary<string, PassiveScript> PassiveScripts { get; } = new(StringComparer.Ordinal);

    /// <summary>The scripts that descriptor tables build, by name, with their family.</summary>
    public Dictionary<string, SkillFamily> Families { get; } = new(StringComparer.Ordinal);

    /// <summary>Script name → the values of its row it reads as data (descriptor rows and hand-made scripts alike).</summary>
    public Dictionary<string, List<RowValue>> RowValues { get; } = new(StringComparer.Ordinal);

    /// <summary>Active keys whose script strikes one target: declared so, or a single-target family.</summary>
    public IEnumerable<int> SingleTargetKeys => Actives
        .Where(e => e.Value.SingleTarget || (Families.TryGetValue(e.Value.Script, out var family) && family.SingleTarget))
        .Select(e => e.Key);

    /// <summary>Every key a skill row must select: the active and passive keys and the rows scripts read.</summary>
    public IEnumerable<int> AllKeys => Actives.Keys.Concat(Passives.Keys.Select(k => k.Key)).Concat(RowKeys).Distinct().Order();

    private void Declare(MemberInfo member, Type? owner)
    {
        foreach (var active in member.GetCustomAttributes<ActiveSkillAttribute>())
        {
            Add(Actives, active.Key, active, member);
        }

        foreach (var passive in member.GetCustomAttributes<PassiveSkillAttribute>())
        {
            Add(Passives, (passive.Trigger, passive.Key), passive, member);
        }

        if (owner is null)
        {
            return;
        }

        foreach (var own in owner.GetCustomAttributes<BaseAttackAttribute>())
        {
            Add(BaseAttacks, own.Group, own, member);
        }

        foreach (var row in owner.GetCustomAttributes<ScriptReadsRowAttribute>())
        {
            if (!RowKeys.Add(row.Key))
            {
                throw new InvalidOperationException($"The script row {row.Key} is declared twice (again by {member.Name}).");
            }
        }
    }

    private static void Add<TKey, TValue>(SortedDictionary<TKey, TValue> declared, TKey key, TValue value, MemberInfo member)
        where TKey : notnull
    {
        if (!declared.TryAdd(key, value))
        {
            throw new InvalidOperationException($"The skill key {key} is declared twice (again by {member.DeclaringType?.Name ?? member.Name}.{member.Name}).");
        }
    }

    // A descriptor table's rows are script bodies played by their family.
    private void Rows(Type type)
    {
        if (type.GetCustomAttribute<FamilyTableAttribute>() is null)
        {
            return;
        }

        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if (field.GetValue(null) is not FamilyTable table)
            {
                continue;
            }

            foreach (var (name, family) in table)
            {
                if (family.Reads.Count > 0)
                {
                    RowValues[name] = [.. family.Reads];
                }

                if (!Families.TryAdd(name, family))
                {
                    throw new InvalidOperationException($"The script {name} has two descriptor rows (again in {type.Name}).");
                }

                bool added = family switch
                {
                    ActiveFamily active => Scripts.TryAdd(name, active.Play),
                    PassiveFamily passive => PassiveScripts.TryAdd(name, passive.Play),
                    _ => throw new InvalidOperationException($"The descriptor row {name} in {type.Name} plays nothing by itself."),
                };
                if (!added)
                {
                    throw new InvalidOperationException($"The script {name} has two bodies (again the row in {type.Name}).");
                }
            }
        }
    }

    // A method declared for a key, or by name, is that script's body.
    private void Body(MethodInfo method)
    {
        var names = method.GetCustomAttributes<ActiveSkillAttribute>().Select(a => a.Script)
            .Concat(method.GetCustomAttributes<ScriptBodyAttribute>().Select(a => a.Script)).Distinct().ToList();
        foreach (string name in names)
        {
            AddBody(Scripts, name, method);
        }

        var reads = method.GetCustomAttributes<ReadsRowValueAttribute>().Select(a => a.Value).ToList();
        if (reads.Count > 0)
        {
            foreach (string name in names.Concat(method.GetCustomAttributes<PassiveSkillAttribute>().Select(a => a.Script)))
            {
                RowValues[name] = reads;
            }
        }

        foreach (string name in method.GetCustomAttributes<PassiveSkillAttribute>().Select(a => a.Script).Distinct())
        {
            AddBody(PassiveScripts, name, method);
        }
    }

    private static void AddBody<T>(Dictionary<string, T> bodies, string name, MethodInfo method)
        where T : Delegate
    {
        T body;
        try
        {
            body = method.CreateDelegate<T>();
        }
        catch (ArgumentException e)
        {
            throw new InvalidOperationException($"The script {name} ({method.DeclaringType?.Name}.{method.Name}) is not a {typeof(T).Name}.", e);
        }

        if (!bodies.TryAdd(name, body))
        {
            throw new InvalidOperationException($"The script {name} has two bodies (again {method.DeclaringType?.Name}.{method.Name}).");
        }
    }
}
