/*
 * Runs the road as a loop between this component and its slots. Play_UI starts Open_Navigation,
 * which widens the body, deals the events to the slots, waits for their roulettes and offers start
 * and reroll. NextProcess sets a fill target that Update walks to; near it the slot lights up and
 * calls Req_Update_Campaign_Progress, OnProgress has the slot play its event, and
 * Callback_EventEnd moves nStep on for the next walk. At nStep 6 the walk ends in the boss
 * encounter. nStep counts slots, empty ones included, while mRealStep counts events the server has
 * accepted.
 */
using System.Collections;
using System.Numerics;
using Client.Battle.Ready;
using Client.Campaign.Events;
using Client.Campaign.Messages;
using Client.Campaign.Modes;
using Client.Campaign.Screens;
using Client.Progression.Tutorial;
using Data.Campaign;
using Data.Items;
using Data.Progression;
using Data.Text;
using Platform.Tweening;
using Platform.UI;

namespace Client.Campaign.Road;

/// <summary>
/// The road across the top of the adventure screen: six slots between the start and the boss, a progress fill
/// that grows as the walker goes, and the reroll offered before the first step. It reports each event reached
/// to the server, plays it, and opens the boss encounter at the end.
/// </summary>
public sealed class Adventure_Navigation : Component
{
    /// <summary>
    /// UpdateBody moves between these two widths, and in both directions it swings 50 past the
    /// maximum before it turns.
    /// </summary>
    public const int BODY_MIN_WIDTH = 27;
    public const int BODY_MAX_WIDTH = 608;
    /// <summary>
    /// Slots run from 0 to 5. An nStep of 6 stands for the boss, so itemList and the road may be
    /// indexed only below this value.
    /// </summary>
    public const int MAX_STEP = 6;

    /// <summary>The fill of the first walk to slot 0, and of each slot walked past after it.</summary>
    public const float FirstWalk = 0.094f;
    public const float SlotWalk = 0.14f;

    /// <summary>
    /// Local x of the reroll button when it is out; Open_Navigation flips the sign when
    /// UIManager.IsInvert is set.
    /// </summary>
    private const float RerollShownX = -92f;

    internal UIProgressBar? texNavi;
    internal GameObject? goEndIcon;
    internal UIWidget? texBody;
    internal UIButton? btnChangeRoad;
    internal Transform? tfBezierCenter;
    internal Transform? tfBezierCenter_Down;

    /// <summary>
    /// True in the second half of a width change, after the overshoot, while the width comes back
    /// down to its target.
    /// </summary>
    private bool isSpring;
    /// <summary>
    /// Kept as a float because a frame's change is fractional; texBody gets it cut to an int, and
    /// adding to that would lose the remainder.
    /// </summary>
    private float accBodyWidth;
    /// <summary>
    /// Roulettes still spinning; Open_Navigation goes on once it has fallen to 0.
    /// </summary>
    private int nRouletteCount;
    /// <summary>
    /// Length of the current walk, which also sets its speed in UpdateProgressBar.
    /// </summary>
    private float checkProgressValue;
    /// <summary>
    /// Armed by NextProcess and cleared at the first trigger, so one walk lights its slot once.
    /// </summary>
    private bool isRoadEventOn;
    private bool isBodyUpdate;
    /// <summary>
    /// Set while the old road closes, so that OnRerolled drops a second reply arriving in that
    /// time.
    /// </summary>
    private bool isRerolling;

    public AdventureUI? uiAdventure { get; set; }

    public List<Adventure_Navigation_Item> itemList { get; } = [];

    /// <summary>
    /// Gives the direction of a width change: UpdateBody opens the body when true and closes it
    /// when false.
    /// </summary>
    public bool isOpen { get; private set; }

    public int nStep { get; private set; }

    /// <summary>
    /// The number reported for the next event. It starts at 1 and rises on an accepted reply;
    /// passing empty slots moves nStep but not this.
    /// </summary>
    public int mRealStep { get; private set; } = 1;

    public bool isProgressBarUpdate { get; private set; }

    public float nextProgressValue { get; private set; }

    public float Fill => texNavi?.Value ?? 0f;

    public int BodyWidth => texBody?.Width ?? BODY_MIN_WIDTH;

    public Vector3 v3BezierCenter => tfBezierCenter?.Position ?? Vector3.Zero;

    public Vector3 v3BezierCenter_Down => tfBezierCenter_Down?.Position ?? Vector3.Zero;

