using Client.Battle.Screens;
using Client.Towers;

namespace Client.Social.Chat;

/// <summary>
/// The tickers a line may play on, in the order they are looked for: the lobby's and mode screens' strip, the
/// battle screen's, the abyss tower's. Only the first open one shows it.
/// </summary>
public static class ChatTickers
{
    /// <summary>Shows <paramref name="line"/> on the first open ticker; false when none is open.</summary>
    public static bool Show(S_ChatInfo line)
    {
        ArgumentNullException.ThrowIfNull(line);
        UIManager ui = UIManager.Instance;
        if (ui.GetUI(UI_ID.SimpleChatUI, false) is SimpleChatUI { IsOpen: true } strip)
        {
            strip.AddChat(line);
            return true;
        }

        if (ui.GetUI(UI_ID.BattleUI, false) is BattleUI { IsOpen: true, GetBattleChat: { } battle })
        {
            battle.AddChat(line);
            return true;
        }

        if (ui.GetUI(UI_ID.AbyssTowerUI, false) is AbyssTowerUI { IsOpen: true, GetBattleChat: { } tower })
        {
            tower.AddChat(line);
            return true;
        }

        return false;
    }
}
