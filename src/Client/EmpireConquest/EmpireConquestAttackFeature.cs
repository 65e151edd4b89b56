/*
 * Ties each screen id of the attack side to the method that builds its template, and hands the
 * pairs to the base class under one feature name. The battle and random box features are passed
 * along with them, and the one instance is built on first use of the type.
 */
using Client.Battle;
using Client.EmpireConquest.Ready;
using Client.EmpireConquest.Result;
using Client.EmpireConquest.Rewards;
using Client.EmpireConquest.Story;

namespace Client.EmpireConquest;

/// <summary>The templates of the conquest's attack side: the ready screen, the result, the rewards, the story and the boss notice.</summary>
public sealed class EmpireConquestAttackFeature : ClientFeature
{
    /// <summary>
    /// Reading the other features' Instance here initialises them first, so neither may refer back
    /// to this one while being built: it would get null.
    /// </summary>
    private EmpireConquestAttackFeature()
        : base(
            "empire-conquest-attack",
            [
                new(UI_ID.EmpireConquestReadyUI, EmpireConquestReadyUI.BuildTemplate),
                new(UI_ID.EmpireConquestResultUI, EmpireConquestResultUI.BuildTemplate),
                new(UI_ID.EmpireConquestRewardUI, EmpireConquestRewardUI.BuildTemplate),
                new(UI_ID.EmpireConquestRecvUI, EmpireConquestRecvUI.BuildTemplate),
                new(UI_ID.EmpireConquestGetUI, EmpireConquestGetUI.BuildTemplate),
                new(UI_ID.EmpireConquestStoryUI, EmpireConquestStoryUI.BuildTemplate),
                new(UI_ID.EmpireConquestSpecialUI, EmpireConquestSpecialUI.BuildTemplate),
            ],
            BattleFeature.Instance,
            Shop.RandomBoxFeature.Instance)
    {
    }

    public static EmpireConquestAttackFeature Instance { get; } = new();
}