    /// <summary>The fill of a walk of <paramref name="count"/> slots ending at <paramref name="step"/>: short only when it ends at the first slot.</summary>
    public static float WalkLength(int step, int count) => step == 0 ? FirstWalk : SlotWalk * count;

    /// <summary>The slot the next walk ends at from <paramref name="step"/>, with the slots it takes: empty slots are passed by.</summary>
    public static (int Step, int Count) NextStop(IReadOnlyList<int> road, int step)
    {
        ArgumentNullException.ThrowIfNull(road);
        // The count starts at 1 for the step onto the stopping slot itself. From step 3, with
        // slots 3 and 4 empty and 5 filled, the result is (5, 3), a walk of 0.42; with slot 5
        // empty too it is (6, 4), the boss. The bound is tested before the index, so road[6] is
        // not read.
        int count = 1;
        while (step < MAX_STEP && road[step] == 0)
        {
            step++;
            count++;
        }

        return (step, count);
    }

    /// <summary>
    /// Puts the road in its closed state. The slots reach the counters and this road through
    /// uiAdventure, so this must run before they play an event.
    /// </summary>
    public void Init_UI()
    {
        goEndIcon?.SetActive(false);
        SetBodyWidth(BODY_MIN_WIDTH);
        texNavi?.Value = 0f;
        foreach (Adventure_Navigation_Item item in itemList)
        {
            item.uiAdventure = uiAdventure;
            item.DisableIcon();
        }

        btnChangeRoad?.Transform.LocalPosition = Vector3.Zero;
        btnChangeRoad?.GameObject.SetActive(false);
    }

    public void Play_UI()
    {
        // AdventureStart disables the button, so a newly opened road has to enable it again.
        btnChangeRoad?.IsEnabled = true;
        goEndIcon?.SetActive(false);
        StartRoutine(Open_Navigation());
    }

    public void AdventureStart()
    {
        Adventure_Info? info = uiAdventure?.GetInfo;
        info?.SetEnableProcessBtn = false;
        SlideReroll(0f);
        // Disabled while it is still sliding back, which makes IsRerollShown false at once and not
        // just when the slide ends.
        btnChangeRoad?.IsEnabled = false;
        info?.Open_UI();
        StartRoutine(Start_Delay());
    }

    public void NextProcess()
    {
        // The button stays disabled until Callback_EventEnd, so a second press can't start a walk
        // during this one.
        uiAdventure?.GetInfo?.SetEnableProcessBtn = false;
        (int step, int count) = NextStop(AdventureManager.Instance.EventList, nStep);
        nStep = step;
        checkProgressValue = WalkLength(nStep, count);
        // The target is measured from the fill as it stands, so walks add up: with six filled
        // slots the boss is reached at 0.094 + 6 * 0.14 = 0.934.
        nextProgressValue = Fill + checkProgressValue;
        isProgressBarUpdate = true;
        isRoadEventOn = true;
    }

    /// <summary>The walker reached slot <see cref="nStep"/>: the server hears of it, and its answer plays the event.</summary>
    public void Req_Update_Campaign_Progress()
    {
        AdventureManager run = AdventureManager.Instance;
        if (run.IsGiveUp || nStep >= MAX_STEP)
        {
            return;
        }

        run.GetCurrEventType = itemList[nStep].GetEventType;
        int step = mRealStep;
        // Both packets carry the same step number. The special reply is passed on as an error code
        // alone, hence the null.
        if (run.IsSpecial)
        {
            NetworkManager.Instance.Send(new UpdateSpecialCampaignProgressPacket(step), recv => OnProgress(new UpdateSpecialCampaignProgressPacket(recv).ErrorCode, null));
        }
        else
        {
            NetworkManager.Instance.Send(new CampaignUpdatePacket(step), recv =>
            {
                var reply = new CampaignUpdatePacket(recv);
                OnProgress(reply.ErrorCode, reply);
            });
        }
    }

