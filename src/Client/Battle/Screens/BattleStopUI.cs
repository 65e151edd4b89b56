using Battle;
using Data.Text;

namespace Client.Battle.Screens;

/// <summary>
/// The pause screen of a battle: it freezes the fight while open, resumes at the chosen battle speed when
/// closed, and its give-up button asks first, then sends the battle type's give-up and goes at once.
/// </summary>
public sealed partial class BattleStopUI : UIBase
{
    public override void Open()
    {
        base.Open();
        Engine.Time.TimeScale = 0f;
    }

    public override void Event_ESC()
    {
        Engine.Time.TimeScale = OptionConfig.BattleSpeed;
        base.Event_ESC();
    }

    public void Click_Exit()
    {
        string question = MessageManager.GetMessage(BattleGiveUp.QuestionOf(TempValue.CurrBattleType));
        UIManager.Instance.ShowDialog(question, Callback_Exit, true);
    }

    /// <summary>"No" leaves the battle frozen; "yes" sends the give-up at normal pace and closes this screen for good.</summary>
    public void Callback_Exit(bool ok)
    {
        if (!ok)
        {
            return;
        }

        Engine.Time.TimeScale = 1f;
        BattleGiveUp.Send(TempValue.CurrBattleType, BattleScene.Instance?.Manager);
        UIManager.Instance.CloseUI(UI_ID.BattleStopUI, true);
    }
}
