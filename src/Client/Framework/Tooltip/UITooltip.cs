/*
 * Shows, places and animates the session's single tooltip. The static calls go through Live and do
 * nothing when no living tooltip exists; otherwise they reach Show, which activates one page, lets
 * it fill itself and report a target and size, then places the host. Update eases mCurrent towards
 * mTarget frame by frame and derives alpha, scale and position from it. Hiding only sets the
 * target to 0, so the page stays active while it fades.
 */
using System.Numerics;
using Data.Campaign;
using Data.Items;
using Platform.UI;
using Statics;

namespace Client.Framework.Tooltip;

/// <summary>
/// The one tooltip: five pages, one active at a time, placed beside the widget that asked and faded and scaled
/// in and out on real time. Every screen that opens hides it.
/// </summary>
public sealed partial class UITooltip : Component
{
    private static UITooltip? mInstance
    {
        get => MInstanceOfSession.Value;
        set => MInstanceOfSession.Value = value;
    }

    /// <summary>
    /// The value starts as null, so Live yields null until Awake has registered a tooltip.
    /// </summary>
    private static readonly SessionLocal<UITooltip?> MInstanceOfSession = new(static () => default!);

    internal Tooltip_Simple? scSimple;
    internal Tooltip_Equip? scEquip;
    internal Tooltip_Skill? scSkill;
    internal Tooltip_CampaignBuff? scCampaignBuff;
    internal Tooltip_Item? scItem;

    /// <summary>
    /// Holds the widgets of every page, inactive ones included. It is filled once, so a widget
    /// added later would not fade with the rest.
    /// </summary>
    private readonly List<UIWidget> mWidgets = [];
    /// <summary>
    /// The place at full size; Update offsets from it during a transition and never writes it.
    /// </summary>
    private Vector3 mPos;
    private Vector3 mSize;
    /// <summary>
    /// Progress of the transition, from 0 for hidden to 1 for fully shown.
    /// </summary>
    private float mCurrent;
    /// <summary>
    /// Set by the page's fill or to 0 by Hide. isVisible tests this and not mCurrent, so it turns
    /// false as soon as hiding begins.
    /// </summary>
    private float mTarget;

    /// <summary>
    /// Share of the remaining distance covered per second: at 10, a frame of 0.02 s covers a fifth,
    /// so 0 goes to 0.2 and then 0.36.
    /// </summary>
    public float appearSpeed = 10f;
    public bool scalingTransitions = true;

    /// <summary>The tooltip is wanted on screen.</summary>
    public static bool isVisible => Live is { mTarget: 1f };

    /// <summary>
    /// A destroyed component or object can still be referenced here, so both are checked before
    /// use.
    /// </summary>
    internal static UITooltip? Live => mInstance is { IsAlive: true } host && host.GameObject.IsAlive ? host : null;

    internal float Current => mCurrent;

    internal Vector3 RestingPosition => mPos;

    internal Vector3 PageSize => mSize;

    /// <summary>The page now active, or none.</summary>
    internal Component? ActivePage =>
        new Component?[] { scSimple, scEquip, scSkill, scCampaignBuff, scItem }.FirstOrDefault(static p => p is { GameObject.ActiveSelf: true });

    public static void ShowSimpleText(string note, Transform tf) => Live?.SetSimpleText(note, tf);

    public static void ShowEquipText(S_EquipInfo? info, Transform tf) => Live?.ShowEquipTip(info, tf);

    /// <summary>A piece known only by its table row (a reward preview): its name, upgrade and set, without options.</summary>
    public static void ShowEquipText(EquipInfo? info, int upgrade, Transform tf) =>
        ShowEquipText(info == null ? null : new S_EquipInfo { EquipIndex = info.index, upgrade_count = upgrade }, tf);

    public static void ShowSkillText(int skillIndex, int skillLevel, Transform tf) => Live?.ShowSkillTip(skillIndex, skillLevel, tf);

    public static void ShowCampaignBuffText(CampaignBuffType buffType, Transform tf) => Live?.ShowCampaignBuffTip(buffType, tf);

    public static void ShowItemText(string title, string note, Transform tf) => Live?.ShowItemTip(title, note, tf);

    public static void Hide()
    {
        if (Live is { } host)
        {
            host.mTarget = 0f;
            host.RemoveUpdateCallback();
        }
    }

    public static void EndBuff(int buffIndex) => Live?.EndBuffEvent(buffIndex);

