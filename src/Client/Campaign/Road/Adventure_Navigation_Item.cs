/*
 * Drives one slot through phases that Update advances by flags and timers. EnableIcon resets the
 * slot for an event, and StartRoulette spins the wheel until Event_RouletteSpring(false) shows the
 * result and runs callback_end. Start_EventOn fills the lit frame, whose end asks the road to
 * report to the server. ProcessEventStep then plays the event; a flight or a fade closes with
 * Callback_EventEnd, which runs callback_itemGet. The road has to set uiAdventure and make these
 * calls in this order.
 */
using System.Numerics;
using Client.Campaign.Events;
using Data.Campaign;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Campaign.Road;

/// <summary>
/// One slot of the road: its frame, a small roulette that spins and stops on the slot's event, the lit frame as
/// the walker comes near, and the play of the event once the server has answered (a reward flight, experience
/// rising, or an encounter screen).
/// </summary>
public sealed class Adventure_Navigation_Item : Component
{
    public const string ITEM_OFF_NAME = "frame_roulette_item_off";
    public const string ITEM_ON_NAME = "frame_roulette_item_on";
    public const string EVENT_OFF_NAME = "frame_roulette_event_off";
    public const string EVENT_ON_NAME = "frame_roulette_event_on";
    public const string EmptyIcon = "icon_event_empty";
    public const string IconAtlas = "icon_atlas";
    /// <summary>
    /// Longer than the frame's 0.3 s fade, so the burst is the last to vanish.
    /// </summary>
    private const float DestroyEffectTime = 0.5f;

    // The wheel's clip: an image change every tenth of a clip second, the stop a fifth of one after "IsEnd".
    private const float ClipStep = 0.1f;
    private const float ClipStop = 0.2f;
    private const float FlightSeconds = 1f;
    private const int FlightPoints = 10;

    private readonly BezierCurve curve = new();
    /// <summary>
    /// This one answers the wheel's stop, the next the event's end. Each holds a single callback,
    /// which a new call overwrites and which is cleared before it is run.
    /// </summary>
    private Action? callback_end;
    private Action? callback_itemGet;
    /// <summary>
    /// The wheel's clock in clip seconds. It runs at currRouletteSpeed, so at speed 4 a tenth
    /// passes in 0.025 s.
    /// </summary>
    private float clipTime;
    private int clipIndex;
    private bool clipEnd;
    private float clipEndTime;
    /// <summary>
    /// Seconds into the reward flight; a negative value means that none is under way.
    /// </summary>
    private float flightTime = -1f;

    internal PlainSprite? spMain;
    internal PlainSprite? spMainOn;
    internal PlainSprite? spQuestion;
    internal PlainSprite? spSelect;
    internal PlainSprite[] spIcons = [];
    internal GameObject? goIconPanel;
    internal Transform? tfSelectParent;
    internal Transform? tfSelect;
    internal UILabel? lbExp;
    internal GameObject? goFindEventEffect;
    internal GameObject? goEventRulette;
    internal GameObject? goDestroyEffect;
    internal GameObject? epSpecialEffect;

    public AdventureUI? uiAdventure { get; set; }

    public CampaignEventGradeInfo? GetEventInfo { get; private set; }

    public Adventure_EventType GetEventType { get; private set; }

    public int SetEventValue { set => mEventValue = value; }

    /// <summary>
    /// For an eSpecial_Buff slot this is the key into CampaignBuffTable, for both the icon and the
    /// tip.
    /// </summary>
    public int mEventValue { get; private set; }

    public bool IsAnimationEnd { get => isAnimationEnd; set => isAnimationEnd = value; }

    public bool isRouletteEvent { get; private set; }

    /// <summary>0 speeding up, 1 waiting, 2 stopping.</summary>
    public int rouletteStep { get; private set; }

    public float currRouletteSpeed { get; private set; } = 2f;

    /// <summary>
    /// Seconds at full speed before the stop; it grows with the slot's index, so the wheels stop in
    /// turn.
    /// </summary>
    public float waitTime { get; private set; }

    public bool isEventOn { get; private set; }

    public float eventOnTime { get; private set; }

    /// <summary>
    /// Null until the first flight, which Callback_EventEnd uses to decide whether to hide the
    /// icon.
    /// </summary>
    public IReadOnlyList<Vector3>? v3GetEventPath { get; private set; }

    /// <summary>The icon the slot shows (for a look at the road).</summary>
    public string IconName => spSelect?.SpriteName ?? "";

    private bool isAnimationEnd;

    private bool IsShownSpecially => GetEventInfo is { } row && row.showType != CampaignEventGradeInfo.ShowType.NORMAL;

