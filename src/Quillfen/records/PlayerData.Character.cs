namespace Quillfen;

public sealed partial class PlayerData
{
    /// <summary>
    /// Rebuilds the battle character from the equipped items; backpack items count for nothing.
    /// Each item adds its stats as shown, so the character's numbers change by exactly what its items read.
    /// </summary>
    public void UpdateCharacterStats()
    {
        Character.ID = CharacterID;
        long damage = BASE_DAMAGE, armor = BASE_ARMOR, health = BASE_HEALTH;
        foreach (var item in Equipment)
        {
            if (item == null) continue;
            damage += ShownStats.Damage(item.Damage);
            armor += ShownStats.Armor(item.Armor);
            health += ShownStats.Health(item.Health);
        }
        Character.Damage = damage;
        Character.Armor = armor;
        Character.Health = health;
        Character.Block = BASE_BLOCK;

        var values = new float[DataManager.Instance.EnchantmentData.Count];
        foreach (var item in Equipment)
        {
            if (item == null) continue;
            foreach (var enchantment in item.Enchantments) values[enchantment.ID] += enchantment.Value;
        }
        Character.EnchantmentValues = values;

        UpdateMilestoneProgress();
        OnPlayerCharacterUpdated.Invoke();
    }

    /// <summary>Raises <see cref="CurrentMilestone"/> while the next requirement is met; never lowers it.</summary>
    public void UpdateMilestoneProgress()
    {
        var milestones = DataManager.Instance.MilestoneData;
        int value = EquipmentValue;
        while (CurrentMilestone + 1 < milestones.Count && value >= milestones[CurrentMilestone + 1].EPRequirement)
        {
            CurrentMilestone++;
            OnMilestoneReached.Invoke(CurrentMilestone);
        }
    }

    public void TrackPuzzleDamage(int damage)
    {
        DamageTracker.Add(damage);
        if (DamageTracker.Count > DAMAGE_AVERAGE_TRACK) DamageTracker.RemoveAt(0);
    }
}
