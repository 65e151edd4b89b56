using Data.Global;
using Platform.Particles;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Views;

/// <summary>
/// Makes the battle's effects: a template per effect-table id or skill-effect path, built once and kept for the
/// process, and instances copied from it. An effect is a burst of particles in the effect's colour with the
/// effect's picture from the effect atlas; a name the atlas lacks draws the picture's stand-in and is logged once.
/// </summary>
public sealed class EffectManager : MonoSingleton<EffectManager>
{
    public const string EffectAtlas = "effect_atlas";
    public const string NormalPath = "effect/normal/{0}";
    public const string SkillPath = "effect/skill/{0}";
    public const string SkillTypePath = "effect/skill/{0}/{1}";

    // Pixels of an effect's picture in front of a card, on the design canvas.
    private const int PictureSize = 64;

    private readonly Dictionary<EffectID, ResourceTemplate> effectList = [];
    private readonly Dictionary<string, ResourceTemplate> skillList = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    // What a refused name shows: an effect with nothing in it, so callers need no case of their own.
    private static readonly ResourceTemplate Refused = new("effect/refused", root => root.AddComponent<EffectProperty>());

    // The skill templates by folder and name, so a request finds its template without building its path.
    private readonly Dictionary<(string Type, string Name), ResourceTemplate> _typedSkills = [];

    // Instances whose timed end has come, hidden under the manager by the template they were made from: the
    // battle's hits and skill effects reuse them instead of building and destroying objects every time.
    private readonly Dictionary<ResourceTemplate, Stack<EffectProperty>> _idle = [];

    // Lasting marks kept from cards whose field has closed, for the lasting marks of the next battle's cards. A
    // caller may still hold a timed instance after its end, so those never become another card's lasting mark.
    private readonly Dictionary<ResourceTemplate, Stack<EffectProperty>> _kept = [];

    // Timed instances and the game time each ends at, taken as the frames reach it.
    private readonly DueList<(EffectProperty Effect, ResourceTemplate Template)> _ending = new();
    private int _idleCount;

    /// <summary>Where the effect pictures are looked up; the game's atlases unless a test sets its own.</summary>
    public IUIAtlasProvider Atlases { get; set; } = ResourceAtlasProvider.Instance;

    /// <summary>Templates made so far (ids and skill paths).</summary>
    public int TemplateCount => effectList.Count + skillList.Count;

    /// <summary>A new instance of the effect of <paramref name="id"/>, or null when the effect table has no row for it.</summary>
    public EffectProperty? GetEffect(EffectID id, Transform? tfParent, bool isAutoDestroy)
    {
        if (EffectTable.GetEffectInfo((int)id) is not { } info || !Accept(info.file_name))
        {
            return null;
        }

        if (!effectList.TryGetValue(id, out ResourceTemplate? template))
        {
            template = MakeTemplate(string.Format(CultureInfo.InvariantCulture, NormalPath, info.file_name), info.file_name);
            effectList[id] = template;
        }

        bool timed = isAutoDestroy && info.life_time > 0f;
        EffectProperty effect = Reuse(timed ? _idle : _kept, template, tfParent);
        if (timed)
        {
            _ending.Add(Engine.Time.Time + info.life_time, (effect, template));
        }

        return effect;
    }

    /// <summary>
    /// Makes hidden instances of the lasting mark <paramref name="id"/>, once it has been shown, until
    /// <paramref name="count"/> wait to be taken: a battle's set-up does it, so a card's first mark in the middle of
    /// a later battle's turns builds nothing. A mark never shown yet is left to its first showing, which makes its
    /// template and reports a missing picture.
    /// </summary>
    public void KeepReady(EffectID id, int count)
    {
        if (!effectList.TryGetValue(id, out ResourceTemplate? template))
        {
            return;
        }

        int ready = _kept.TryGetValue(template, out Stack<EffectProperty>? kept) ? kept.Count(static e => e.IsAlive) : 0;
        for (; ready < count; ready++)
        {
            // Ended at once, as a mark whose card has gone: taken, it starts as a new one does.
            EffectProperty effect = Place(template, Transform);
            effect.Hide(0f);
            Idle(_kept, effect, template);
        }
    }