    /// <summary>The slot's event has been played: Go again, the reward gathered, the next walk when it goes by itself.</summary>
    public void Callback_EventEnd()
    {
        Adventure_Info? info = uiAdventure?.GetInfo;
        info?.SetEnableProcessBtn = true;
        AdventureManager run = AdventureManager.Instance;
        Adventure_EventType type = itemList[nStep].GetEventType;
        if (run.IsSpecial)
        {
            PlayGetSound(SpecialSound(type));
            // OnProgress has already raised mRealStep, so after the first event it is 2 and the
            // reward is entry 0. In a special run the list holds the rewards beforehand; the range
            // check skips a missing entry.
            if (mRealStep - 2 is int k && k >= 0 && k < run.GetEventList.Count)
            {
                info?.Add_GetItem(run.GetEventList[k].eventType, run.GetEventList[k].eventValue);
            }
        }
        else
        {
            var (sound, gathered) = CampaignEnd(type);
            PlayGetSound(sound);
            // Gold doesn't join the gathered list: it shows in the counter at the top.
            if (type == Adventure_EventType.eGold)
            {
                uiAdventure?.TopValueChange((int)ItemIndexType.GOLD, run.GetGold);
            }

            if (gathered)
            {
                info?.Add_GetItem(type, run.GetItemIndex);
                if (!TempValue.IsAutoPlay && TutorialManager.CheckTutorialCondition(TutorialType.FindEvent))
                {
                    TutorialManager.StartTutorial(TutorialType.FindEvent, true);
                }

                // In a chapter the list is built up here, one entry for each gathered reward.
                run.GetEventList.Add(new EventData { eventType = type, eventValue = run.GetItemIndex, getCount = run.GetItemCount });
            }
        }

        // Raised after the slot just played has been read; the next walk starts its search at the
        // new index.
        nStep++;
        if (OptionConfig.IsADAuto && info is not null)
        {
            info.StartRoutine(info.Wait_Click_Process());
        }
    }

    /// <summary>Back from a road battle: the special slots shine again, then the beaten slot plays its end.</summary>
    public IEnumerator CampaignBattleEnd()
    {
        for (int i = nStep; i < itemList.Count; i++)
        {
            if (itemList[i].GetEventInfo is { } row && row.showType != CampaignEventGradeInfo.ShowType.NORMAL)
            {
                itemList[i].PlaySpecialEffect();
            }
        }

        yield return new WaitForSeconds(1f);
        if (nStep < itemList.Count)
        {
            // The callback must be in place first, because a slot without an icon ends its event
            // at once inside CampaignBattle_End.
            itemList[nStep].KeepCallback(Callback_EventEnd);
            itemList[nStep].CampaignBattle_End();
        }
    }

    /// <summary>The reroll button: energy for a chapter, the special adventure's item for a special run.</summary>
    public void Click_ChangeRoad()
    {
        AdventureManager run = AdventureManager.Instance;
        UIManager ui = UIManager.Instance;
        // A special run is recognised by its info and dealt with entirely in this block; its
        // return keeps it out of the chapter's energy branch.
        if (run.GetSpecialCampaignInfo is { } special)
        {
            if (ItemTable.GetItemInfo(special.change_item_index) is not { } item)
            {
                return;
            }

            if (!UserInfo.Instance.CheckItemCount(special.change_item_index, special.change_item_count))
            {
                ui.ShowNotice(MessageManager.GetMessage(CampaignTexts.GoodsShort, item.GetItemName), 2f);
                return;
            }

            string ask = MessageManager.GetMessage(CampaignTexts.ChangePathSpecial, item.GetItemName, special.change_item_count);
            // The request goes out from the dialog's answer, so declining sends nothing. The reply
            // brings the new events to OnRerolled.
            ui.ShowDialog(ask, yes =>
            {
                if (yes)
                {
                    NetworkManager.Instance.Send(new StartSpecialCampaignPacket(special.index, UserInfo.Instance.BaseDeck, true), recv =>
                    {
                        var reply = new StartSpecialCampaignPacket(recv, true);
                        OnRerolled(reply.ErrorCode, reply.EventList);
                    });
                }
            }, true);
            return;
        }

        if (run.GetCampaignInfo is not { } chapter)
        {
            return;
        }

        if (TutorialManager.IsTutorialPlaying)
        {
            ui.ShowNotice(MessageManager.GetMessage(CampaignTexts.TutorialPlaying), 2f);
            return;
        }

        int price = RerollPrice(chapter);
        if (UserInfo.Instance.Energy < price)
        {
            ui.ShowNotice(MessageManager.GetMessage(CampaignTexts.EnergyShort), 2f);
            return;
        }

        ui.ShowDialog(MessageManager.GetMessage(CampaignTexts.ChangePath, price), yes =>
        {
            if (yes)
            {
                NetworkManager.Instance.Send(new StartCampaignPacket(chapter.index, UserInfo.Instance.BaseDeck, true), recv =>
                {
                    var reply = new StartCampaignPacket(recv, chapter.index, true);
                    OnRerolled(reply.ErrorCode, reply.EventList);
                });
            }
        }, true);
    }

