/*
 * Loads and saves a player's push notification settings, one row per account. The publish range
 * sits beside the switches and quiet times, which are grouped in a PlayerSettings. A save is an
 * upsert that also adds its changed rows to settingsChanges, a counter kept by the store.
 */
namespace LocalServer.Store;

public partial class SqlitePlayerStore : IPushSettingsStore
{
    /// <summary>
    /// Null means the player has never saved settings, leaving the choice of defaults to the
    /// caller.
    /// </summary>
    public PushServiceSettings? FindPushSettings(long userIndex) => InTransaction(() =>
    {
        // The row callback fills this in, and it stays null if the query finds no row. The save
        // below treats user_index as the unique key, so there is at most one row to read.
        PushServiceSettings? settings = null;
        ReadRows(
            "SELECT publish_range, sp, ecp, rpts, rst, ret FROM push_settings WHERE user_index = $u;",
            row => settings = new PushServiceSettings(
                row.GetInt32(0),
                new PlayerSettings(row.GetInt64(1) == 1, row.GetInt64(2) == 1, row.GetInt64(3) == 1, row.GetInt32(4), row.GetInt32(5))),
            ("$u", userIndex));
        return settings;
    });

    /// <summary>
    /// Returns false and writes nothing when the account does not exist. Otherwise the insert or
    /// update replaces every setting, so the caller passes the full set. Saving the same values
    /// again still counts as a changed row and raises settingsChanges.
    /// </summary>
    public bool SavePushSettings(long userIndex, PushServiceSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        PlayerSettings s = settings.Switches;
        return InTransaction(() =>
        {
            // The account is tested by hand so that an unknown one becomes a false result for the
            // caller.
            if (Scalar("SELECT 1 FROM accounts WHERE user_index = $u;", ("$u", userIndex)) is null)
            {
                return false;
            }

            // Saved beside the game's own settings save, and read by nothing the game server keeps: left out of its stamp too.
            settingsChanges += Execute(
                """
                INSERT INTO push_settings(user_index, publish_range, sp, ecp, rpts, rst, ret) VALUES ($u, $p, $sp, $ecp, $rpts, $rst, $ret)
                ON CONFLICT(user_index) DO UPDATE SET publish_range = $p, sp = $sp, ecp = $ecp, rpts = $rpts, rst = $rst, ret = $ret;
                """,
                ("$u", userIndex), ("$p", settings.PublishRange), ("$sp", s.PushSystem), ("$ecp", s.PushEmpireConquest),
                ("$rpts", s.PushNoRecvTime), ("$rst", s.QuietStart), ("$ret", s.QuietEnd));
            return true;
        });
    }
}
