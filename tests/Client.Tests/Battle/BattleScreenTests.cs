/*
 * Plays the battle screen the way a player does, by icon clicks, taps on unit cards and the back
 * key, and checks what reaches the BattleManager, the time scale and the network queue. Tests of a
 * fight begin with StartByTouch, which enters a campaign battle with auto play off, then call
 * WaitForPanel, which steps until a hero's turn opens the skill panel. TapTargets and TapCard
 * carry out the chosen action. Tests of the screen alone open BattleUI directly, without a battle.
 * OptionConfig.BattleSpeed holds the chosen speed and the engine's TimeScale the speed in force,
 * and several tests set the two apart to see which one is used.
 */
using System.Globalization;
using System.Numerics;
using Battle;
using Client.Battle;
using Client.Battle.GiveUp;
using Client.Battle.Screens;
using Client.Battle.Views;
using Client.Framework.Net;
using Client.Framework.Net.Frame;
using Client.Framework.Save;
using Client.Framework.Scenes;
using Client.Framework.Screens;
using Client.Framework.Settings;
using Client.Framework.State;
using Client.Framework.Tables;
using Client.Heroes;
using Client.Main;
using Client.Progression.Tutorial;
using Client.Social;
using Client.Social.Chat;
using Client.Tests.Net;
using Client.Tests.UI;
using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Loading;
using Data.Progression;
using Data.Shop;
using Data.Skills;
using Data.Text;
using Platform.Rendering;
using Platform.UI;
using static Client.Framework.Scenes.QEVSceneManager;

namespace Client.Tests.Battle;

/// <summary>The battle screen over a campaign battle of sample-world heroes played by touch, and its pause screens.</summary>
public sealed class BattleScreenTests : IDisposable
{

    private readonly BattleTestHost _battle;
    private readonly ScreenHost _host;
    private readonly TableData _data;

    public BattleScreenTests()
    {
        _battle = new BattleTestHost();
        (_host, _data) = (_battle.Host, _battle.Data);
    }

    public void Dispose() => _battle.Dispose();

    /// <summary>
    /// Looks the instance up at each use, so the tests never hold on to a manager from an earlier
    /// host.
    /// </summary>
    private static UIManager UI => UIManager.Instance;

    /// <summary>
    /// The labels are those expected after successive clicks, starting from x1. Without a VIP
    /// benefit the cycle is x2, x1; a benefit of 2.5 adds x2.5; a benefit of 3 adds x3 too, so the
    /// fourth click is the one that wraps round to x1.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { "x2", "x1", "x2" })]
    [InlineData(2.5f, new[] { "x2", "x2.5", "x1", "x2" })]
    [InlineData(3f, new[] { "x2", "x2.5", "x3", "x1" })]
    public void The_speed_button_cycles_up_to_the_VIP_maximum_and_back_to_the_normal_pace(float vipBenefit, string[] labels)
    {
        UserInfo.Instance.VIPInfo.VipLevel = 1;
        // Level 1 matches the single level row that VipSpeed loads, so the benefit applies to this
        // player.
        VipSpeed(vipBenefit);
        BattleUI screen = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        Assert.Equal("x1", screen.SpeedText);

        foreach (string label in labels)
        {
            screen.Click_BattleSpeed();

            Assert.Equal(label, screen.SpeedText);
            // A click must change the stored option and the engine's pace together; checking them
            // after every click catches a step that updates only one.
            Assert.Equal(OptionConfig.BattleSpeed, _host.Engine.Time.TimeScale);
        }

        Assert.Equal(Speeds(labels[^1]), OptionConfig.BattleSpeed);
    }

    /// <summary>
    /// Follows one skill from the icon to the manager's choice log, then round to the same hero's
    /// next turn, where the cooldown must show on the icon and block a new choice.
    /// </summary>
    [Fact]
    public void A_skill_chosen_by_touch_reaches_the_rules_and_shows_its_cooldown_on_the_heros_next_turn()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        BattleCard hero = WaitForPanel(screen);
        // Slots run from 1 to 3 while SkillCoolDown counts from 0, hence s - 1. SkillIcons has the
        // base attack at 0, so a slot number is also its icon's index. The slot must hold an
        // active skill that has a cooldown and is ready now, or the later checks would prove
        // nothing.
        int slot = Enumerable.Range(1, 3).First(s => hero.GetSkillSlot(s).Skill is { skill_type: SkillInfo.SkillType.ACTIVE } skill
            && skill.GetCoolDown(hero.GetSkillSlot(s).Level) > 0 && hero.SkillCoolDown[s - 1] == 0);
        Assert.True(screen.SkillIcons[0].mIsSelected, "the base attack is pre-selected when the panel opens");

