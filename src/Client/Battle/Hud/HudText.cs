using Data.Skills;

namespace Client.Battle.Hud;

/// <summary>
/// A floating text a HUD is asked to show, kept as data until it shows (it may wait its turn behind others):
/// a value of its own, so asking makes no closure.
/// </summary>
internal readonly record struct HudText(HudText.Kind What, int Value = 0, int Type = 0, bool Flag = false, string Name = "", string Icon = "", SkillSubInfo? Sub = null)
{
    public enum Kind
    {
        Damage,
        Heal,
        Buff,
        SubEffectName,
        Resistance,
        SkillName,
    }

    /// <summary>Fills the text object with what was asked.</summary>
    public void Fill(BattleHud_Item_Value text)
    {
        switch (What)
        {
            case Kind.Damage:
                text.ShowDamage(Type, Value);
                break;
            case Kind.Heal when Name.Length > 0:
                text.ShowHealName(Value, Name);
                break;
            case Kind.Heal:
                text.ShowHeal(Value);
                break;
            case Kind.Buff:
                text.ShowBuff(Sub!, Type, Flag);
                break;
            case Kind.SubEffectName:
                text.ShowSubEffectName(Flag, Name);
                break;
            case Kind.Resistance:
                text.ShowResistance();
                break;
            case Kind.SkillName:
                text.ShowSKillName(Name, Icon);
                break;
        }
    }
}