    public void SetAlpha(float val)
    {
        foreach (UIWidget widget in mWidgets)
        {
            widget.Alpha = val;
        }
    }

    /// <summary>
    /// The field can be dereferenced in the fill because Show returns before calling it when the
    /// page is null; the other tips rely on this too.
    /// </summary>
    public void SetSimpleText(string note, Transform tf) => Show(scSimple, tf, () => scSimple!.SetSimpleTip(note));

    public void ShowEquipTip(S_EquipInfo? info, Transform tf) => Show(scEquip, tf, () => scEquip!.SetEquipTip(info));

    public void ShowSkillTip(int skillIndex, int skillLevel, Transform tf) => Show(scSkill, tf, () => scSkill!.SetSkillTip(skillIndex, skillLevel));

    public void ShowCampaignBuffTip(CampaignBuffType buffType, Transform tf) => Show(scCampaignBuff, tf, () => scCampaignBuff!.SetCampaignBuffTip(buffType, tf));

    public void ShowItemTip(string title, string note, Transform tf) => Show(scItem, tf, () => scItem!.SetItemTip(title, note));

    public void EndBuffEvent(int buffIndex) => scCampaignBuff?.EndCampaignBuff(buffIndex);

    public void RemoveUpdateCallback() => scCampaignBuff?.RemoveUpdateCallback();

    [StaticReset]
    private static void ResetStatics() => mInstance = null;

    protected override void Awake() => mInstance = this;

    protected override void Start()
    {
        // Show may have filled the list before Start ran; without clearing, each widget would be
        // in it twice.
        mWidgets.Clear();
        CollectWidgets(GameObject, mWidgets);
        mPos = Transform.LocalPosition;
        SetAlpha(0f);
    }

    protected override void Update()
    {
        // Exact equality is enough because the step below snaps to the target once it is close.
        if (mCurrent == mTarget)
        {
            return;
        }

        // Unscaled time keeps the fade running while the game is paused. The clamp stops a long
        // frame from overshooting: 0.2 s gives 2, cut to 1, which lands on the target.
        mCurrent += (mTarget - mCurrent) * Math.Clamp(Engine.Time.UnscaledDeltaTime * appearSpeed, 0f, 1f);
        if (MathF.Abs(mCurrent - mTarget) < 0.001f)
        {
            mCurrent = mTarget;
        }

        // Squaring makes alpha lag behind the movement: halfway, it is 0.25.
        SetAlpha(mCurrent * mCurrent);
        if (scalingTransitions)
        {
            // A quarter of the size offsets the extra half of scale, so a page growing from its
            // top-left corner keeps its centre still. At mCurrent 0, a 200-wide page is 300 wide
            // and starts 50 further left. Inverted layouts mirror the x shift.
            var offset = new Vector3(mSize.X * 0.25f * (UIManager.IsInvert ? -1f : 1f), mSize.Y * 0.25f, mSize.Z * 0.25f);
            Transform.LocalScale = new Vector3(1.5f - (0.5f * mCurrent));
            Transform.LocalPosition = Vector3.Lerp(mPos - offset, mPos, mCurrent);
        }
    }

    protected override void OnDestroy()
    {
        // A newer tooltip may have registered itself in Awake; destroying the older one must not
        // clear it.
        if (mInstance == this)
        {
            mInstance = null;
        }

        base.OnDestroy();
    }

    private static void CollectWidgets(GameObject root, List<UIWidget> into)
    {
        into.AddRange(root.GetComponents<UIWidget>());
        foreach (Transform child in root.Transform.Children)
        {
            CollectWidgets(child.GameObject, into);
        }
    }

    /// <summary>
    /// The order matters: the page is activated first, then filled, and Place comes last because it
    /// reads the mSize that the fill returned.
    /// </summary>
    private void Show(Component? page, Transform tf, Func<(float Target, Vector3 Size)> fill)
    {
        if (page == null)
        {
            mTarget = 0f;
            return;
        }

        foreach (Component? other in new Component?[] { scSimple, scEquip, scSkill, scCampaignBuff, scItem })
        {
            other?.GameObject.SetActive(other == page);
        }

        (mTarget, mSize) = fill();
        // Covers a call that arrives before Start has collected the widgets.
        if (mWidgets.Count == 0)
        {
            CollectWidgets(GameObject, mWidgets);
        }

        Place(tf);
    }
}