    public void EnableIcon(Adventure_EventType type)
    {
        GetEventType = type;
        // An empty slot gets no row, so it counts as normal and has neither announcement nor tip.
        GetEventInfo = type == Adventure_EventType.eNone ? null : CampaignEventGradeTable.GetCampaignEventGradeInfo(type);
        // Tweens and a flight still under way are halted first, or they would go on moving the
        // icon after the reset below.
        DisableUITween();
        isAnimationEnd = false;
        CloseAllEffect();
        spMain?.SpriteName = ITEM_OFF_NAME;
        if (spMainOn is not null)
        {
            spMainOn.FillAmount = 0f;
            spMainOn.SpriteName = IsShownSpecially ? EVENT_ON_NAME : ITEM_ON_NAME;
        }

        isEventOn = false;
        lbExp?.Text = "";
        goIconPanel?.SetActive(false);
        if (tfSelect is not null)
        {
            // Move_GetItem hangs the icon under the adventure screen. It goes back to its own
            // parent before the local position and scale are set, since those are relative to the
            // parent.
            tfSelect.SetParent(tfSelectParent);
            tfSelect.LocalPosition = Vector3.Zero;
            tfSelect.LocalScale = Vector3.One;
            tfSelect.GameObject.GetComponent<UIRect>()?.Alpha = 1f;
            tfSelect.GameObject.SetActive(false);
        }

        spSelect?.Alpha = 1f;
        foreach (PlainSprite icon in spIcons)
        {
            icon.SpriteName = GetRandomeIconName();
        }

        spQuestion?.Alpha = 1f;
        if (spMain is not null)
        {
            spMain.Alpha = 1f;
            spMain.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
            TweenScale.Begin(spMain.GameObject, 0.2f, Vector3.One).Ease = UIEase.BounceIn;
        }
    }

    public void StartRoulette(int index, Action callback)
    {
        callback_end = callback;
        if (spSelect is not null)
        {
            // The result is fixed before the wheel turns. A buff's icon is looked up by
            // mEventValue, so that value must be set before this call; an unknown buff gets
            // EmptyIcon.
            spSelect.SpriteName = GetEventType == Adventure_EventType.eSpecial_Buff
                ? CampaignBuffTable.GetCampaignBuffInfo(mEventValue)?.iconName ?? EmptyIcon
                : CampaignEventGradeTable.GetCampaignEventSpriteName(GetEventType, true);
        }

        spQuestion?.Alpha = 0f;
        goIconPanel?.SetActive(true);
        currRouletteSpeed = 2f;
        // Slot 0 waits 0.3 s and slot 5 waits 1.55 s, both after the 0.5 s of speeding up.
        waitTime = 0.3f + (0.25f * index);
        currWaitTime = 0f;
        isRouletteEvent = true;
        clipTime = 0f;
        clipIndex = 0;
        clipEnd = false;
        rouletteStep = 0;
        SoundManager.Instance.PlaySound(SoundID.eff_adv_roulette_tick_loop);
        Event_RouletteSpring(true);
    }

    public void Event_RouletteImageChange(int index)
    {
        // Until the stopping phase, each passing cell gets a new decoy. In that phase cell 0
        // marks, once, the moment from which the stop is timed, and cell 1 takes the real icon,
        // which so reaches the wheel before it vanishes.
        if (rouletteStep < 2)
        {
            if (index >= 0 && index < spIcons.Length)
            {
                spIcons[index].SpriteName = GetRandomeIconName();
            }

            return;
        }

        if (index == 0 && !clipEnd)
        {
            clipEnd = true;
            clipEndTime = clipTime;
        }
        else if (index == 1 && spIcons.Length > 1)
        {
            spIcons[1].SpriteName = spSelect?.SpriteName ?? EmptyIcon;
        }
    }

    public void Event_RouletteSpring(bool isStart)
    {
        if (isStart)
        {
            currRouletteSpeed = 2f;
            return;
        }

        SoundManager.Instance.StopSound(SoundID.eff_adv_roulette_tick_loop);
        // The loop in Update_Roulette tests this flag, so clearing it ends the loop within the
        // same frame.
        isRouletteEvent = false;
        foreach (PlainSprite icon in spIcons)
        {
            icon.SpriteName = "";
        }

        goIconPanel?.SetActive(false);
        if (GetEventType != Adventure_EventType.eNone)
        {
            tfSelect?.GameObject.SetActive(true);
            if (IsShownSpecially)
            {
                goEventRulette?.SetActive(true);
                spMain?.SpriteName = EVENT_OFF_NAME;
                SoundManager.Instance.PlaySound(SoundID.eff_adv_roulette_event_appear);
            }
        }
        else
        {
            DestroyEffect();
        }

        // The field is emptied before the call, so a callback that starts a new roulette doesn't
        // have its own callback wiped.
        Action? end = callback_end;
        callback_end = null;
        end?.Invoke();
    }

