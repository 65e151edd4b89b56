using System.Globalization;
using Client.Battle;

namespace ContentPack.Check;

/// <summary>
/// The sample world's skill kinds (design/skill_kinds.tsv, which shapes the generated skill rows) against the
/// keys the skill scripts declare: every declared key has its kind there, and every kind there belongs to a
/// declared key of that kind. A row's key resolves through its skill row's original index, as the dispatch does.
/// </summary>
public static class SkillKindsCheck
{
    public const string DesignFile = "design/skill_kinds.tsv";

    private static readonly Dictionary<PassiveTrigger, string> TriggerKinds = new()
    {
        [PassiveTrigger.TurnStart] = "turnstart",
        [PassiveTrigger.TurnEnd] = "turnend",
        [PassiveTrigger.Stat] = "stat",
        [PassiveTrigger.Damaged] = "damaged",
        [PassiveTrigger.HPCheck] = "hpcheck",
        [PassiveTrigger.Immotal] = "immortal",
    };

    public static void Check(string content, WorldRows world, List<string> problems) =>
        Check(content, world, SkillScriptCatalog.Default, problems);

    public static void Check(string content, WorldRows world, SkillScriptCatalog scripts, List<string> problems)
    {
        string path = Path.Combine(content, DesignFile);
        if (!File.Exists(path))
        {
            problems.Add($"{DesignFile}: missing; the skill scripts' keys need their kinds there");
            return;
        }

        var original = world.Rows("skill_table").Where(r => r.Int(0) is not null)
            .GroupBy(r => r.Int(0)!.Value).ToDictionary(g => g.Key, g => g.First().Int(1) ?? 0);
        var listed = new HashSet<int>();
        int line = 0;
        foreach (string text in File.ReadLines(path))
        {
            line++;
            var cells = text.Split('\t');
            if (text.StartsWith('#') || cells.Length < 2 || !int.TryParse(cells[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index))
            {
                continue;
            }

            int key = original.GetValueOrDefault(index) is > 0 and int shared ? shared : index;
            listed.Add(key);
            var kinds = KindsOf(scripts, key);
            if (kinds.Count == 0)
            {
                problems.Add($"{DesignFile} line {line}: the key {key} of skill {index} is declared by no skill script");
            }
            else if (!kinds.Contains(cells[1]))
            {
                problems.Add($"{DesignFile} line {line}: skill {index} is of kind {cells[1]}, but its script key {key} is declared as {string.Join(" or ", kinds)}");
            }
        }

        foreach (int key in scripts.AllKeys.Where(k => !listed.Contains(k)))
        {
            problems.Add($"{DesignFile}: the script key {key} has no skill kind");
        }
    }

    // An active key is of kind active whatever passives it also answers; a passive key of one of its triggers.
    private static List<string> KindsOf(SkillScriptCatalog scripts, int key)
    {
        if (scripts.Actives.ContainsKey(key))
        {
            return ["active"];
        }

        var kinds = scripts.Passives.Keys.Where(k => k.Key == key && TriggerKinds.ContainsKey(k.Trigger)).Select(k => TriggerKinds[k.Trigger]).ToList();
        if (scripts.RowKeys.Contains(key))
        {
            kinds.Add("row");
        }

        return kinds;
    }
}
