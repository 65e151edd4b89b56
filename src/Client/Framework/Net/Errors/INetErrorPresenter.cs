namespace Client.Framework.Net.Errors;

/// <summary>
/// What the server-error mapping needs of the screens: localised texts and a one-button
/// dialog. The dialog's answer goes to <paramref name="callback"/> for
/// <see cref="NetErrorAction.ShowMessage"/>, and otherwise ends or restarts the application.
/// </summary>
public interface INetErrorPresenter
{
    /// <summary>The localised text of a message id, or "" when it has none.</summary>
    string GetMessageText(int messageId);

    void ShowErrorDialog(NetErrorDecision decision, Action<bool>? callback);
}