    /// <summary>A reroll costs one energy less than the chapter's entry.</summary>
    public static int RerollPrice(CampaignInfo chapter)
    {
        ArgumentNullException.ThrowIfNull(chapter);
        // An enter_point of 5 gives a reroll price of 4.
        return chapter.enter_point - 1;
    }

    public void Close_UI()
    {
        foreach (Adventure_Navigation_Item item in itemList)
        {
            item.CloseAllEffect();
        }
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        if (isBodyUpdate)
        {
            UpdateBody(dt);
        }

        if (isProgressBarUpdate)
        {
            UpdateProgressBar(dt);
        }
    }

    // Late replies of a run given up, or of a scene being left, play nothing: the road is gone or going.
    private bool IsLeft => AdventureManager.Existing is not { IsGiveUp: false } || !GameObject.ActiveInHierarchy;

    private void OnProgress(int error, CampaignUpdatePacket? reply)
    {
        // A reply dropped here leaves mRealStep as it was and the slot unplayed.
        if (error != 0 || IsLeft)
        {
            return;
        }

        AdventureManager run = AdventureManager.Instance;
        // Step records the event just accepted, so it is written before the increment. Both come
        // before ProcessEventStep, which may end at once and run Callback_EventEnd, where
        // mRealStep - 2 picks the reward.
        run.Step = mRealStep;
        mRealStep++;
        if (reply is not null)
        {
            uiAdventure?.GetInfo?.Levelup_Event(reply.IsLevelUp, reply.IsCardLevelUp);
        }

        itemList[nStep].ProcessEventStep(Callback_EventEnd);
    }

    private void OnRerolled(int error, int[] events)
    {
        if (error != 0 || IsLeft || isRerolling)
        {
            return;
        }

        // The new events must be stored before the routine starts, since Open_Navigation reads the
        // slots' types from the run.
        AdventureManager.Instance.Update_EventList(events);
        StartRoutine(ChangeRoad_CR());
        NetworkManager.Instance.CheckUserEvent((int)S_EventListInfo.EventType.GOLD_DOUBLE, TempValue.IsGold_x2, null);
    }

    private IEnumerator Open_Navigation()
    {
        isOpen = true;
        nStep = 0;
        texNavi?.Value = 0f;
        accBodyWidth = BODY_MIN_WIDTH;
        isSpring = false;
        isBodyUpdate = true;
        SoundManager.Instance.PlaySound(SoundID.eff_adv_roulette_down);
        while (isBodyUpdate)
        {
            yield return null;
        }

        AdventureManager run = AdventureManager.Instance;
        int announced = 0;
        for (int i = 0; i < itemList.Count; i++)
        {
            // The run's EventList needs an entry for each slot, empty ones included.
            var type = (Adventure_EventType)run.EventList[i];
            itemList[i].EnableIcon(type);
            // A special run's reward list has no entries for empty slots, so it is matched by its
            // own counter: with slots empty, filled, empty, filled, slots 1 and 3 take entries 0
            // and 1. The value must be set before StartRoulette, which picks a buff's icon by it.
            if (run.IsSpecial && type != Adventure_EventType.eNone && announced < run.GetEventList.Count)
            {
                itemList[i].SetEventValue = run.GetEventList[announced++].eventValue;
            }

            yield return new WaitForSeconds(0.1f);
        }

        if (goEndIcon is not null)
        {
            goEndIcon.SetActive(true);
            goEndIcon.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
            TweenScale.Begin(goEndIcon, 0.2f, Vector3.One).Ease = UIEase.BounceIn;
        }

        yield return new WaitForSeconds(0.2f);
        nRouletteCount = 0;
        for (int i = 0; i < itemList.Count; i++)
        {
            // Each slot is counted as it starts and taken off by its callback, so the wait below
            // ends when the last wheel has stopped.
            nRouletteCount++;
            itemList[i].StartRoulette(i, () => nRouletteCount--);
        }

        while (nRouletteCount > 0)
        {
            yield return null;
        }

        yield return Announce(run);
        foreach (Adventure_Navigation_Item item in itemList)
        {
            // Show_EventTip shows no text until this flag is set, after the results are out.
            item.IsAnimationEnd = true;
        }

        SlideReroll(UIManager.IsInvert ? -RerollShownX : RerollShownX);
        uiAdventure?.GetInfo?.Open_StartBtn();
        if (TempValue.IsAutoPlay)
        {
            AdventureStart();
        }
    }