    /// <summary>The announcement of a special or hidden event once every roulette has stopped.</summary>
    public System.Collections.IEnumerator Event_RouletteFinish()
    {
        if (GetEventInfo is not { } row)
        {
            yield break;
        }

        if (row.showType == CampaignEventGradeInfo.ShowType.SPECIAL_EVENT)
        {
            PlaySpecialEffect();
        }
        else if (row.showType == CampaignEventGradeInfo.ShowType.EVENT)
        {
            SoundManager.Instance.PlaySound(SoundID.eff_adv_roulette_event_change);
            goFindEventEffect?.SetActive(true);
            yield return new WaitForSeconds(1.3f);
            // StartRoulette asked for this event's icon with true and here it is asked for with
            // false, so the slot's icon changes 1.3 s into the effect.
            spSelect?.SpriteName = CampaignEventGradeTable.GetCampaignEventSpriteName(GetEventType, false);
            yield return new WaitForSeconds(0.2f);
            PlaySpecialEffect();
        }
    }

    public void Start_EventOn()
    {
        isEventOn = true;
        eventOnTime = 0f;
    }

    /// <summary>Plays the slot's event after the server's answer; <paramref name="callback"/> runs when it has been played.</summary>
    public void ProcessEventStep(Action callback)
    {
        callback_itemGet = callback;
        AdventureManager run = AdventureManager.Instance;
        CampaignEventGradeInfo? row = GetEventInfo;
        // In a special run the row alone decides between encounter and flight; the switch on the
        // type below serves chapters.
        if (run.IsSpecial)
        {
            if (row is { isEventBattle: true })
            {
                // Opening an encounter doesn't run the callback, which stays stored until
                // Callback_EventEnd is called.
                OpenEncounter(UI_ID.AdventureBuffEventUI, ui => ui.Start_Event(row));
                return;
            }

            Move_GetItem();
            epSpecialEffect?.SetActive(false);
            return;
        }

        // The two battle types have screens of their own and must be matched before the
        // isEventBattle case, which would take them as well if their row had it set. A slot
        // without a row goes on to experience or the flight.
        switch (GetEventType)
        {
            case Adventure_EventType.ePbBattle:
                OpenEncounter(UI_ID.AdventureBeastEventUI, ui => ui.Start_PhantomBeastEvent(row));
                break;
            case Adventure_EventType.eNormalBattle:
                OpenEncounter(UI_ID.AdventureEventUI, ui => ui.Start_Event(row));
                break;
            case var _ when row is { isEventBattle: true }:
                OpenEncounter(UI_ID.AdventureBuffEventUI, ui => ui.Start_Event(row));
                break;
            case Adventure_EventType.eExp:
                lbExp?.Text = "+" + run.GetExp.ToString(CultureInfo.InvariantCulture);
                RiseAndFade();
                break;
            default:
                Move_GetItem();
                break;
        }
    }

    /// <summary>The reward flies from the slot to the gold counter or the next cell of the gathered rewards.</summary>
    public void Move_GetItem()
    {
        // Without an icon nothing can fly, but the road is waiting for the callback, so the event
        // ends here.
        if (tfSelect is null)
        {
            Callback_EventEnd();
            return;
        }

        bool gold = GetEventType == Adventure_EventType.eGold;
        Vector3 from = tfSelect.Position;
        // A missing screen or panel gives the start point instead, so the flight still runs its
        // second and calls back.
        Vector3 to = gold ? uiAdventure?.GoldPosition ?? from : uiAdventure?.GetInfo?.Get_AddItemPos(GetEventType) ?? from;
        Vector3 control = gold ? uiAdventure?.GetNavigation?.v3BezierCenter_Down ?? from : uiAdventure?.GetNavigation?.v3BezierCenter ?? from;
        curve.SettingBazier(from, control, to, FlightPoints);
        v3GetEventPath = curve.GetPoints;
        flightFrom = from;
        flightTime = 0f;
        // Under the screen the icon is free of the slot's own transform. The world position is
        // written again because the change of parent may move it.
        tfSelect.SetParent(uiAdventure?.Transform ?? tfSelect.Parent);
        tfSelect.Position = from;
    }