    /// <summary>A new instance of the skill effect <paramref name="file_name"/>; it has no automatic end.</summary>
    public EffectProperty GetSkillEffect(string file_name, Transform? tfParent) => Accept(file_name)
        ? Place(SkillTemplate(string.Format(CultureInfo.InvariantCulture, SkillPath, file_name), file_name), tfParent)
        : Place(Refused, tfParent);

    /// <summary>A new instance of the skill effect in the type folder (hit, bullet, casting, shoot), destroyed after <paramref name="destroy_time"/> when above 0.</summary>
    public EffectProperty GetSkillEffect(string file_name, string type, Transform? tfParent, float destroy_time)
    {
        if (!Accept(file_name) || !Accept(type))
        {
            return Place(Refused, tfParent);
        }

        if (!_typedSkills.TryGetValue((type, file_name), out ResourceTemplate? template))
        {
            template = SkillTemplate(string.Format(CultureInfo.InvariantCulture, SkillTypePath, type, file_name), file_name);
            _typedSkills[(type, file_name)] = template;
        }

        bool timed = destroy_time > 0f;
        EffectProperty effect = timed ? Reuse(_idle, template, tfParent) : Place(template, tfParent);
        if (timed)
        {
            _ending.Add(Engine.Time.Time + destroy_time, (effect, template));
        }

        return effect;
    }

    /// <summary>Names refused so far (each is logged once).</summary>
    public IReadOnlyCollection<string> RefusedNames => _refused;

    /// <summary>True when the effect atlas is at hand and lacks the picture <paramref name="name"/>.</summary>
    public bool IsMissing(string name) => Atlases.GetAtlas(EffectAtlas) is { } atlas && atlas.GetSprite(name) is null;

    protected override void Awake() => MoveUnderPersistentRoot();

    // A downloaded name is a key of the bundle's index: one that reads as a path is refused, logged once, and shows nothing.
    private bool Accept(string name)
    {
        if (EffectNames.IsSafe(name))
        {
            return true;
        }

        // An empty name is no effect at all (nothing to log).
        if (name.Length > 0 && _refused.Add(name))
        {
            LogManager.Log(LogType.Error, "Refused effect name : {0}", name);
        }

        return false;
    }

    private ResourceTemplate SkillTemplate(string path, string name)
    {
        if (!skillList.TryGetValue(path, out ResourceTemplate? template))
        {
            template = MakeTemplate(path, name);
            skillList[path] = template;
        }

        return template;
    }

    private ResourceTemplate MakeTemplate(string path, string name)
    {
        if (IsMissing(name) && _reported.Add(path))
        {
            LogManager.Log(LogType.Error, "Not Found File To Resource : {0}", path);
        }

        return new ResourceTemplate(path, root => Build(root, name));
    }

    private static EffectProperty Place(ResourceTemplate template, Transform? parent)
    {
        GameObject made = template.Instantiate(parent);
        Settle(made);
        EffectProperty effect = made.GetComponent<EffectProperty>()!;
        effect.Template = template;
        return effect;
    }

    /// <summary>
    /// Keeps the instances shown under <paramref name="root"/> for reuse before it is destroyed: a card's lasting
    /// marks (passed in <paramref name="attached"/>) and the timed effects still playing on it.
    /// </summary>
    public void Release(Transform root, IEnumerable<EffectProperty> attached)
    {
        foreach (EffectProperty effect in attached)
        {
            if (effect.Template is { } template)
            {
                Idle(_kept, effect, template);
            }
        }

        _ending.TakeWhere(e => e.Effect.IsAlive && e.Effect.Transform.IsChildOf(root), e => Idle(_idle, e.Effect, e.Template));
    }

    private static void Settle(GameObject made)
    {
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        made.Transform.LocalScale = System.Numerics.Vector3.One;
        made.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
    }

