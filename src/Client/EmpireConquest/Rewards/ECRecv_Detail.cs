using Platform.UI;

namespace Client.EmpireConquest.Rewards;

/// <summary>The participants of the battle whose record is open: each one's name (as typed) and damage, the highest first, with its share of the boss.</summary>
public sealed class ECRecv_Detail : Component
{
    internal UILabel[] lbNames = [];
    internal UILabel[] lbPoints = [];

    public S_EmpireConquestInfo? Battle { get; private set; }

    public IReadOnlyList<string> Names => [.. lbNames.Where(l => l.GameObject.ActiveSelf).Select(l => l.Text)];

    public void Show(S_EmpireConquestInfo battle, float totalHp, IReadOnlyList<S_ECDetailUserInfo> users)
    {
        ArgumentNullException.ThrowIfNull(users);
        Battle = battle;
        GameObject.SetActive(true);
        for (int i = 0; i < lbNames.Length; i++)
        {
            bool shown = i < users.Count;
            lbNames[i].GameObject.SetActive(shown);
            lbPoints[i].GameObject.SetActive(shown);
            if (shown)
            {
                lbNames[i].Text = UIMarkup.Escape(users[i].nick);
                lbPoints[i].Text = Points(users[i].total_point, totalHp);
            }
        }
    }

    public void Clear()
    {
        Battle = null;
        GameObject.SetActive(false);
    }

    /// <summary>A participant's damage with its share of the boss's full hit points (none when those are unknown).</summary>
    public static string Points(int damage, float totalHp) => totalHp > 0
        ? string.Format(CultureInfo.InvariantCulture, "{0:n0} ({1:0.#}%)", damage, Math.Min(100f, damage * 100f / totalHp))
        : damage.ToString("n0", CultureInfo.InvariantCulture);
}
