namespace WorldGen;

/// <summary>
/// Everything the generators share: the design inputs, the texts and the rows written so far, and
/// the numbering rules that tie the tables together.
/// </summary>
public sealed class World(string designDir)
{
    public const int MaxAccountLevel = 60;
    public const int FootArmy = 1001;

    public List<HeroDesign> Heroes { get; } = Design.Heroes(designDir);

    public Dictionary<int, SkillKind> SkillKinds { get; } = Design.SkillKinds(designDir);

    public Dictionary<string, L> Words { get; } = Design.Words(designDir);

    public Texts Texts { get; } = new();

    public Tables Tables { get; } = new();

    /// <summary>The computer-side units that are not heroes: their group (skill index ÷ 10) and look.</summary>
    public List<UnitDesign> Units { get; } = [];

    /// <summary>A card's index: heroes 10000 + group × 10 + grade; NPCs and bosses 90000 + their group.</summary>
    public static int CardIndex(int group, int grade) => 10000 + (group * 10) + grade;

    public static int UnitCardIndex(int group) => 90000 + group;

    /// <summary>Hero level cap of a grade.</summary>
    public static int MaxLevel(int grade) => 20 + (grade * 10);

    /// <summary>The base attack of an army: indexes 1 to 4.</summary>
    public static int BaseSkill(int army) => army - 1000;

    public L Word(string name) => Words.TryGetValue(name, out var word) ? word : throw new KeyNotFoundException("no word " + name + " in words.tsv");

    public int Text(string name) => Texts.Id(Word(name));

    public int Text(L text) => Texts.Id(text);
}

/// <summary>A computer-side unit: its skill group, script name, army and name.</summary>
public sealed record UnitDesign(int Group, string Script, int Army, int Grade, int[] Skills, L Name);
