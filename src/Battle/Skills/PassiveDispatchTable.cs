using System.Diagnostics.CodeAnalysis;

namespace Client.Battle;

/// <summary>
/// Which script answers a scripted passive: per trigger point, dispatch key → script name, and the scripts built
/// so far by name, as the script files declare them. A key without a name, or a name without a built script,
/// gets the trigger point's default.
/// </summary>
public sealed class PassiveDispatchTable
{
    private readonly Dictionary<(PassiveTrigger, int), string> _keys;
    private readonly Dictionary<string, PassiveScript> _scripts;

    public PassiveDispatchTable(Dictionary<(PassiveTrigger, int), string> keys, Dictionary<string, PassiveScript> scripts)
    {
        _keys = keys;
        _scripts = scripts;
    }

    /// <summary>Every key of the trigger points and the scripts built so far.</summary>
    public static PassiveDispatchTable Default { get; } = new(DefaultKeys(), BuiltScripts());

    public IReadOnlyDictionary<(PassiveTrigger Trigger, int Key), string> Keys => _keys;

    /// <summary>The same keys with other scripts (tests and tools give their own).</summary>
    public static PassiveDispatchTable With(Dictionary<string, PassiveScript> scripts) => new(DefaultKeys(), scripts);

    public string? ScriptOf(PassiveTrigger trigger, int key) => _keys.GetValueOrDefault((trigger, key));

    public bool TryGetScript(string name, [NotNullWhen(true)] out PassiveScript? script) => _scripts.TryGetValue(name, out script);

    private static Dictionary<(PassiveTrigger, int), string> DefaultKeys() =>
        SkillScriptCatalog.Default.Passives.ToDictionary(e => e.Key, e => e.Value.Script);

    private static Dictionary<string, PassiveScript> BuiltScripts() => new(SkillScriptCatalog.Default.PassiveScripts, StringComparer.Ordinal);
}