    public void Callback_EventEnd()
    {
        // Taking the callback out first keeps a second call from ending the event twice, which
        // would move the road's nStep on by two.
        Action? done = callback_itemGet;
        callback_itemGet = null;
        done?.Invoke();
        // An icon that flew is hidden on arrival. Where no flight has been made, it stays active,
        // as its fade left it.
        if (v3GetEventPath is not null)
        {
            tfSelect?.GameObject.SetActive(false);
        }
    }

    /// <summary>The slot's part of the return from a road battle: the fallen foe fades, a reward flies.</summary>
    public void CampaignBattle_End()
    {
        if (GetEventType == Adventure_EventType.eNormalBattle)
        {
            RiseAndFade();
        }
        else
        {
            Move_GetItem();
        }

        // Puts out the effect that the road's CampaignBattleEnd lit again a second earlier.
        if (IsShownSpecially)
        {
            epSpecialEffect?.SetActive(false);
        }
    }

    /// <summary>Keeps the slot's callback across the battle scene: the road calls back the same way.</summary>
    public void KeepCallback(Action callback) => callback_itemGet = callback;

    public void PlaySpecialEffect() => epSpecialEffect?.SetActive(true);

    public void DestroyEffect()
    {
        tfSelect?.GameObject.SetActive(false);
        SoundManager.Instance.PlaySound(SoundID.eff_adv_roulette_boom);
        // An alpha above 0 means the frame is still there. A slot already empty, as on the reroll
        // of a road with gaps, skips the burst and has its icon made transparent, which EnableIcon
        // undoes.
        if (spMain is { Alpha: > 0f })
        {
            spMain.Alpha = 1f;
            TweenAlpha.Begin(spMain.GameObject, 0.3f, 0f).Ease = UIEase.EaseInOut;
            PlayDestroyEffect();
            epSpecialEffect?.SetActive(false);
        }
        else
        {
            spSelect?.Alpha = 0f;
        }
    }

    // The burst of a slot that empties plays once: it shows at full strength and fades with the frame, so no
    // square is left standing over the road for the rest of the run.
    private void PlayDestroyEffect()
    {
        if (goDestroyEffect is null)
        {
            return;
        }

        goDestroyEffect.SetActive(true);
        if (goDestroyEffect.GetComponent<UIRect>() is { } burst)
        {
            burst.Alpha = 1f;
            TweenAlpha.Begin(goDestroyEffect, DestroyEffectTime, 0f).Ease = UIEase.EaseInOut;
        }
    }

    public void CloseAllEffect()
    {
        goFindEventEffect?.SetActive(false);
        goEventRulette?.SetActive(false);
        goDestroyEffect?.SetActive(false);
        epSpecialEffect?.SetActive(false);
    }

    /// <summary>
    /// DestroyEffect reads alpha 0 as an empty slot, so the frame has to be hidden by its alpha and
    /// not by deactivating it.
    /// </summary>
    public void DisableIcon() => spMain?.Alpha = 0f;

    public void DisableUITween()
    {
        // This drops a flight without running Callback_EventEnd. The tweens are switched off where
        // they stand, so the caller has to set the icon's position and alpha again.
        flightTime = -1f;
        foreach (UITweener tween in tfSelect?.GameObject.GetComponents<UITweener>() ?? [])
        {
            tween.Enabled = false;
        }
    }

    /// <summary>A decoy for the wheel: the special adventure's kind in a special run, any event icon otherwise.</summary>
    public string GetRandomeIconName() =>
        AdventureManager.Existing?.GetSpecialCampaignInfo is { } special
            ? CampaignEventGradeTable.GetSpecialCampaignEventSpriteName(special.type)
            : CampaignEventGradeTable.GetCampaignEventSpriteName();

    public void Show_EventTip(Transform tf)
    {
        ArgumentNullException.ThrowIfNull(tf);
        // No text is shown before the road sets IsAnimationEnd. An empty slot has no row, so it
        // hides whatever tip is open.
        if (!isAnimationEnd || GetEventInfo is not { } row)
        {
            UITooltip.Hide();
            return;
        }

        string text = GetEventType == Adventure_EventType.eSpecial_Buff
            ? CampaignBuffTable.GetCampaignBuffInfo(mEventValue)?.GetEventTip ?? ""
            : MessageManager.GetMessage(row.event_desc_id);
        UITooltip.ShowSimpleText(text, tf);
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (isRouletteEvent)
        {
            Update_Roulette(dt);
        }

        if (isEventOn)
        {
            Update_EventOn(dt);
        }

        if (flightTime >= 0f)
        {
            Update_Flight(dt);
        }
    }

