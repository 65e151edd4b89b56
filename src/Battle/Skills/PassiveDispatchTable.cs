using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Client.Battle;

/// <summary>
/// Which script answers a scripted passive: per trigger point, dispatch key → script name, and the scripts built
/// so far by name. A key without a name, or a name without a built script, gets the trigger point's default.
/// </summary>
public sealed class PassiveDispatchTable
{
    private static readonly (PassiveTrigger Trigger, string Keys)[] KeyTables =
    [
        (PassiveTrigger.TurnStart, """
            33 SONKWON_3; 293 NOJISIM_3; 323 YEONCHEONG_3; 433 KENCHOGO_3; 443 PYEONGKANG_3; 1503 CRATOS_3;
            1623 LANCELOT_3; 1643 GAWEIN_3; 1823 HELENE_3; 2233 ASTOLFO_3
            """),
        (PassiveTrigger.TurnEnd, """
            453 YEONGAESOMUN_3; 633 HONGKILDONG_3; 823 HIDEYOSHI_3; 1833 HECTOR_3; 2013 ZANDARC_3_TurnEnd;
            2433 TOMAS_3_TurnEnd; 30323 ABYSS_RAW_3
            """),
        (PassiveTrigger.Damaged, "12 JOJO_2_DAMAGED; 1212 DALTANYANG_3; 1513 PHILIPPOS_3"),
        (PassiveTrigger.HPCheck, "913 MUSASI_3; 2013 ZANDARC_3_HPCheck; 2223 BRADAMANTE_3"),
        (PassiveTrigger.Stat, """
            43 SANGHYANG_3; 673 LEESEONGGYE_3; 702 SAMYEONG_2; 833 CHRUHIME_3; 903 SHINGEN_3; 1033 VORTE_3;
            1093 BORCHU_3; 2013 ZANDARC_3
            """),
        (PassiveTrigger.Immotal, "223 LUJUNYI_3; 613 YISUNSIN_3_Immotal; 1903 CASSANDRA_3"),
        (PassiveTrigger.LookTargetDeath, "2433 TOMAS_3_LookTargetDeath"),
    ];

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

    private static Dictionary<(PassiveTrigger, int), string> DefaultKeys()
    {
        var keys = new Dictionary<(PassiveTrigger, int), string>();
        foreach (var (trigger, text) in KeyTables)
        {
            foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                keys.Add((trigger, int.Parse(parts[0], CultureInfo.InvariantCulture)), parts[1]);
            }
        }

        return keys;
    }

    private static Dictionary<string, PassiveScript> BuiltScripts() => new()
    {
        ["JOJO_2_DAMAGED"] = static (m, call) =>
        {
            m.JOJO_2_DAMAGED(call.Attacker!, call.Unit, call.Entry);
            return null;
        },
    };
}
