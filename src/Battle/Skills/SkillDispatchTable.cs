using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Client.Battle;

/// <summary>
/// Which script plays a skill: dispatch key → script name, the heroes' own base attacks by group, and the
/// scripts built so far by name. A name without a built script plays the army's default action.
/// </summary>
public sealed class SkillDispatchTable
{
    /// <summary>Key → script, as data. A name in parentheses-free form; patterns carry their arguments in the script registry.</summary>
    private const string KeyTable = """
        12 JOJO_2; 71 DAEKYO_1; 101 YEOPO_1; 102 TURN_RECOVERY_2; 231 HOSAMRANG_1; 232 HOSAMRANG_2; 252 SONIRANG_2;
        271 GONGSONSEUNG_1; 272 GONGSONSEUNG_2; 282 YANGJI_2; 291 NOJISIM_1; 301 JUMU_1; 302 JUMU_2; 311 SAKCHO_1;
        322 YEONCHEONG_2; 411 TURN_RECOVERY_2; 412 GWANGGAETO_2; 421 SEONDUK_1; 442 PYEONGKANG_2; 451 YEONGAESOMUN_1;
        452 YEONGAESOMUN_2; 461 YOOHWA_1; 611 YISUNSIN_1; 612 YISUNSIN_2; 632 HONGKILDONG_2; 651 NONGAE_1;
        662 IMGGUKJEONG_2; 672 LEESEONGGYE_2; 681 HWANGJINE_1; 691 SINLIB_1; 711 KWONYUL_1; 712 KWONYUL_2;
        811 IEYASU_1; 812 IEYASU_2; 821 HIDEYOSHI_1; 822 HIDEYOSHI_2; 851 GENSAI_1; 892 MASAMUNE_2; 901 SHINGEN_1;
        911 MUSASI_1; 912 MUSASI_2;
        1012 ZINGKISKHAN_2; 1022 KUBILIE_2; 1041 JEBE_1; 1051 JULME_1; 1071 YAYULCHOJAE_1; 1082 ZAMUKA_2; 1091 BORCHU_1;
        1211 DALTANYANG_1; 1221 MILADY_1; 1222 MILADY_2; 1231 ARAMIS_1; 1261 CONSTANCE_1; 1262 CONSTANCE_2;
        1271 PORTOS_1; 1272 PORTOS_2; 1282 ROCHEFORT_2; 1302 BUCKINGHAM_2; 1411 ALEXANDER_1; 1412 ALEXANDER_2;
        1431 ROXANNA_1; 1471 OLYMPIAS_1; 1472 OLYMPIAS_2; 1481 PERDICCAS_1; 1482 PERDICCAS_2; 1491 PHILOTAS_1;
        1492 PHILOTAS_2; 1502 CRATOS_2; 1511 PHILIPPOS_1; 1611 KINGARTHUR_1; 1621 LANCELOT_1; 1631 GINEBIEO_1;
        1632 GINEBIEO_2; 1651 TRISTAN_1; 1652 TRISTAN_2; 1671 ISOLDE_1; 1681 MODRED_1; 1682 MODRED_2; 1691 MORGAN_1;
        1701 GALAHAD_1; 1702 GALAHAD_2; 1811 ACHILLES_1; 1821 HELENE_1; 1831 HECTOR_1; 1862 BRISEIS_2;
        1871 ODYSSEUS_1; 1872 ODYSSEUS_2; 1881 AGAMEMNON_1; 1891 PATROCLUS_1; 1892 PATROCLUS_2; 1902 CASSANDRA_2;
        1911 DIOMEDES_1;
        2011 ZANDARC_1; 2012 ZANDARC_2; 2021 RISHUMONG_1; 2022 RISHUMONG_2; 2031 DARAGONG_1; 2041 LAIER_1;
        2052 DENOA_2; 2061 DORELEANG_1; 2211 ROLAND_1; 2212 ROLAND_2; 2221 BRADAMANTE_1; 2232 ASTOLFO_2;
        2241 CHARLEMAGNE_1; 2251 OLIVIER_1; 2252 OLIVIER_2; 2261 MONTAUBAN_1; 2271 OGIER_1; 2281 GANELON_1;
        2282 GANELON_2; 2291 TURPIN_1; 2411 ELIZABETH_1; 2412 ELIZABETH_2; 2422 MARGARET_2; 2431 TOMAS_1;
        2432 TOMAS_2; 2441 WILLIAM_1; 2451 BEAUFORT_1; 2471 SOMERSET_1; 2481 YORK_1; 2482 YORK_2; 2492 CLIFFORD_2;
        10121 FEDERAL_FORCES_SOLDIER_1; 10131 BANDIT_1; 10172 DIPLOMAT_2; 10231 IMPERIAL_OFFICER_1; 10242 BANDIT_BOSS_2;
        30282 RED_BIRD_2; 30292 BLACK_TORTOISE_2; 30321 ABYSS_RAW_1; 30322 ABYSS_RAW_2;
        100002 HAEMOSU_2; 100008 NAKRANG_2
        """;

