/*
 * Tells two animation kinds apart; an unset value reads as Animation, zero.
 */
namespace Client.Framework.Rtl;

public enum SwitchAnimationType
{
    Animation = 0,
    Animator = 1,
}
