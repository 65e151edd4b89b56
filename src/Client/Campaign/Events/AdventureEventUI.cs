using System.Collections;
using Client.Campaign.Messages;
using Data.Campaign;
using Data.Global;
using Data.Heroes;
using Data.Text;
using Platform.UI;

namespace Client.Campaign.Events;

/// <summary>
/// The encounter on the road (and the boss at its end): the enemy leader's portrait, its origin and its level
/// with its name, the encounter's sound and music, then, after a fixed delay, the battle's start with the server
/// and the change to the battle scene. One class serves the four encounter screens.
/// </summary>
public sealed partial class AdventureEventUI : UIBase
{
    public const float EventDelay = 1.5f;
    public const float BeastDelay = 2f;

    internal ImageWidget? texImage;
    internal UILabel? lbStory;
    internal UILabel? lbNameLevel;

    /// <summary>The battle the encounter leads to, 0 before one is chosen.</summary>
    public int BattleIndex { get; private set; }

    /// <summary>The enemy shown: its card and level.</summary>
    public (int Card, int Level) Shown { get; private set; }

    public override void Event_ESC()
    {
        // The encounter runs to its battle: the back key does nothing here.
    }

    /// <summary>A road battle: the chapter's normal battle, or an event battle of either run.</summary>
    public void Start_Event(CampaignEventGradeInfo? eventInfo)
    {
        UIManager.Instance.CloseUI(UI_ID.CardDetailUI, true);
        AdventureManager run = AdventureManager.Instance;
        if (run.GetCampaignInfo is { } chapter && eventInfo is { eventType: Adventure_EventType.eNormalBattle })
        {
            CampaignBattleInfo? battle = CampaignBattleTable.GetCampaignBattleInfo(chapter.link_normal_battle);
            CampaignBattleInfo_EnemyData? first = battle?.enemyInfo.FirstOrDefault();
            Show(battle, first?.index ?? 0, first?.level ?? 0, SoundID.eff_adv_roulette_battle_nb);
        }
        else
        {
            int link = run.GetCampaignInfo?.link_event_battle ?? run.GetSpecialCampaignInfo?.link_event_battle ?? 0;
            ShowBoss(CampaignBattleTable.GetCampaignBattleInfo(link), SoundID.eff_adv_roulette_battle_eb);
        }

        SoundManager.Instance.PlaySound(SoundID.bgm_adv_battle);
        StartRoutine(BattleStart(EventDelay));
    }

    /// <summary>The boss at the end of the road; from here the battle in progress is the boss battle.</summary>
    public void Start_BossEvent()
    {
        AdventureManager run = AdventureManager.Instance;
        int link = run.GetCampaignInfo?.link_boss_battle ?? run.GetSpecialCampaignInfo?.link_boss_battle ?? 0;
        run.IsBossBattle = true;
        ShowBoss(CampaignBattleTable.GetCampaignBattleInfo(link), SoundID.eff_adv_roulette_battle_bb);
        SoundManager.Instance.PlaySound(SoundID.bgm_adv_boss_battle);
        StartRoutine(BattleStart(EventDelay));
    }

    public void Start_PhantomBeastEvent(CampaignEventGradeInfo? eventInfo)
    {
        _ = eventInfo;
        AdventureManager run = AdventureManager.Instance;
        int link = run.GetCampaignInfo?.link_pb_battle ?? run.GetSpecialCampaignInfo?.link_event_battle ?? 0;
        CampaignBattleInfo? battle = CampaignBattleTable.GetCampaignBattleInfo(link);
        if (battle is null && run.GetCampaignInfo is { } chapter)
        {
            // A chapter without a beast of its own fights its road battle, rather than a battle with no enemy.
            LogManager.Log(LogType.Warning, "[AdventureEventUI] chapter {0} has no phantom-beast battle {1}; its road battle is fought", chapter.index, link);
            battle = CampaignBattleTable.GetCampaignBattleInfo(chapter.link_normal_battle);
        }

        CampaignBossInfo? boss = battle is null ? null : CampaignBossTable.GetCampaignBossInfo(battle.link_boss_index);
        BattleIndex = battle?.index ?? 0;
        TempValue.BattleIndex = BattleIndex;
        Shown = (boss?.boss_card_index ?? 0, boss?.level ?? 0);
        Portrait(Shown.Card);
        SoundManager.Instance.PlaySound(SoundID.eff_adv_roulette_battle_pb);
        SoundManager.Instance.PlaySound(SoundID.bgm_adv_battle);
        StartRoutine(BattleStart(BeastDelay));
    }

    /// <summary>After <paramref name="delay"/> the server starts the battle, unless the run was given up meanwhile.</summary>
    public IEnumerator BattleStart(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (AdventureManager.Existing is not { IsGiveUp: false } run)
        {
            yield break;
        }

        if (run.IsSpecial)
        {
            NetworkManager.Instance.Send(new StartSpecialCampaignBattlePacket(), static recv => Started(new StartSpecialCampaignBattlePacket(recv).ErrorCode));
        }
        else
        {
            NetworkManager.Instance.Send(new StartCampaignBattlePacket(), static recv => Started(new StartCampaignBattlePacket(recv).ErrorCode));
        }
    }

    private static void Started(int error)
    {
        if (error != 0 || AdventureManager.Existing is not { IsGiveUp: false })
        {
            return;
        }

        QEVSceneManager.Instance.ChangeScene(QEVSceneManager.SceneType.BattleScene, false, LoadingType.NONE);
    }

    private void ShowBoss(CampaignBattleInfo? battle, SoundID sound)
    {
        CampaignBossInfo? boss = battle is null ? null : CampaignBossTable.GetCampaignBossInfo(battle.link_boss_index);

        // A battle without a boss of its own is shown by its first enemy, as a road battle is.
        CampaignBattleInfo_EnemyData? first = battle?.enemyInfo.FirstOrDefault();
        (int card, int level) = boss is not null ? (boss.boss_card_index, boss.level) : (first?.index ?? 0, first?.level ?? 0);
        Show(battle, card, level, sound);
    }

    private void Show(CampaignBattleInfo? battle, int card, int level, SoundID sound)
    {
        BattleIndex = battle?.index ?? 0;
        TempValue.BattleIndex = BattleIndex;
        Shown = (card, level);
        Portrait(card);
        if (CardTable.GetCardInfo(card) is { } row)
        {
            lbStory?.Text = CardOriginalTable.GetCardOriginalInfo(row.original_index) is { } origin ? MessageManager.GetMessage(origin.name_id) : "";
            lbNameLevel?.Text = MessageManager.GetMessage(CampaignTexts.LevelName, level, row.GetName);
        }

        SoundManager.Instance.PlaySound(sound);
    }

    private void Portrait(int card)
    {
        if (CardTable.GetCardInfo(card) is { } row)
        {
            ImageManager.LoadImageAsync(texImage, ImageManager.ImageType.Hero, row.image_name, null);
        }
    }
}
