using Battle;
using Battle.Skills;
using Battle.Skills.Scripts.Shared;
using Data.Skills;

namespace Battle.Skills.Scripts.Joseon;

/// <summary>Gwon Yul's skill scripts (hero group 71) and the keys that select them.</summary>
[ActiveSkill(711, "KWONYUL_1")]
internal static class KwonyulScripts
{
    private const int Shots = 5;

    /// <summary>After the shot's hit: a confusion the target now holds is lengthened by sub-effect 1's stored turns.</summary>
    public static void LengthenConfusion(ISkillContext s, BattleCard target, bool critical)
    {
        int turns = s.mSkillInfo.subEffectInfo[1].duration;
        if (s.Tables.GetSkillSubInfo((int)SubSkillType.eMuddle, SkillSubInfo.BuffType.DEBUFF) is { } row && turns > 0
            && target.GetSkillBuffData(row.buff_type == SkillSubInfo.BuffType.BUFF, (SubSkillType)row.sub_type) is not null)
        {
            s.IncreaseBuffTime(target, row.buff_type, (SubSkillType)row.sub_type, turns);
        }
    }

    /// <summary>
    /// Five shots at random picks. From the shot after a unit's second hit every shot is multiplied; a unit's
    /// third hit earns sub-effect 2 on the caster and an extra turn. A pick already fallen takes nothing.
    /// </summary>
    [ActiveSkill(712, "KWONYUL_2")]
    public static void Skill2(ISkillContext s)
    {
        s.mSubEffectOn.Clear();
        s.StartTask(s, static s => Volley(s));
    }

    private static async BattleTask Volley(ISkillContext s)
    {
        var hits = new int[10];
        bool multiplied = false;
        bool extraTurn = false;
        s.mActionCount = Shots;
        s.mTotalCount = Shots;
        s.SelectRandomTarget(Shots);
        void Close()
        {
            s.mCurrCount++;
            if (s.mCurrCount != Shots)
            {
                return;
            }

            if (extraTurn)
            {
                s.CheckSubSkill(2, s.mCurrUnit, false, false);
                s.ShowEffect(s.mCurrUnit, "hit_skill_criup", 2);
                s.GrantTurnRecovery();
            }

            s.StartTask(s, static async s =>
            {
                await s.Wait(1, "SkillEnd");
                s.SkillEnd();
            });
        }

        void Land(int n, BattleCard target)
        {
            if (target.HP > 0)
            {
                if (multiplied)
                {
                    s.mCurrUnit.AddImmediatelySubData(SubSkillType.eMultiplyDamage, s.mSkillInfo.GetSubValue(1, s.mSkillLevel), 100);
                }

                bool critical = s.Attack(target, 0, 0);
                s.SubSkillProcess_One(0, target, critical);
                int count = ++hits[target.Key];
                multiplied |= count >= 2;
                extraTurn |= count >= 3;
            }

            s.PlayHit(n, target, Close);
        }

        for (int i = 0; i < s.mTargets.Count; i++)
        {
            var pick = s.mTargets[i];
            if (!pick.IsBoss)
            {
                s.LookAt(pick);
                await s.Wait(0.15, "look");
            }

            s.PlayShoot();
            s.Punch(-2, 0.5);
            s.PlayBullet(i, pick, Land);
            await s.Wait(0.7);
        }
    }
}
