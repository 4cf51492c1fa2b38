namespace Skyduel.Battle;

/// <summary>The four upgradeable plane skills. Values are fixed: they travel in saves and over the link.</summary>
public enum SkillType
{
    Damage = 0,
    Agility = 1,
    Armor = 2,
    Ability = 3,
}
