using Data.Progression;

namespace Client.Framework.State;

public sealed partial class UserInfo
{
    /// <summary>Equipment not worn, by uid.</summary>
    public Dictionary<long, S_EquipInfo> EquipList { get; } = [];

    /// <summary>Equipment worn by a hero, by uid.</summary>
    public Dictionary<long, S_EquipInfo> WearEquipList { get; } = [];

    /// <summary>Files a piece as worn or not; a piece with a wearer is put on that hero. Only a new, unworn uid is a gain.</summary>
    public void AddEquip(S_EquipInfo equip, bool isGetEquip)
    {
        ArgumentNullException.ThrowIfNull(equip);
        bool isNew = !EquipList.ContainsKey(equip.uid) && !WearEquipList.ContainsKey(equip.uid);
        (equip.equipCard != 0 ? WearEquipList : EquipList)[equip.uid] = equip;
        if (equip.equipCard > 0)
        {
            WearEquip(equip.equipCard, equip.uid, true);
        }

        Achievements.Update_Achievement(false, AchievementEventType.eSPECIAL_HAVE_EQUIP, EquipList.Count + WearEquipList.Count);
        if (isGetEquip && isNew && equip.equipCard == 0)
        {
            Achievements.Update_HeroChallenge(true, 1, AchievementEventType.eHC_1D_GET_EQUIP, 1);
            Achievements.Update_HeroChallenge(true, 2, AchievementEventType.eHC_2D_GET_EQUIP, 1);
            Achievements.Check_HaveEquip(false);
        }
    }

    /// <summary>Puts a piece on a hero: on loading it is already filed as worn; otherwise it moves from the unworn pieces.</summary>
    public void WearEquip(long card_uid, long equip_uid, bool isFirst)
    {
        S_EquipInfo? piece;
        if (isFirst)
        {
            piece = WearEquipList.GetValueOrDefault(equip_uid);
        }
        else if (EquipList.Remove(equip_uid, out piece))
        {
            piece.equipCard = card_uid;
            WearEquipList[equip_uid] = piece;
            Achievements.Update_HeroChallenge(true, 1, AchievementEventType.eHC_1D_WEAR_EQUIP, 1);
        }

        UserCardInfo? hero = GetCard(card_uid, false) ?? GetCard(card_uid, true);
        if (piece is null || hero is null || hero.WearEquipList.Contains(piece))
        {
            return;
        }

        hero.WearEquipList.Add(piece);
        hero.SetTotalStatus();
        if (!isFirst)
        {
            Achievements.Check_WearEquip(false);
        }
    }

    /// <summary>Takes a worn piece off its hero; unless <paramref name="delete"/>, it goes back to the unworn pieces.</summary>
    public void ReleaseEquip(bool delete, long equip_uid)
    {
        if (!WearEquipList.Remove(equip_uid, out S_EquipInfo? piece))
        {
            return;
        }

        UserCardInfo? hero = GetCard(piece.equipCard, false) ?? GetCard(piece.equipCard, true);
        if (hero is not null && hero.WearEquipList.Remove(piece))
        {
            hero.SetTotalStatus();
        }

        if (!delete)
        {
            piece.equipCard = 0;
            EquipList[equip_uid] = piece;
            Achievements.Check_WearEquip(true);
        }
    }

    public void RemoveEquip(long uid)
    {
        EquipList.Remove(uid);
        Achievements.Check_HaveEquip(true);
    }

    public S_EquipInfo? GetEquip(bool isWear, long uid) => (isWear ? WearEquipList : EquipList).GetValueOrDefault(uid);
}
