using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Data.Skills;

namespace Battle.Skills;

/// <summary>
/// Which script plays a skill: dispatch key → script name, the heroes' own base attacks by group, and the
/// scripts built so far by name, as the script files declare them. A name without a built script plays the
/// army's default action.
/// </summary>
public sealed class SkillDispatchTable
{
    private readonly Dictionary<int, string> _keys;
    private readonly Dictionary<string, Action<ISkillContext>> _scripts;
    private readonly Dictionary<int, string> _baseAttacks;
    private readonly HashSet<int> _singleTarget;

    /// <summary>Other keys and scripts (tests and tools give their own) with the declared base attacks.</summary>
    public SkillDispatchTable(Dictionary<int, string> keys, Dictionary<string, Action<ISkillContext>> scripts)
        : this(keys, scripts, SkillScriptCatalog.Default)
    {
    }

    /// <summary>Other keys, scripts and heroes' own base attacks by group.</summary>
    public SkillDispatchTable(Dictionary<int, string> keys, Dictionary<string, Action<ISkillContext>> scripts, Dictionary<int, string> baseAttacks)
        : this(keys, scripts, SkillScriptCatalog.Default) => _baseAttacks = baseAttacks;

    private SkillDispatchTable(Dictionary<int, string> keys, Dictionary<string, Action<ISkillContext>> scripts, SkillScriptCatalog catalog)
    {
        _keys = keys;
        _scripts = scripts;
        _baseAttacks = catalog.BaseAttacks.ToDictionary(e => e.Key, e => e.Value.Script);
        _singleTarget = [.. catalog.SingleTargetKeys];
    }

    /// <summary>The table with every key the script files declare and the scripts built so far.</summary>
    public static SkillDispatchTable Default { get; } = new(
        SkillScriptCatalog.Default.Actives.ToDictionary(e => e.Key, e => e.Value.Script),
        new Dictionary<string, Action<ISkillContext>>(SkillScriptCatalog.Default.Scripts, StringComparer.Ordinal),
        SkillScriptCatalog.Default);

    public IReadOnlyDictionary<int, string> Keys => _keys;

    public string? ScriptOf(int key) => _keys.GetValueOrDefault(key);

    public string? SpecialBaseAttack(int group) => _baseAttacks.GetValueOrDefault(group);

    public bool TryGetScript(string name, [NotNullWhen(true)] out Action<ISkillContext>? script) => _scripts.TryGetValue(name, out script);

    /// <summary>The army's default attack by target count; null for an army outside 1001-1004.</summary>
    public static string? DefaultAttack(int army, bool multi) => (army, multi) switch
    {
        (1001, false) => "BASE_ATTACK_FOOT",
        (1002, false) => "BASE_ATTACK_HORSE",
        (1003, false) => "BASE_ATTACK_BOW",
        (1004, false) => "BASE_ATTACK_CANNON",
        (1001, true) => "BASE_MULTI_ATTACK_FOOT",
        (1002, true) => "BASE_MULTI_ATTACK_HORSE",
        (1003, true) => "BASE_MULTI_ATTACK_BOW",
        (1004, true) => "BASE_MULTI_ATTACK_CANNON",
        _ => null,
    };

    /// <summary>Skills whose script plays to one target but whose row lists another count: "key: message" lines.</summary>
    public IEnumerable<string> CheckTargetCounts(IEnumerable<SkillInfo> skills)
    {
        foreach (var skill in skills)
        {
            int key = SkillManager.DispatchKey(skill);
            if (_singleTarget.Contains(key) && ScriptOf(key) is { } name && skill.target_count != 1)
            {
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"skill {skill.index}: its script {name} plays to one target, but the row lists {skill.target_count}");
            }
        }
    }
}
