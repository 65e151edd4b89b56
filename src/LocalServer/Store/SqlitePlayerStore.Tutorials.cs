using System.Globalization;

namespace LocalServer.Store;

public partial class SqlitePlayerStore
{
    // A received tutorial reward is a progress value of its own, so no schema step is needed for six flags.
    private const string TutorialRequestPrefix = "tutorial_request.";

    public bool MarkTutorialCleared(long userIndex, int tutorial) => InTransaction(() =>
    {
        RequireAccount(userIndex);
        return Execute("INSERT OR IGNORE INTO tutorials(user_index, tutorial) VALUES ($u, $t);", ("$u", userIndex), ("$t", tutorial)) == 1;
    });

    public IReadOnlyList<int> TutorialRequests(long userIndex, IEnumerable<int> requestTypes)
    {
        ArgumentNullException.ThrowIfNull(requestTypes);
        return InTransaction(() =>
        {
            // The received ones in one read of the names under the prefix ('/' follows '.'), not one read per type.
            var received = new HashSet<string>(StringComparer.Ordinal);
            ReadRows(
                "SELECT name FROM progress WHERE user_index = $u AND name >= $from AND name < $to AND value != 0;",
                row => received.Add(row.GetString(0)),
                ("$u", userIndex), ("$from", TutorialRequestPrefix), ("$to", TutorialRequestPrefix[..^1] + "/"));
            return (IReadOnlyList<int>)[.. requestTypes.Where(t => received.Contains(RequestName(t)))];
        });
    }

    public bool MarkTutorialRequest(long userIndex, int requestType) => InTransaction(() =>
    {
        if (ProgressValue(userIndex, RequestName(requestType)) != 0)
        {
            return false;
        }

        SaveProgressValue(userIndex, RequestName(requestType), 1);
        return true;
    });

    private static string RequestName(int requestType) => TutorialRequestPrefix + requestType.ToString(CultureInfo.InvariantCulture);
}