    private IEnumerator Announce(AdventureManager run)
    {
        bool special = itemList.Any(i => i.GetEventInfo is { } row && row.showType != CampaignEventGradeInfo.ShowType.NORMAL);
        // A special run announces when a SPECIAL_EVENT slot is present and goes on without waiting
        // for the effects. A chapter announces for any slot that is not NORMAL, and waits.
        if (run.IsSpecial)
        {
            if (itemList.Any(i => i.GetEventInfo is { showType: CampaignEventGradeInfo.ShowType.SPECIAL_EVENT }))
            {
                yield return new WaitForSeconds(0.5f);
                itemList.ForEach(i => StartRoutine(i.Event_RouletteFinish()));
            }

            yield break;
        }

        if (!special)
        {
            yield return new WaitForSeconds(0.3f);
            yield break;
        }

        yield return new WaitForSeconds(0.5f);
        itemList.ForEach(i => StartRoutine(i.Event_RouletteFinish()));
        // Event_RouletteFinish takes 1.5 s on an EVENT slot, so the icon change is over before the
        // tutorial or the start button comes.
        yield return new WaitForSeconds(2.3f);
        if (!TempValue.IsAutoPlay && TutorialManager.CheckTutorialCondition(TutorialType.SpecialEvent))
        {
            TutorialManager.StartTutorial(TutorialType.SpecialEvent, true);
        }
    }

    private IEnumerator ChangeRoad_CR()
    {
        isRerolling = true;
        uiAdventure?.GetInfo?.Close_StartBtn();
        // Makes the coming width change a closing one.
        isOpen = false;
        itemList.ForEach(static i => i.DestroyEffect());
        goEndIcon?.SetActive(false);
        texNavi?.Value = 0f;
        // As long as the frames' 0.3 s fade in DestroyEffect, so the body closes once they have
        // gone.
        yield return new WaitForSeconds(0.3f);
        SlideReroll(0f);
        accBodyWidth = BODY_MAX_WIDTH;
        isSpring = false;
        isBodyUpdate = true;
        while (isBodyUpdate)
        {
            yield return null;
        }

        yield return new WaitForSeconds(0.5f);
        isRerolling = false;
        yield return Open_Navigation();
    }

    private IEnumerator Start_Delay()
    {
        // As long as the reroll button's slide, so the walk can begin once the button is back.
        yield return new WaitForSeconds(0.5f);
        Adventure_Info? info = uiAdventure?.GetInfo;
        if (OptionConfig.IsADAuto && info is not null)
        {
            info.StartRoutine(info.Wait_Click_Process());
        }
        else
        {
            info?.SetEnableProcessBtn = true;
        }
    }

    private void UpdateBody(float dt)
    {
        // Speeds are in spans of 581 a second. Opening runs at 4 spans from 27 to 658, about 0.27
        // s, and settles at half a span to 608, about 0.17 s. Closing reverses this: a slow swell
        // from 608 to 658, then a fast run down to 27.
        float d = dt * (BODY_MAX_WIDTH - BODY_MIN_WIDTH);
        if (!isSpring)
        {
            accBodyWidth += d * (isOpen ? 4f : 0.5f);
            if (accBodyWidth >= BODY_MAX_WIDTH + 50)
            {
                accBodyWidth = BODY_MAX_WIDTH + 50;
                isSpring = true;
            }

            SetBodyWidth((int)accBodyWidth);
            return;
        }

        accBodyWidth += d * (isOpen ? -0.5f : -4f);
        int target = isOpen ? BODY_MAX_WIDTH : BODY_MIN_WIDTH;
        if (accBodyWidth <= target)
        {
            // The exact target is written so that the last frame's excess doesn't show. Clearing
            // isBodyUpdate releases the coroutine that waits on it.
            SetBodyWidth(target);
            isBodyUpdate = false;
            isSpring = false;
            return;
        }

        SetBodyWidth((int)accBodyWidth);
    }

