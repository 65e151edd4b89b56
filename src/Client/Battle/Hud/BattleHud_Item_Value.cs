using System.Numerics;
using Battle;
using Data.Skills;
using Data.Text;
using Platform.Rendering;
using Platform.UI;

namespace Client.Battle.Hud;

/// <summary>
/// One pooled floating text of a unit's HUD: a damage or heal number, an effect name, the resistance message or
/// the skill-name banner. It closes all its parts, fills one, and plays its animation ("damage_anim" rises and
/// fades; "show_skillname" slides the banner in and out) on game time, so a pause holds it; the animation's end
/// calls <see cref="EndAnimation"/>.
/// </summary>
public sealed class BattleHud_Item_Value : Component
{
    public const string DamageAnim = "damage_anim";
    public const string SkillNameAnim = "show_skillname";
    public const float DamageSeconds = 1.1f;
    public const float SkillNameSeconds = 1.6f;

    private const float Rise = 46f;
    private float _age;
    private float _length;
    private bool _playing;
    private Vector3 _start;

    public Transform? tfDamage { get; set; }

    public UIWidget? widgetDamage { get; set; }

    public UILabel? imfValue { get; set; }

    public UILabel? imfCritical { get; set; }

    public UILabel? lbBuff { get; set; }

    public UILabel? lbDebuff { get; set; }

    public UILabel? lbValueExtra { get; set; }

    public UILabel? lbValueHeal { get; set; }

    public GameObject? goSkillName { get; set; }

    public UILabel? lbSkillName { get; set; }

    public ImageWidget? texSkillIcon { get; set; }

    /// <summary>Called with this text when its animation ends.</summary>
    public Action<BattleHud_Item_Value>? Callback { get; set; }

    /// <summary>The queue entry of this text, none for the banner.</summary>
    public HUDTimeData? Entry { get; set; }

    /// <summary>The animation playing: <see cref="DamageAnim"/>, <see cref="SkillNameAnim"/> or empty.</summary>
    public string Animation { get; private set; } = string.Empty;

    /// <summary>The animation runs; off, it holds where it is.</summary>
    public bool SetAnimEnable { get; set; } = true;

    /// <summary>What the text shows, for tests and the log: the visible label's text.</summary>
    public string ShownText => VisibleLabels().Select(l => l.Text).FirstOrDefault() ?? string.Empty;

