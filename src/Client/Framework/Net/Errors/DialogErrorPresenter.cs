using Data.Text;

namespace Client.Framework.Net.Errors;

/// <summary>Shows server errors in the one message box; another login or a sequence error ends or restarts the application on the answer.</summary>
public sealed class DialogErrorPresenter : INetErrorPresenter
{
    public string GetMessageText(int messageId)
    {
        string text = MessageManager.GetMessage(messageId);
        return text == MessageRow.Missing ? "" : text;
    }

    public void ShowErrorDialog(NetErrorDecision decision, Action<bool>? callback)
    {
        Action<bool>? answer = decision.Action switch
        {
            NetErrorAction.EndApplication => static ok => GameManager.Instance.EndApplication(ok),
            NetErrorAction.ResetApp => static ok => GameManager.Instance.ResetApp(ok),
            _ => callback,
        };
        UIManager.Instance.ShowDialog(decision.Text, answer, false);
    }
}