    private void UpdateProgressBar(float dt)
    {
        // The speed is half the walk's length per second, so a walk takes 2 s whatever its length.
        float fill = Fill + (checkProgressValue * dt * 0.5f);
        texNavi?.Value = fill;
        // The slot lights 0.05 before the target. On a 0.14 walk that is about 1.3 s in, and the
        // slot's 0.67 s of lighting brings the server request close to the walk's end. A walk to
        // the boss has no slot to light.
        if (isRoadEventOn && fill >= nextProgressValue - 0.05f && nStep < MAX_STEP)
        {
            itemList[nStep].Start_EventOn();
            isRoadEventOn = false;
        }

        if (fill < nextProgressValue)
        {
            return;
        }

        // Landing on the exact target keeps the excess of single frames from adding up over the
        // walks.
        texNavi?.Value = nextProgressValue;
        isProgressBarUpdate = false;
        if (nStep == MAX_STEP)
        {
            // On a slot's walk the slot makes this call when it is fully lit; the boss has no
            // slot, so it is made here.
            AdventureManager.Instance.CharacterMoveEnd();
            UIManager.Instance.OpenUI<AdventureEventUI>(UI_ID.AdventureBossEventUI, UI_ID.AdventureUI)?.Start_BossEvent();
        }
    }

    private void SetBodyWidth(int width)
    {
        texBody?.Width = width;
    }

    // The button's resting place is behind the road: it is shown only while out at its side, and hidden once
    // it has slid back.
    private void SlideReroll(float x)
    {
        if (btnChangeRoad is null)
        {
            return;
        }

        GameObject button = btnChangeRoad.GameObject;
        if (x != 0f)
        {
            button.SetActive(true);
        }

        TweenPosition tween = TweenPosition.Begin(button, 0.5f, new Vector3(x, 0f, 0f));
        tween.Ease = UIEase.EaseInOut;
        // Begin may hand back a tween that already has the handler; removing it first keeps the
        // subscription single.
        tween.Finished -= HideAtRest;
        tween.Finished += HideAtRest;
    }

    private static void HideAtRest(UITweener tween)
    {
        // The slide ends at 0 or 92 units aside; the half-unit margin allows for rounding and
        // still tells the two apart.
        if (MathF.Abs(tween.Transform.LocalPosition.X) < 0.5f)
        {
            tween.GameObject.SetActive(false);
        }
    }

    /// <summary>The reroll button is out and may be tapped.</summary>
    public bool IsRerollShown => btnChangeRoad is { IsEnabled: true } button && button.GameObject.ActiveSelf;

    private static void PlayGetSound(SoundID sound)
    {
        if (sound != SoundID.eff_none)
        {
            SoundManager.Instance.PlaySound(sound);
        }
    }

    /// <summary>The sound of a campaign event's end, and whether its reward joins the gathered list.</summary>
    public static (SoundID Sound, bool Gathered) CampaignEnd(Adventure_EventType type) => type switch
    {
        Adventure_EventType.eGold => (SoundID.eff_adv_roulette_gold, false),
        Adventure_EventType.eExp => (SoundID.eff_adv_roulette_exp, false),
        Adventure_EventType.eEnergy => (SoundID.eff_adv_roulette_energy, true),
        Adventure_EventType.eKey => (SoundID.eff_adv_roulette_key, true),
        Adventure_EventType.eEquip => (SoundID.eff_adv_roulette_equipmentbox_1, true),
        Adventure_EventType.eNormalBattle => (SoundID.eff_none, false),
        Adventure_EventType.ePbBattle => (SoundID.eff_adv_roulette_soulstone, true),
        Adventure_EventType.eBuff or Adventure_EventType.eSpecialAdv => (SoundID.eff_adv_roulette_buff, true),
        Adventure_EventType.eBlackMarket => (SoundID.eff_adv_roulette_hiddenshop, true),
        _ => (SoundID.eff_none, true),
    };

    /// <summary>
    /// Special events are sorted by number ranges. A number outside them, such as 105, gives
    /// eff_none, which PlayGetSound skips.
    /// </summary>
    private static SoundID SpecialSound(Adventure_EventType type) => (int)type switch
    {
        >= 101 and <= 104 => SoundID.eff_adv_roulette_gold,
        >= 111 and <= 114 => SoundID.eff_adv_roulette_exp,
        >= 121 and <= 124 => SoundID.eff_adv_roulette_soulstone,
        131 => SoundID.eff_adv_roulette_equipmentbox_1,
        141 => SoundID.eff_adv_roulette_buff,
        _ => SoundID.eff_none,
    };
}