    // The effect's look: sparks in a colour of its own and its picture, which grows in and breathes. Marks that
    // stay on a unit glow behind its card; hits, states and skills show in front of it.
    private static void Build(GameObject root, string name)
    {
        EffectProperty effect = root.AddComponent<EffectProperty>();
        bool halo = IsHalo(name);
        Color tint = UIStandIn.ColorOf(name);
        GameObject sparks = new("particle");
        sparks.Transform.SetParent(root.Transform);
        ParticleSystem particle = sparks.AddComponent<ParticleSystem>();
        particle.SetSize(PictureSize, PictureSize);
        particle.Depth = FrontDepth + 1;
        particle.Seed = name.Length + (tint.R << 8) + tint.G;
        particle.StartColor = Lighten(tint);
        particle.EndColor = tint.WithAlpha(0);
        particle.Loop = halo || name.StartsWith("eff_state", StringComparison.Ordinal);
        particle.EmissionRate = particle.Loop ? 14f : 0f;
        particle.Burst = particle.Loop ? 4 : 18;
        particle.StartSpeed = particle.Loop ? 60f : 170f;
        effect.particle = particle;

        GameObject picture = new("anim");
        picture.Transform.SetParent(root.Transform);
        UISprite sprite = picture.AddComponent<UISprite>();
        sprite.AtlasName = EffectAtlas;
        sprite.SpriteName = name;
        int size = halo ? HaloSize : PictureSize;
        sprite.SetSize(size, size);
        sprite.Depth = halo ? HaloDepth : FrontDepth;
        picture.AddComponent<EffectPulse>().BaseAlpha = halo ? 0.5f : 0.55f;
        effect.goAnimation = picture;
        effect.CollectParticles();
    }

    // Drawn within the battle field's panel: behind the cards (depth 10 and up) or in front of them.
    private const int HaloDepth = 5;
    private const int FrontDepth = 45;
    private const int HaloSize = 150;

    private static bool IsHalo(string name) => name is "eff_appearance" or "eff_turn_on" or "eff_ec_helper" or "eff_aim" or "eff_aim_active"
        or "eff_aim_mine" or "eff_compress" or "eff_compress2";

    private static Color Lighten(Color c) => new((byte)((c.R + 255) / 2), (byte)((c.G + 255) / 2), (byte)((c.B + 255) / 2));

    /// <summary>Hidden instances kept for reuse (for tests).</summary>
    public int IdleCount => _idleCount;

    // A hidden instance of the template made to look as a new one does, or a new one.
    private EffectProperty Reuse(Dictionary<ResourceTemplate, Stack<EffectProperty>> pool, ResourceTemplate template, Transform? parent)
    {
        if (!pool.TryGetValue(template, out Stack<EffectProperty>? idle))
        {
            return Place(template, parent);
        }

        while (idle.TryPop(out EffectProperty? effect))
        {
            _idleCount--;
            if (!effect.IsAlive)
            {
                continue;
            }

            effect.ResetForReuse();
            effect.Transform.SetParent(parent);
            Settle(effect.GameObject);
            effect.GameObject.SetActive(true);
            return effect;
        }

        return Place(template, parent);
    }

    protected override void Update()
    {
        double now = Engine.Time.Time;
        while (_ending.TryTakeDue(now, out (EffectProperty Effect, ResourceTemplate Template) due))
        {
            Idle(_idle, due.Effect, due.Template);
        }
    }

    // The timed end: the instance hides under the manager until the same template is asked for again. One that
    // went with its card has nothing left to keep.
    private void Idle(Dictionary<ResourceTemplate, Stack<EffectProperty>> pool, EffectProperty effect, ResourceTemplate template)
    {
        if (!effect.IsAlive)
        {
            return;
        }

        effect.GameObject.SetActive(false);
        effect.Transform.SetParent(Transform);
        if (!pool.TryGetValue(template, out Stack<EffectProperty>? idle))
        {
            idle = new Stack<EffectProperty>();
            pool[template] = idle;
        }

        idle.Push(effect);
        _idleCount++;
    }
}
