using Battle;
using Data.Text;

namespace Client.Battle.Screens;

/// <summary>The rules' calls to the battle screen, through the presenter.</summary>
public sealed partial class BattleUI
{
    // The berserk notice comes from the rules by its message name.
    private const string BerserkNotice = "eEC_Berserk_Msg";
    private const int BerserkMessage = 15010;

    public BattleWait ShowNotice(string text)
    {
        string shown = text == BerserkNotice ? MessageManager.GetMessage(BerserkMessage) : text;
        if (GameObject.ActiveInHierarchy)
        {
            StartRoutine(Show_Notice(shown));
        }

        return Clock.Wait(HeadlessPresenter.NoticeSeconds, "Notice");
    }

    // The raid's story opens over the battle, whose scene holds its clock while the story is up.
    public BattleWait ShowStory(int storyIndex)
    {
        Engine.Time.TimeScale = 1f;
        if (UIManager.Instance.OpenUI<UIBase>(UI_ID.EmpireConquestStoryUI, UI_ID.None) is Client.EmpireConquest.IECStoryScreen story)
        {
            story.Show_Story(storyIndex);
        }

        return Clock.Wait(0, "Story");
    }

    // The level-up screen is not built here: it is over at the next step.

    // The dialogue opens over the battle, whose scene holds its clock while the dialogue is up.
    public BattleWait ShowConversation(int openType)
    {
        Engine.Time.TimeScale = 1f;
        UIManager.Instance.OpenUI<Client.Campaign.Story.ConversationUI>(UI_ID.ConversationUI, UI_ID.None)?.SetOpenType(openType);
        return Clock.Wait(0, "Conversation");
    }

    public BattleWait ShowLevelUp() => Clock.Wait(0, "LevelUp");

    public void OpenSkillUI(BattleCard unit) => Open_SkillUI(unit);

    public void CloseSkillUI() => Close_SkillUI();

    public void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate)
    {
        if (isCreate)
        {
            Open_TurnOrder(order);
        }
        else
        {
            Update_TurnOrder(order);
        }
    }

    public void ShowDrawButtons() => Set_Draw_Buttons();

    private BattleScheduler Clock => Manager?.Scheduler ?? throw new InvalidOperationException("The battle screen is not bound to a battle.");
}
