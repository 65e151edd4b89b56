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
        return InTransaction(() => (IReadOnlyList<int>)[.. requestTypes.Where(t => ProgressValue(userIndex, RequestName(t)) != 0)]);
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