    public void Set_Transform(Action<BattleHud_Item_Value> callback, bool isEnemy, int key, int type)
    {
        Callback = callback;
        if (widgetDamage is { } widget)
        {
            widget.Alpha = 0f;
        }

        float scale = type != 0 && isEnemy ? 1.2f : 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public void ShowDamage(int type, int damage)
    {
        CloseAllLabel();
        string number = HudNumbers.Of(damage);
        switch ((DamageType)type)
        {
            case DamageType.eNormal:
                Show(imfValue, number, 0f);
                break;
            case DamageType.eCritical:
                Show(imfCritical, number, 0f);
                break;
            case DamageType.eMiss:
                Show(imfValue, number, 0f);
                Show(lbValueExtra, MessageManager.GetMessage(2050067), -24f);
                break;
            case DamageType.eImmune:
                Show(imfValue, number, 0f);
                Show(lbValueExtra, MessageManager.GetMessage(2050064), -24f);
                break;
            case DamageType.eShield:
                Show(imfValue, number, 0f);
                Show(lbValueExtra, MessageManager.GetMessage(2050061), -24f);
                break;
        }

        Play(DamageAnim);
    }

    public void ShowHeal(int value)
    {
        CloseAllLabel();
        Show(lbValueHeal, HudNumbers.WithPlus(value), 0f);
        Play(DamageAnim);
    }

    public void ShowHealName(int value, string skillName)
    {
        CloseAllLabel();
        Show(lbValueHeal, HudNumbers.WithPlus(value), 15f);
        Show(lbBuff, skillName, -8f);
        Play(DamageAnim);
    }

    public void ShowBuff(SkillSubInfo subInfo, int type, bool critical)
    {
        CloseAllLabel();
        string name = MessageManager.GetMessage(subInfo.name_id);
        if (subInfo.buff_type == SkillSubInfo.BuffType.BUFF)
        {
            Show(lbBuff, name, 8f);
        }
        else
        {
            Show(lbDebuff, name, critical ? 60f : 30f);
        }

        Play(DamageAnim);
    }

    public void ShowSubEffectName(bool isBuff, string skillName)
    {
        CloseAllLabel();
        Show(isBuff ? lbBuff : lbDebuff, skillName, 0f);
        Play(DamageAnim);
    }

    public void ShowResistance()
    {
        CloseAllLabel();
        Show(lbBuff, MessageManager.GetMessage(2050081), 0f);
        Play(DamageAnim);
    }

    public void ShowSKillName(string skillName, string skillIcon)
    {
        CloseAllLabel();
        goSkillName?.SetActive(true);
        if (lbSkillName is { } label)
        {
            label.Text = skillName;
        }

        ImageManager.LoadImageAsync(texSkillIcon, ImageManager.ImageType.SkillIcon, skillIcon, null);
        Play(SkillNameAnim);
    }

    public void CloseAllLabel()
    {
        Close(imfValue);
        Close(imfCritical);
        Close(lbBuff);
        Close(lbDebuff);
        Close(lbValueExtra);
        Close(lbValueHeal);
        goSkillName?.SetActive(false);
    }

    /// <summary>The animation's end: the owner takes the text back.</summary>
    public void EndAnimation()
    {
        _playing = false;
        Animation = string.Empty;
        Callback?.Invoke(this);
    }

    /// <summary>Stops the animation without its end (the HUD was cleared or hidden).</summary>
    public void StopAnimation()
    {
        _playing = false;
        Animation = string.Empty;
    }

    protected override void Update()
    {
        if (!_playing || !SetAnimEnable)
        {
            return;
        }

        _age += Engine.Time.DeltaTime;
        Sample(Math.Min(_age / _length, 1f));
        if (_age >= _length)
        {
            EndAnimation();
        }
    }

    private void Play(string animation)
    {
        Animation = animation;
        _length = animation == SkillNameAnim ? SkillNameSeconds : DamageSeconds;
        _age = 0f;
        _playing = true;
        _start = tfDamage?.LocalPosition ?? Vector3.Zero;
        Sample(0f);
    }

    // Numbers pop up, rise and fade; the banner fades in, holds and fades out where it stands.
    private void Sample(float t)
    {
        if (widgetDamage is not { } widget)
        {
            return;
        }

        float fadeIn = Math.Min(t / 0.12f, 1f);
        float fadeOut = Math.Clamp((1f - t) / 0.3f, 0f, 1f);
        widget.Alpha = Math.Min(fadeIn, fadeOut);
        if (Animation == DamageAnim && tfDamage is { } tf)
        {
            float rise = 1f - ((1f - t) * (1f - t));
            float pop = t < 0.12f ? 1.5f - (0.5f * (t / 0.12f)) : 1f;
            tf.LocalPosition = _start - new Vector3(0f, Rise * rise, 0f);
            tf.LocalScale = new Vector3(pop, pop, 1f);
        }
    }

    private static void Close(UILabel? label) => label?.GameObject.SetActive(false);

    private static void Show(UILabel? label, string text, float below)
    {
        if (label is null)
        {
            return;
        }

        label.GameObject.SetActive(true);
        label.Text = text;
        Vector3 at = label.Transform.LocalPosition;
        label.Transform.LocalPosition = at with { Y = below };
    }

    private IEnumerable<UILabel?> Labels() => [imfValue, imfCritical, lbBuff, lbDebuff, lbValueExtra, lbValueHeal];

    private IEnumerable<UILabel> VisibleLabels() =>
        Labels().OfType<UILabel>().Where(l => l.GameObject.ActiveSelf).Concat(goSkillName is { ActiveSelf: true } && lbSkillName is { } s ? [s] : []);

    /// <summary>The floating-text template: its parts closed, under <paramref name="root"/>.</summary>
    public static BattleHud_Item_Value Build(GameObject root)
    {
        BattleHud_Item_Value value = root.AddComponent<BattleHud_Item_Value>();
        GameObject damage = UIBuild.Child(root, "tfDamage");
        value.tfDamage = damage.Transform;
        value.widgetDamage = damage.AddComponent<UIWidget>();
        value.widgetDamage.SetSize(10, 10);
        value.imfValue = TextLabel(damage, "imfValue", 30, new Color(255, 240, 205), NumberRoom);
        value.imfCritical = TextLabel(damage, "imfCritical", 40, new Color(255, 128, 40), NumberRoom);
        value.lbBuff = TextLabel(damage, "lbBuff", 20, new Color(120, 205, 255), NameRoom);
        value.lbDebuff = TextLabel(damage, "lbDebuff", 20, new Color(255, 110, 110), NameRoom);
        value.lbValueExtra = TextLabel(damage, "lbValueExtra", 18, new Color(225, 225, 235), NameRoom);
        value.lbValueHeal = TextLabel(damage, "lbValueHeal", 30, new Color(120, 240, 130), NumberRoom);
        GameObject banner = UIBuild.Child(damage, "goSkillName", 0f, -60f);
        PlainSprite back = UIBuild.Sprite(banner, "bg", "notice_frame", 220, 40, new Color(16, 18, 26, 220));
        back.Depth = 10;
        value.goSkillName = banner;
        value.texSkillIcon = UIBuild.Child(banner, "texSkillIcon", -92f, 0f).AddComponent<ImageWidget>();
        value.texSkillIcon.SetSize(32, 32);
        value.texSkillIcon.Depth = 11;
        value.lbSkillName = UIBuild.Label(banner, "lbSkillName", 20, 170, 30, new Color(255, 230, 160), 16f, 0f);
        value.lbSkillName.Depth = 11;
        value.CloseAllLabel();
        return value;
    }

    // Characters a pooled text's labels make room for when built: numbers up to "+999999", names of skills and
    // states; a longer text than ever grows its label once.
    private const int NumberRoom = 8;
    private const int NameRoom = 24;

    // A label with a dark copy behind it, so the text reads over any card or effect.
    private static UILabel TextLabel(GameObject parent, string name, int size, Color color, int room)
    {
        UILabel label = UIBuild.Label(parent, name, size, 240, size + 12, color);
        label.Overflow = UILabelOverflow.ResizeFreely;
        label.FontStyle = UIFontStyle.Bold;
        label.Depth = 21;
        UILabel shadow = UIBuild.Label(label.GameObject, "shadow", size, 240, size + 12, new Color(0, 0, 0, 200), 2f, 2f);
        shadow.Overflow = UILabelOverflow.ResizeFreely;
        shadow.FontStyle = UIFontStyle.Bold;
        shadow.Depth = 20;
        label.GameObject.AddComponent<ShadowText>().Shadow = shadow;
        label.ReserveText(room);
        shadow.ReserveText(room);
        return label;
    }
}
