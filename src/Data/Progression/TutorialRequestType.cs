/*
 * Numbers the requests as cell 5 of a tutorial row gives them, so renumbering a member changes how
 * rows read.
 */
namespace Data.Progression;

public enum TutorialRequestType
{
    None = 0,
    Request_Hero = 1,
    Request_Equip = 2,
    Request_EmployScroll = 3,
    Request_Luxury_EmployScroll = 4,
    Request_XP_Booster = 5,
    Request_Gift_Hero = 6,
    Save = 99,
}