    private float currWaitTime;
    private Vector3 flightFrom;

    private void Update_Roulette(float dt)
    {
        if (rouletteStep == 0)
        {
            // Going from 2 to 4 at 4 per second makes 0.5 s of speeding up.
            currRouletteSpeed += 4f * dt;
            if (currRouletteSpeed >= 4f)
            {
                currRouletteSpeed = 4f;
                rouletteStep = 1;
            }
        }
        else if (rouletteStep == 1)
        {
            currWaitTime += dt;
            if (currWaitTime >= waitTime)
            {
                currWaitTime = 0f;
                rouletteStep = 2;
            }
        }

        // The wheel's clip at its speed: an image change per step, the stop once "IsEnd" has had its time.
        clipTime += dt * currRouletteSpeed;
        // A long frame may hold several steps, so they are worked off one by one. isRouletteEvent
        // is tested again because the stop clears it inside the loop.
        while (isRouletteEvent && clipTime >= (clipIndex + 1) * ClipStep)
        {
            clipIndex++;
            // Max keeps the remainder valid when there are no icons: the index is then 0, which
            // still lets the wheel reach its stop.
            Event_RouletteImageChange(clipIndex % Math.Max(1, spIcons.Length));
            if (clipEnd && clipTime - clipEndTime >= ClipStop)
            {
                Event_RouletteSpring(false);
            }
        }
    }

    private void Update_EventOn(float dt)
    {
        // At 1.5 per second the frame is full after about 0.67 s.
        eventOnTime += dt * 1.5f;
        spMainOn?.FillAmount = Math.Min(1f, eventOnTime);
        if (eventOnTime >= 1f)
        {
            // Cleared with the request, so one lighting reports to the server once.
            isEventOn = false;
            uiAdventure?.GetNavigation?.Req_Update_Campaign_Progress();
            AdventureManager.Existing?.CharacterMoveEnd();
        }
    }

    private void Update_Flight(float dt)
    {
        flightTime += dt;
        float t = Math.Min(1f, flightTime / FlightSeconds);
        // Squaring the time makes the flight start slowly and speed up toward its target.
        float eased = t * t;
        if (tfSelect is not null && v3GetEventPath is { Count: > 0 } path)
        {
            // The path is walked in segments, the first from flightFrom. With 10 points, at 0.5 s
            // t is 0.5, eased 0.25 and at 2.5, so the icon is halfway between path[1] and path[2].
            // At the end at is 10, i is held at 9, and a lerp factor of 1 lands on the last point.
            float at = eased * path.Count;
            int i = Math.Min(path.Count - 1, (int)at);
            Vector3 a = i == 0 ? flightFrom : path[i - 1];
            tfSelect.Position = Vector3.Lerp(a, path[i], at - i);
            // Half a sine wave: the scale is 1 at both ends and 1.3 in the middle.
            float pulse = 1f + (0.3f * MathF.Sin(t * MathF.PI));
            tfSelect.LocalScale = new Vector3(pulse, pulse, 1f);
        }

        if (t >= 1f)
        {
            // The flight is marked as over before the callback, so the next Update doesn't run it
            // again.
            flightTime = -1f;
            Callback_EventEnd();
        }
    }

    // Experience and a beaten road foe: the icon rises 50 units in 1 s and fades after half a second.
    private void RiseAndFade()
    {
        if (tfSelect is null)
        {
            Callback_EventEnd();
            return;
        }

        Vector3 at = tfSelect.LocalPosition;
        // Y grows downward here, so subtracting 50 moves the icon up.
        TweenPosition.Begin(tfSelect.GameObject, 1f, at with { Y = at.Y - 50f }).Ease = UIEase.EaseInOut;
        TweenAlpha fade = TweenAlpha.Begin(tfSelect.GameObject, 0.5f, 0f);
        // The 0.5 s delay and the 0.5 s fade end together with the 1 s rise, so the end of the
        // fade can stand for both.
        fade.Delay = 0.5f;
        fade.Ease = UIEase.EaseInOut;
        fade.Finished += OnRiseFaded;
    }

    private void OnRiseFaded(UITweener tween)
    {
        // A later Begin may return this same tween; a handler left on it would then run twice.
        tween.Finished -= OnRiseFaded;
        Callback_EventEnd();
    }

    private static void OpenEncounter(UI_ID id, Action<AdventureEventUI> start)
    {
        // start needs an open screen to work on, so it is run only when OpenUI returned one.
        if (UIManager.Instance.OpenUI<AdventureEventUI>(id, UI_ID.AdventureUI) is { } ui)
        {
            start(ui);
        }
    }
}
