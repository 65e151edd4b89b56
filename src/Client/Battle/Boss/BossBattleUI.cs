using System.Collections;
using Client.Framework.Dialogs;
using Data.Dungeons;
using Platform.UI;

namespace Client.Battle.Boss;

/// <summary>
/// The boss's title screen: as the intro it shows the dungeon's title and the boss's name until its wait ends or
/// the player skips it; as the fear overlay during the camera change it shows the title only, and a skip cuts
/// the fear sequence short. A second skip while one is under way is ignored.
/// </summary>
public sealed partial class BossBattleUI : UIBase
{
    /// <summary>How long the intro holds before it closes by itself.</summary>
    public static float IntroSeconds(EquipDungeonType boss) => boss switch
    {
        EquipDungeonType.ANCIENT => 12f,
        EquipDungeonType.CREATION => 8f,
        _ => 0f,
    };

    internal UILabel? lbTitle;
    internal UILabel? lbName;

    private Routine? crWait;

    public EquipDungeonType bossType { get; private set; }

    public bool isFear { get; private set; }

    public bool mIsSkip { get; private set; }

    public void SetUI(int boss, string bossName, string title)
    {
        isFear = false;
        mIsSkip = false;
        lbName?.GameObject.SetActive(true);
        bossType = (EquipDungeonType)boss;
        lbTitle?.Text = title;
        lbName?.Text = bossName;
        StopRoutine(crWait);
        float wait = IntroSeconds(bossType);
        crWait = wait > 0f ? StartRoutine(Wait_CR(wait)) : null;
    }

    public void OpenFear()
    {
        isFear = true;
        mIsSkip = false;
        lbName?.GameObject.SetActive(false);
    }

    public override void Event_ESC()
    {
        if (mIsSkip)
        {
            return;
        }

        mIsSkip = true;
        if (isFear)
        {
            BossBattleManager.Existing?.ChangeCamModeEnd();
            return;
        }

        StopRoutine(crWait);
        crWait = null;
        StartRoutine(FadeClose_CR());
    }

    private IEnumerator Wait_CR(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        crWait = null;
        Event_ESC();
    }

    private IEnumerator FadeClose_CR()
    {
        FadeUI? fade = UIManager.Instance.OpenUI<FadeUI>(UI_ID.FadeUI, UI_ID.None);
        if (fade is not null)
        {
            yield return fade.FadeIn_CR();
        }

        yield return new WaitForSeconds(0.7f);
        BossBattleManager.Existing?.CloseBossCamera();

        // This screen's routines stop when it closes: the fade back runs on the boss manager.
        if (fade is not null)
        {
            BossBattleManager.Instance.StartRoutine(FadeBack_CR(fade));
        }

        UIManager.Instance.CloseUI(UI_ID.BossBattleUI, false);
    }

    private static IEnumerator FadeBack_CR(FadeUI fade)
    {
        yield return fade.FadeOut_CR();
        UIManager.Instance.CloseUI(UI_ID.FadeUI, false);
    }
}
