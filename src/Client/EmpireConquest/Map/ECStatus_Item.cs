using Data.Text;
using Platform.UI;

namespace Client.EmpireConquest.Map;

/// <summary>One attack in the attack log: its number, its damage and the five heroes that made it.</summary>
public sealed class ECStatus_Item : Component
{
    internal UILabel? lbNo;
    internal UILabel? lbScore;
    internal ImageWidget[] texHeroes = [];

    public string NoText => lbNo?.Text ?? "";

    public string ScoreText => lbScore?.Text ?? "";

    /// <summary>The hero slots shown, by slot.</summary>
    public IEnumerable<bool> HeroShown => texHeroes.Select(t => t.GameObject.ActiveSelf);

    public void SetData(S_ECAttackLog log)
    {
        lbNo?.Text = MessageManager.GetMessage(EmpireConquestTexts.AttackNo, log.no);
        lbScore?.Text = Utility.InsertComma(log.damage);
        for (int i = 0; i < texHeroes.Length; i++)
        {
            int hero = i < log.card_index.Length ? log.card_index[i] : 0;
            texHeroes[i].GameObject.SetActive(hero != 0);
            if (hero != 0)
            {
                ImageManager.LoadHeroMiniImage(texHeroes[i], hero);
            }
        }
    }
}
