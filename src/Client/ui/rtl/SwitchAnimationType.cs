/*
 * Chooses between two animation kinds; Animation is the default value.
 */
namespace Client.UI;

public enum SwitchAnimationType
{
    Animation = 0,
    Animator = 1,
}