    private static readonly (int Group, string Script)[] SpecialBaseAttacks =
    [
        (23, "HOSAMRANG_0"), (168, "MODRED_0"), (181, "ACHILLES_0"), (201, "ZANDARC_0"),
        (203, "DARAGONG_0"), (221, "ROLAND_0"), (241, "ELIZABETH_0"),
    ];

    private readonly Dictionary<int, string> _keys;
    private readonly Dictionary<string, Action<SkillManager>> _scripts;

    public SkillDispatchTable(Dictionary<int, string> keys, Dictionary<string, Action<SkillManager>> scripts)
    {
        _keys = keys;
        _scripts = scripts;
    }

    /// <summary>The table with every key and the scripts built so far.</summary>
    public static SkillDispatchTable Default { get; } = new(ParseKeys(KeyTable), BuiltScripts());

    public IReadOnlyDictionary<int, string> Keys => _keys;

    /// <summary>Scripts that fire every bullet at the first target: their skills must list exactly one target.</summary>
    public static readonly string[] SingleTargetScripts = ["HONGKILDONG_2", "YORK_2"];

    public string? ScriptOf(int key) => _keys.GetValueOrDefault(key);

    public string? SpecialBaseAttack(int group) =>
        Array.Find(SpecialBaseAttacks, e => e.Group == group) is { Script: not null } hit ? hit.Script : null;

    public bool TryGetScript(string name, [NotNullWhen(true)] out Action<SkillManager>? script) => _scripts.TryGetValue(name, out script);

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
    public IEnumerable<string> CheckTargetCounts(IEnumerable<Client.Data.SkillInfo> skills)
    {
        foreach (var skill in skills)
        {
            int key = SkillManager.DispatchKey(skill);
            if (ScriptOf(key) is { } name && SingleTargetScripts.Contains(name) && skill.target_count != 1)
            {
                yield return string.Create(CultureInfo.InvariantCulture,
                    $"skill {skill.index}: its script {name} plays to one target, but the row lists {skill.target_count}");
            }
        }
    }

    private static Dictionary<int, string> ParseKeys(string text)
    {
        var keys = new Dictionary<int, string>();
        foreach (var entry in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = entry.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            keys.Add(int.Parse(parts[0], CultureInfo.InvariantCulture), parts[1]);
        }

        return keys;
    }

    private static Dictionary<string, Action<SkillManager>> BuiltScripts() => new()
    {
        ["BASE_ATTACK_FOOT"] = m => m.BASE_ATTACK_FOOT(),
        ["BASE_ATTACK_HORSE"] = m => m.BASE_ATTACK_HORSE(),
        ["BASE_ATTACK_BOW"] = m => m.BASE_ATTACK_BOW(),
        ["BASE_ATTACK_CANNON"] = m => m.BASE_ATTACK_CANNON(),
        ["BASE_MULTI_ATTACK_FOOT"] = m => m.BASE_MULTI_ATTACK_FOOT(),
        ["BASE_MULTI_ATTACK_HORSE"] = m => m.BASE_MULTI_ATTACK_HORSE(),
        ["BASE_MULTI_ATTACK_BOW"] = m => m.BASE_MULTI_ATTACK_BOW(),
        ["BASE_MULTI_ATTACK_CANNON"] = m => m.BASE_MULTI_ATTACK_CANNON(),
        ["TURN_RECOVERY_2"] = m => m.TURN_RECOVERY(2),
        ["SONIRANG_2"] = m => m.StartTask(() => m.ContinueFireCannon_Random_CR(6)),
        ["SEONDUK_1"] = m => m.StartTask(() => m.ContinueFireCannon_CR(5, 0.7f, null)),
        ["HONGKILDONG_2"] = m => m.StartTask(() => m.ContinueFireBow_CR(3, false)),
        ["LEESEONGGYE_2"] = m => m.StartTask(() => m.MultyFireBow_OneShoot_CR(1)),
        ["SINLIB_1"] = m => m.StartTask(() => m.ContinueFireBow_Random_CR(5, false)),
        ["YORK_2"] = m => m.StartTask(() => m.ContinueFireBow_CR(3, false)),
        ["HAEMOSU_2"] = m => m.StartTask(() => m.ContinueFireBow_Random_CR(6, false)),
        ["CLIFFORD_2"] = m => m.StartTask(async () =>
        {
            await m.Manager.Scheduler.Wait(SkillManager.HorseChargeSeconds, "Tween_Attack_Horse");
            await m.ContinueHit_CR(2, m.SkillHitEnd, false);
        }),
    };
}