        screen.SkillIcons[slot].Click_Icon();
        Assert.Equal(slot, manager.mSelectSkillType);
        Assert.False(screen.SkillIcons[0].mIsSelected);
        TapTargets(manager, screen);

        Assert.False(screen.mIsAttackUIOpen);
        Assert.Contains(manager.Log.Choices, c => c is { Kind: BattleChoiceKind.Skill } && c.Value == slot);
        Assert.Contains(manager.Log.Choices, c => c.Kind is BattleChoiceKind.Target);
        // The other heroes' turns go by until the same hero is up again. Their base attack is
        // already selected when the panel opens, so the click passes the turn and TapTargets finds
        // the panel closed.
        for (BattleCard next = WaitForPanel(screen); next != hero; next = WaitForPanel(screen))
        {
            screen.SkillIcons[0].Click_Icon();
            TapTargets(manager, screen);
        }

        Battle_SkillIcon icon = screen.SkillIcons[slot];
        Assert.True(hero.SkillCoolDown[slot - 1] > 0);
        Assert.Equal(hero.SkillCoolDown[slot - 1], icon.CoolTime);
        Assert.True(icon.spCoolTime!.GameObject.ActiveSelf);
        Assert.Equal(icon.CoolTime.ToString(CultureInfo.InvariantCulture), icon.lbCoolTime!.OriginalText);
        // A click on an icon that is cooling down may only explain the skill: the tooltip opens,
        // while the selection and the manager's chosen slot stay as they were.
        icon.Click_Icon();
        Assert.False(icon.mIsSelected);
        Assert.NotEqual(slot, manager.mSelectSkillType);
        Assert.True(screen.IsTooltipShown);
    }

    /// <summary>
    /// Runs four player turns, so the strip is checked after it has moved on and not just when
    /// first filled. It must stay at BattleUI.TurnIcons entries, with the acting hero first and
    /// alone marked as current.
    /// </summary>
    [Fact]
    public void A_hero_without_skills_shows_only_the_base_attack_and_the_strip_keeps_its_six_portraits()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch(withoutSkills: true);
        for (int turn = 0; turn < 4; turn++)
        {
            BattleCard hero = WaitForPanel(screen);

            Assert.Equal([true, false, false, false], screen.SkillIcons.Select(i => i.GameObject.ActiveSelf));
            Assert.Equal(hero.CardInfo.base_skill_index, screen.SkillIcons[0].mSkillInfo!.index);
            Assert.Equal(BattleUI.TurnIcons, screen.TurnList.Count);
            Battle_TurnIcon current = screen.TurnList[0];
            Assert.Equal((true, hero), (current.isCurrentTurn, current.GetCard));
            Assert.All(screen.TurnList.Skip(1), i => Assert.False(i.isCurrentTurn));
            // The frame tells the sides apart: frame_turn_02 for an enemy, frame_turn_01 for one
            // of the player's heroes.
            Assert.All(screen.TurnList, i => Assert.Equal(i.GetCard!.IsEnemy ? "frame_turn_02" : "frame_turn_01", i.FrameName));
            screen.SkillIcons[0].Click_Icon();
            TapTargets(manager, screen);
        }
    }

    /// <summary>
    /// Auto play gives taps on cards another meaning: they pin a target for the AI instead of
    /// choosing one for the current skill. The ally is tapped first, so the log can show that no
    /// BurstTarget choice came from it.
    /// </summary>
    [Fact]
    public void In_auto_play_a_tapped_enemy_card_is_pinned_as_the_focus_and_a_second_tap_unpins_it_while_an_ally_is_ignored()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        // Set on the manager directly once the panel is up, so the battle is certainly running and
        // the field has its cards on view to tap.
        manager.SetBattleAuto(true);
        BattleCard enemy = manager.GetCardList.Values.First(u => u.IsEnemy && u.HP > 0);
        BattleCard ally = manager.GetCardList.Values.First(u => !u.IsEnemy && u.HP > 0);

        TapCard(ally);
        Assert.DoesNotContain(manager.Log.Choices, c => c.Kind is BattleChoiceKind.BurstTarget);
        TapCard(enemy);
        Assert.Same(enemy, manager.mBurstTarget);
        TapCard(enemy);
        Assert.Null(manager.mBurstTarget);
    }

    /// <summary>
    /// Separates two clocks. The tooltip must close in real time even at time scale 0, while the
    /// notice is measured on the battle's scheduler, which needs the scale back at 1 to move at
    /// all.
    /// </summary>
    [Fact]
    public void A_notice_holds_the_rules_until_its_banner_is_gone_and_an_active_skills_tooltip_closes_in_real_time()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        BattleCard hero = WaitForPanel(screen);
        int slot = Enumerable.Range(1, 3).First(s => hero.GetSkillSlot(s).Skill is { skill_type: SkillInfo.SkillType.ACTIVE });

        screen.SkillIcons[slot].Click_Icon();
        (SkillInfo skill, int level) = (hero.GetSkillSlot(slot).Skill!, hero.GetSkillSlot(slot).Level);
        // The tooltip's title is the skill's name, a space and the level text, which is message
        // 108011 filled in with the level.
        Assert.Equal(MessageManager.GetMessage(skill.name_id) + " " + MessageManager.GetMessage(108011, level), screen.TooltipName);
        _host.Engine.Time.TimeScale = 0f;
        _host.StepSeconds(3.1);
        Assert.False(screen.IsTooltipShown);

        _host.Engine.Time.TimeScale = 1f;
        BattleWait notice = screen.ShowNotice("The enemy grows furious");
        Assert.True(screen.IsNoticeShown);
        Assert.Equal("The enemy grows furious", screen.NoticeText);
        double shown = manager.Scheduler.Now;
        StepUntil(() => notice.IsCompleted, "the notice");
        // The last argument is a tolerance of half a second, because the wait ends on a whole
        // frame and not exactly at NoticeSeconds.
        Assert.Equal(BattleUI.NoticeSeconds, manager.Scheduler.Now - shown, 0.5);
        Assert.False(screen.IsNoticeShown);
    }

    /// <summary>
    /// An owned hero is shown as the very object in UserInfo, so the detail screen has its real
    /// state. An enemy has no such object: Hero must turn null, even though an ally was shown just
    /// before, and the card row with the battle's level takes its place.
    /// </summary>
    [Fact]
    public void Tapping_a_portrait_opens_the_heros_detail_with_the_owned_hero_itself_or_the_enemys_card_row()
    {
        (_, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        Battle_TurnIcon ally = screen.TurnList.First(i => !i.GetCard!.IsEnemy);
        Battle_TurnIcon enemy = screen.TurnList.First(i => i.GetCard!.IsEnemy);

        ally.Click_Icon();
        CardDetailUI detail = UI.GetUI<CardDetailUI>(UI_ID.CardDetailUI, false)!;
        Assert.Same(UserInfo.Instance.GetCard(ally.GetCard!.Input.UniqueIndex, false), detail.Hero);
        Assert.True(detail.IsThumbnail);
        enemy.Click_Icon();

        Assert.Null(detail.Hero);
        Assert.Equal((enemy.GetCard!.CardInfo, enemy.GetCard.Input.Level), (detail.Card, detail.CardLevel));
    }

    [Fact]
    public void A_fallen_units_portraits_leave_the_strip_without_a_gap_before_the_turn_ends()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        BattleCard fallen = screen.TurnList.Select(i => i.GetCard!).First(c => c.IsEnemy);
        Assert.Contains(screen.TurnList, i => i.GetCard == fallen);

        // The enemy falls while the hero's turn waits for the player: the turn's end, which rebuilds the forecast,
        // is still to come.
        fallen.HP = 0;
        // The screen is told of the death by hand, since setting HP alone does not run the rules
        // that would report it. The stepping after it runs a little past FadeSeconds, so the fade
        // has ended.
        screen.Death_Card(fallen);
        _battle.Host.StepSeconds(Battle_TurnIcon.FadeSeconds + 0.1);

        Assert.True(screen.mIsAttackUIOpen);
        Assert.DoesNotContain(screen.TurnList, i => i.GetCard == fallen);
        // An icon that was faded out and then used for another unit must be back at full alpha, or
        // a living unit would show a pale or invisible portrait.
        Assert.All(screen.TurnList, icon => Assert.Equal(1f, icon.spAlly!.Alpha));
        var order = new List<int>();
        manager.PreviewTurnOrder(order);
        // The strip must agree with the manager's own forecast, unit by unit and in order, so
        // removing the fallen one may not disturb the turns of the rest.
        Assert.Equal(order, screen.TurnList.Select(i => i.GetCard!.Key));
    }

    /// <summary>
    /// StartByTouch switches the saved auto option off, so auto play here can come only from
    /// IsAutoPlay. The speed likewise comes from the VIP maximum of 3, not from the player's
    /// choice.
    /// </summary>
    [Fact]
    public void A_repeated_run_plays_on_auto_at_the_maximum_speed_without_saving_that_speed()
    {
        UserInfo.Instance.VIPInfo.VipLevel = 1;
        VipSpeed(3f);
        TempValue.IsAutoPlay = true;

        (BattleManager manager, BattleUI screen) = StartByTouch();

        Assert.True(manager.IsBattleAuto);
        Assert.Equal((3f, "x3"), (_host.Engine.Time.TimeScale, screen.SpeedText));
        StepUntil(() => manager.IsOver, "the battle to end on auto");
        // The second argument is the fallback for a missing entry, so the check holds if nothing
        // was saved or if the normal speed was; only a saved 3 would fail it.
        Assert.Equal(BattleSpeed.Normal, SaveDataManager.Instance.GetUserData(SaveDataType.BATTLE_SPEED, BattleSpeed.Normal));
    }

    /// <summary>
    /// The base attack is already selected when the panel opens, so this single click counts as the
    /// second tap. The turn must end with the total damage unchanged and no target choice in the
    /// log.
    /// </summary>
    [Fact]
    public void A_second_tap_on_the_base_attack_passes_the_turn_without_an_action()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        BattleCard hero = WaitForPanel(screen);
        long damage = manager.TotalDamage;

        screen.SkillIcons[0].Click_Icon();
        Assert.False(screen.mIsAttackUIOpen);
        StepUntil(() => manager.GetCurrTurn != hero || manager.BattleState == BattleManager.BattleStateType.TURN_END, "the turn to end");

        Assert.Equal(damage, manager.TotalDamage);
        Assert.DoesNotContain(manager.Log.Choices, c => c.Kind is BattleChoiceKind.Target);
    }

    /// <summary>
    /// Uses the toggle itself, which has to reach both the saved option and the running manager.
    /// The panel must close at once, and the battle must then finish without another tap.
    /// </summary>
    [Fact]
    public void Switching_auto_on_while_the_panel_waits_lets_the_AI_act_and_closes_the_panel()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);

        screen.AutoToggle!.Value = true;

        Assert.True(OptionConfig.IsBattleAuto);
        Assert.True(manager.IsBattleAuto);
        Assert.False(screen.mIsAttackUIOpen);
        StepUntil(() => manager.IsOver, "the battle to end on auto");
    }

    [Fact]
    public void The_stop_screen_freezes_the_fight_and_resumes_at_the_saved_speed_while_the_freeze_screen_restores_what_it_found()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        // The saved speed of 2 and the current scale of 1.5 differ on purpose: after the stop
        // screen closes, 2 shows that the saved speed was applied and not the scale found on
        // opening.
        OptionConfig.BattleSpeed = 2f;
        _host.Engine.Time.TimeScale = 1.5f;

        screen.Click_Stop();
        Assert.True(UI.IsOpen(UI_ID.BattleStopUI));
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        double frozen = manager.Scheduler.Now;
        _host.Step(60);
        Assert.Equal(frozen, manager.Scheduler.Now);

        UI.GetUI(UI_ID.BattleStopUI, false)!.Event_ESC();
        Assert.False(UI.IsOpen(UI_ID.BattleStopUI));
        Assert.Equal(2f, _host.Engine.Time.TimeScale);

        // The opposite case: the saved speed is still 2, so a scale of 2.5 after PauseUI closes
        // can only be the value it found and put back.
        _host.Engine.Time.TimeScale = 2.5f;
        PauseUI pause = UI.OpenUI<PauseUI>(UI_ID.PauseUI, UI_ID.None)!;
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        pause.Event_ESC();
        Assert.Equal(2.5f, _host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The first press must open the stop screen and leave the battle screen open, and the second
    /// must close only the stop screen. The waiting turn survives both, with the same hero still on
    /// the panel.
    /// </summary>
    [Fact]
    public void The_back_key_opens_the_stop_screen_and_closes_it_again_with_the_panel_still_waiting()
    {
        (_, BattleUI screen) = StartByTouch();
        BattleCard hero = WaitForPanel(screen);

        _host.PressBack();
        Assert.True(UI.IsOpen(UI_ID.BattleStopUI));
        _host.PressBack();

        Assert.False(UI.IsOpen(UI_ID.BattleStopUI));
        Assert.Equal(OptionConfig.BattleSpeed, _host.Engine.Time.TimeScale);
        Assert.True(screen.IsOpen);
        Assert.Equal((true, hero), (screen.mIsAttackUIOpen, screen.mCurrHero));
    }

    /// <summary>
    /// A pause after the end would set the time scale to 0 while the closing steps still need time
    /// to run. Both ways into the stop screen are tried, since each has its own method on the
    /// battle screen.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Once_the_battle_is_over_neither_the_stop_button_nor_the_back_key_pauses_it(bool backKey)
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        OptionConfig.IsBattleAuto = true;
        manager.SetBattleAuto(true);
        StepUntil(() => manager.IsOver, "the battle to end on auto");
        float speed = _host.Engine.Time.TimeScale;

        if (backKey)
        {
            screen.Event_ESC();
        }
        else
        {
            screen.Click_Stop();
        }

        Assert.True(screen.IsBattleOver);
        Assert.False(UI.IsOpen(UI_ID.BattleStopUI));
        Assert.Equal(speed, _host.Engine.Time.TimeScale);
    }

    /// <summary>
    /// The dialog's callback is called directly with either answer. Both must bring back the saved
    /// speed of 2.5, and in this campaign battle neither raises DrawRequested.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_draw_question_freezes_the_fight_and_either_answer_resumes_it(bool yes)
    {
        (_, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        OptionConfig.BattleSpeed = 2.5f;
        var asked = new List<BattleEndReport>();
        screen.DrawRequested += asked.Add;

        screen.Click_WC_Draw();
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        Assert.Equal(MessageManager.GetMessage(14019), UI.CurrentDialog!.note);
        UI.CurrentDialog.callback!(yes);

        Assert.Equal(2.5f, _host.Engine.Time.TimeScale);
        Assert.Empty(asked);
    }

    /// <summary>
    /// The MissionFail row is the counter-example: a tutorial is running there too, yet the stop
    /// screen opens, so the refusal depends on which tutorial it is and not on one being active.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.UpgradeHero_Start, false)]
    [InlineData(TutorialType.MountingEquip_Start, false)]
    [InlineData(TutorialType.EmployHero_Start, false)]
    [InlineData(TutorialType.MissionFail, true)]
    public void The_stop_button_is_refused_during_the_first_tutorials(TutorialType tutorial, bool opens)
    {
        BattleUI screen = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        // Steps are numbered in blocks of StepsPerType for each tutorial, so this is the first
        // step of the block. A row for it is parsed into the table before StartTutorial is called.
        int step = ((int)tutorial * TutorialTable.StepsPerType) + 1;
        _data.Get<TutorialTable>().Parsing(string.Join('\t', step, (int)tutorial, 1, 1, 0, 0, 0, 0, "speaker", 1, "0", 0, 0, 0, 0, 0, 0, 0, 0, 0, 0), '\t');
        TutorialManager.StartTutorial(tutorial, false);

        screen.Click_Stop();

        Assert.Equal(opens, UI.IsOpen(UI_ID.BattleStopUI));
    }

    /// <summary>
    /// The question appears over the stop screen, so a no must fall back to that screen with the
    /// time scale still at 0 and no give-up request waiting.
    /// </summary>
    [Fact]
    public void Giving_up_asks_first_and_a_no_leaves_the_battle_frozen_with_nothing_sent()
    {
        (_, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        screen.Click_Stop();
        BattleStopUI stop = UI.GetUI<BattleStopUI>(UI_ID.BattleStopUI, false)!;

        stop.Click_Exit();
        Assert.Equal(MessageManager.GetMessage(14003), UI.CurrentDialog!.note);
        stop.Callback_Exit(false);

        Assert.True(UI.IsOpen(UI_ID.BattleStopUI));
        Assert.Equal(0f, _host.Engine.Time.TimeScale);
        Assert.DoesNotContain(NetworkManager.Instance.Waiting, p => p.PacketID == PacketType.Req_Giveup_Campaign);
    }

    /// <summary>
    /// A reply with an error code other than 0 counts as a refusal. The battle must then be
    /// playable by hand first, and afterwards run to its end on auto without being marked as given
    /// up.
    /// </summary>
    [Fact]
    public void A_refused_give_up_lets_the_battle_play_on_to_its_own_end()
    {
        (BattleManager manager, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        Packet sent = GiveUp(screen);

        NetworkManager.Instance.DeliverForTests(sent, Reply(PacketType.Res_Giveup_Campaign, 11001));

        Assert.False(manager.IsGiveUp);
        Assert.Equal(SceneType.BattleScene, QEVSceneManager.Instance.GetCurrScene);
        screen.SkillIcons[0].Click_Icon();
        TapTargets(manager, screen);
        OptionConfig.IsBattleAuto = true;
        manager.SetBattleAuto(true);
        StepUntil(() => manager.IsOver, "the battle to end");
        Assert.False(manager.IsGiveUp);
    }

    /// <summary>
    /// The routine count is taken in the settled main scene before the battle, so the count after
    /// the return can be held against it. Along the way the test checks that the open values, the
    /// progress id and the time scale are reset at the right step.
    /// </summary>
    [Fact]
    public void An_accepted_give_up_returns_to_the_campaign_chapter_and_the_scene_leaves_no_routine_behind()
    {
        QEVSceneManager.Instance.ChangeScene(SceneType.MainScene, false, LoadingType.NONE);
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && MainScene.Instance is not null, "the main scene");
        _host.StepSeconds(10);
        int routines = _host.Engine.PendingRoutines;
        (BattleManager manager, BattleUI screen) = StartByTouch();
        WaitForPanel(screen);
        // Episode 2 and chapter 4 are what the give-up must hand on: the episode becomes
        // FirstOpenType and the chapter FirstOpenType_Extra, so the campaign opens where the
        // player was. This already happens on sending, before the reply.
        TempValue.LastCampaignInfo = new CampaignInfo { episode_num = 2, chapter_num = 4 };
        UserInfo.Instance.ProgressUID = 77;

        Packet sent = GiveUp(screen);
        Assert.Equal((TempValue.OpenUIType)2, TempValue.FirstOpenType);
        Assert.Equal(4, TempValue.FirstOpenType_Extra);
        Assert.False(UI.IsCreate(UI_ID.BattleStopUI));
        Assert.Equal(1f, _host.Engine.Time.TimeScale);
        // The main scene then opens its home screen as before the battle, so their routines compare.
        TempValue.ResetOpenType();
        NetworkManager.Instance.DeliverForTests(sent, Reply(PacketType.Res_Giveup_Campaign, 0));

        Assert.True(manager.IsGiveUp);
        // The progress id was set to 77 above; the accepted reply must clear it, because that
        // battle no longer exists for the player.
        Assert.Equal(0, UserInfo.Instance.ProgressUID);
        StepUntil(() => QEVSceneManager.Instance.GetCurrScene == SceneType.MainScene && BattleScene.Instance is null, "the main scene");
        _host.StepSeconds(3);
        Assert.False(UI.IsCreate(UI_ID.BattleUI));
        Assert.False(screen.IsAlive);
        // Beside the main scene's own, only the network's connection attempt for the give-up (its server is closed here) runs on.
        Assert.InRange(_host.Engine.PendingRoutines, routines, routines + 1);
    }

    /// <summary>
    /// Sends the requests without a running battle, since the choice depends only on the type. A
    /// wrong packet would end another mode's progress, so type, request and question are listed
    /// together for each case.
    /// </summary>
    [Theory]
    [InlineData(BattleType.DUNGEON, PacketType.Req_Giveup_Dungeon, 14003)]
    [InlineData(BattleType.WORLD_CONQUEST, PacketType.Req_GiveUp_WorldConquest_Battle, 14002)]
    [InlineData(BattleType.EMPIRE_CONQUEST, PacketType.Req_Giveup_EC_Battle, 15004)]
    [InlineData(BattleType.ABYSS_TOWER, PacketType.Req_Giveup_Abyss_Tower, 14003)]
    [InlineData(BattleType.HERO_TOWER, PacketType.Req_Giveup_Hero_Tower, 14003)]
    [InlineData(BattleType.SPECIAL_CAMPAIGN, PacketType.Req_Giveup_Special_Campaign, 14003)]
    [InlineData(BattleType.CAMPAIGN, PacketType.Req_Giveup_Campaign, 14003)]
    public void Each_battle_type_asks_its_question_and_sends_its_own_give_up(BattleType type, PacketType request, int question)
    {
        BattleGiveUp.Send(type, null);

        Assert.Equal(question, BattleGiveUp.QuestionOf(type));
        Assert.Contains(NetworkManager.Instance.Waiting, p => p.PacketID == request);
    }

    /// <summary>
    /// The result comes from the reply alone, with no battle scene behind it. Error 0 marks it as
    /// accepted, and the 12 points and 3 medals must arrive in the result's log line unchanged.
    /// </summary>
    [Fact]
    public void A_world_conquest_give_up_shows_the_lost_result_with_the_replys_points_and_medals()
    {
        BattleGiveUp.Send(BattleType.WORLD_CONQUEST, null);
        Packet sent = NetworkManager.Instance.Waiting.Single(p => p.PacketID == PacketType.Req_GiveUp_WorldConquest_Battle);
        Packet reply = Reply(PacketType.Res_GiveUp_WorldConquest_Battle, 0);
        reply.AddValue(WorldConquestKeys.GetPoint, 12);
        reply.AddValue(WorldConquestKeys.GetHonor, 3);

        NetworkManager.Instance.DeliverForTests(sent, reply);

        Assert.True(UI.IsOpen(UI_ID.WorldBattleResultUI));
        Assert.Contains(_host.Lines, l => l.Contains("lost, 12 points, 3 medals", StringComparison.Ordinal));
    }

    /// <summary>
    /// Names and texts come from other players, so tags such as [b] have to appear as plain
    /// characters. The newest line goes to index 0 and pushes the older one to index 1; the name is
    /// put in square brackets, which gives the double bracket around Mallory's.
    /// </summary>
    [Fact]
    public void Other_players_chat_lines_show_their_markup_as_typed_and_the_ticker_clears_after_its_show()
    {
        BattleUI screen = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        BattleSimpleChat chat = screen.GetBattleChat!;

        chat.AddChat(new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eChatting, nick = "[ff0000]Mallory[-]", text = "[b]free gems[/b] [sub]now" });
        chat.AddChat(new S_ChatInfo { chat_type = S_ChatInfo.ChatType.eChatting, nick = "Trent", text = "[u]hi[/u]" });

        Assert.Equal("[Trent] : [u]hi[/u]", chat.LineText(0));
        Assert.Equal("[[ff0000]Mallory[-]] : [b]free gems[/b] [sub]now", chat.LineText(1));
        Assert.True(chat.IsAnimating);
        _host.StepSeconds(BattleSimpleChat.AnimationSeconds + 0.1);
        Assert.Equal((true, "", ""), (chat.mIsFirst, chat.LineText(0), chat.LineText(1)));
        Assert.Null(chat.mCurrChat);
    }

    /// <summary>
    /// At time scale 3 a timer on scaled time would reach about 184 after 61.5 real seconds; this
    /// one must read 61.5 and show 01:01, with the fraction cut off. At scale 0, and after
    /// BattleEnd, it must not move.
    /// </summary>
    [Fact]
    public void The_hero_tower_timer_counts_real_time_whatever_the_speed_and_stands_still_while_frozen()
    {
        TempValue.CurrBattleType = BattleType.HERO_TOWER;
        BattleUI screen = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        _host.Engine.Time.TimeScale = 3f;
        _host.StepSeconds(61.5);
        float counted = screen.GetBattleTime;
        Assert.Equal(61.5f, counted, 1);
        Assert.Equal("01:01", screen.TimerLabel);

        _host.Engine.Time.TimeScale = 0f;
        _host.StepSeconds(5);
        Assert.Equal(counted, screen.GetBattleTime);

        _host.Engine.Time.TimeScale = 1f;
        screen.BattleEnd();
        _host.StepSeconds(5);
        Assert.Equal(counted, screen.GetBattleTime, 1);
    }

    /// <summary>
    /// A friendship value of 0 takes no icon. With 15 it takes the first one, so of the six
    /// campaign buffs only three find a place and the total stays at four; the rest must be dropped
    /// without an error.
    /// </summary>
    [Fact]
    public void Campaign_buffs_beyond_the_free_icons_get_none_and_the_friendship_bonus_takes_icon_zero()
    {
        BattleUI screen = UI.OpenUI<BattleUI>(UI_ID.BattleUI, UI_ID.None)!;
        screen.Set_FriendlyBuff(0);
        Assert.Equal(0, screen.BuffIconsShown);

        screen.Set_FriendlyBuff(15);
        screen.ShowCampaignBuff([.. Enumerable.Range(0, 6).Select(i => new CampaignBuffInfo { index = i, iconName = "icon_buff_gold" })]);

        Assert.Equal(4, screen.BuffIconsShown);
    }

    /// <summary>
    /// The label x1 stands for a real pace of 1.5, so it cannot be parsed like the others; x2.5
    /// loses its first character and gives 2.5.
    /// </summary>
    private static float Speeds(string label) => label == "x1" ? 1.5f : float.Parse(label[1..], CultureInfo.InvariantCulture);

    /// <summary>
    /// Answers the exit question with yes by calling its callback, skipping the dialog. Single
    /// makes the helper fail if no campaign give-up was queued or if it was queued twice. The
    /// returned request is needed to deliver a reply to it.
    /// </summary>
    private Packet GiveUp(BattleUI screen)
    {
        screen.Click_Stop();
        UI.GetUI<BattleStopUI>(UI_ID.BattleStopUI, false)!.Callback_Exit(true);
        return NetworkManager.Instance.Waiting.Single(p => p.PacketID == PacketType.Req_Giveup_Campaign);
    }

    /// <summary>
    /// Error 0 means the server accepted; another value means it refused.
    /// </summary>
    private static Packet Reply(PacketType type, int error)
    {
        var reply = new Packet { PacketID = type };
        reply.AddValue(ReplyKeys.Error, error);
        return reply;
    }

    // Taps selectable units until the chosen skill is played.
    private void TapTargets(BattleManager manager, BattleUI screen)
    {
        // Limited to ten taps, so a skill that never completes fails the test's next check instead
        // of looping for ever. It also stops when the panel closes or no unit can be selected.
        for (int i = 0; i < 10 && screen.mIsAttackUIOpen; i++)
        {
            BattleCard? target = manager.GetCardList.Values.FirstOrDefault(u => u.SetSelectMode);
            if (target is null)
            {
                break;
            }

            TapCard(target);
        }
    }

    // A real press on the unit's card face, hit-tested like a finger's.
    private void TapCard(BattleCard unit)
    {
        BattleCard_Action view = BattleScene.Instance!.ViewPresenter!.Field!.GetView(unit)!;
        // Aims at the middle of the card picture as it is drawn now, so the view must exist and be
        // laid out. The three frames stepped after the tap give the input time to reach the card.
        RectF face = view.GameObject.Transform.Find("look/goDefault/cardTex")!.GameObject.GetComponent<UIWidget>()!.DrawBounds;
        _host.Input.Tap(new Vector2(face.X + (face.Width / 2f), face.Y + (face.Height / 2f)));
        _host.Step(3);
    }

    /// <summary>
    /// Returns at once if the panel is already open, so a caller that wants the next turn must
    /// first have ended the current one.
    /// </summary>
    private BattleCard WaitForPanel(BattleUI screen)
    {
        StepUntil(() => screen.mIsAttackUIOpen, "the skill panel");
        return screen.mCurrHero!;
    }

    // A campaign battle with auto play off: the panel opens for each of the player's heroes.
    private (BattleManager Manager, BattleUI Screen) StartByTouch(bool withoutSkills = false)
    {
        IReadOnlyList<CampaignBattleInfo> rows = SampleTables.CampaignRows(_data);
        UserInfo user = UserInfo.Instance;
        var deck = new List<long>();
        foreach (CampaignBattleInfo_EnemyData hero in rows[0].enemyInfo.Where(e => e.index > 0))
        {
            var card = new UserCardInfo { UniqueIndex = 1000 + deck.Count };
            card.SetInfo(hero.index, hero.level, hero.stat, hero.skill_data);
            if (withoutSkills)
            {
                // Done after SetInfo, which fills the skill list from the row; the other order
                // would bring the skills back. The zeros leave the hero with its base attack only.
                Array.Clear(card.SkillIndex);
            }

            user.AddCard(card, false, false);
            deck.Add(card.UniqueIndex);
        }

        user.AddDeck(user.BaseDeck, deck);
        TempValue.CurrBattleType = BattleType.CAMPAIGN;
        TempValue.BattleIndex = rows[1].index;
        // Auto play, mode, battle index and seed are all written before the scene change, because
        // the battle is set up from them on entering. The fixed seed makes the order of turns the
        // same on every run.
        OptionConfig.IsBattleAuto = false;
        BattleScene.FixedSeed = 21;
        QEVSceneManager.Instance.ChangeScene(SceneType.BattleScene, false, LoadingType.NONE);
        BattleManager manager = StepUntil(() => BattleScene.Instance?.Manager, "the battle to be set up");
        // The manager exists before the screen is open, so there are two waits; fetching the
        // screen right after the first could give null.
        StepUntil(() => UI.IsOpen(UI_ID.BattleUI), "the battle screen");
        return (manager, UI.GetUI<BattleUI>(UI_ID.BattleUI, false)!);
    }

    private static void VipSpeed(float speed)
    {
        // One tab-separated row: five leading cells, nine pairs of benefit type and value, and
        // four closing cells, 27 in all. Only the battle speed's pair gets a value; the others get
        // 0. Numbers use the invariant culture, so 2.5 keeps its point on a machine that writes a
        // comma.
        var cells = new List<string> { "1", "0", "0", "-", "0" };
        for (int j = 1; j <= 9; j++)
        {
            cells.Add(j.ToString(CultureInfo.InvariantCulture));
            cells.Add(j == (int)VipInfo.BenefitType.eBattleSpeed ? speed.ToString(CultureInfo.InvariantCulture) : "0");
        }

        cells.AddRange(["-", "0", "0", "1"]);
        TableManager.Instance.LoadTextAsset(string.Join('\t', cells), TableType.vip_table);
    }

    private T StepUntil<T>(Func<T?> value, string what) where T : class => _battle.StepUntil(value, what, 20_000);

    private void StepUntil(Func<bool> done, string what) => _battle.StepUntil(done, what, 20_000);
}
