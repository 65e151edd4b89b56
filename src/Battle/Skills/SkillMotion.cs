namespace Battle.Skills;

/// <summary>The caster motions a script waits on: each arrives after its nominal time on the battle clock.</summary>
public enum SkillMotion
{
    /// <summary>The foot attack motion (Tween_Attack_Foot), over at its hit moment.</summary>
    FootCharge,

    /// <summary>The horse charge (Tween_Attack_Horse), over when it reaches the target.</summary>
    HorseCharge,

    /// <summary>The horse's turn for a further charge (Horse_ReAction).</summary>
    HorseReAction,

    /// <summary>The step back after a foot strike (Foot_ReAction_Back).</summary>
    FootStepBack,
}
