using Battle;

namespace Client.Battle.Views;

/// <summary>
/// The calls of the rules that belong to the battle screen rather than to a unit's view. The view's presenter
/// hands them on; the waits it returns end when the screen is done with them.
/// </summary>
public interface IBattleScreen
{
    BattleWait ShowNotice(string text);

    BattleWait ShowStory(int storyIndex);

    BattleWait ShowConversation(int openType);

    BattleWait ShowLevelUp();

    void OpenSkillUI(BattleCard unit);

    void CloseSkillUI();

    void ShowTurnOrder(IReadOnlyList<int> order, bool isCreate);

    void ShowDrawButtons();
}
