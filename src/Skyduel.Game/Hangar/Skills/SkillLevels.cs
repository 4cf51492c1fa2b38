using Skyduel.Battle;
using Skyduel.Managers;

namespace Skyduel.Hangar;

/// <summary>The saved skill levels of each plane (<c>dL</c>, <c>mL</c>, <c>aL</c>, <c>uL</c>), read and written safely.</summary>
public static class SkillLevels
{
    public const int MIN_LEVEL = 1;
    public const int MAX_LEVEL = 20;

    /// <summary>The plane's level of <paramref name="skill"/>, within 1 to 20 (1 for a plane the record does not hold yet).</summary>
    public static int GetLevel(Save record, PlanesNames plane, SkillType skill)
    {
        var levels = Levels(record, skill);
        var index = (int)plane;
        return index >= 0 && index < levels.Length ? Math.Clamp(levels[index], MIN_LEVEL, MAX_LEVEL) : MIN_LEVEL;
    }

    /// <summary>Sets the plane's level, growing the array (with level 1) when the record is shorter than the plane list.</summary>
    public static void SetLevel(Save record, PlanesNames plane, SkillType skill, int level)
    {
        var index = (int)plane;
        if (index < 0)
        {
            return;
        }

        var levels = Levels(record, skill);
        if (index >= levels.Length)
        {
            var grown = new int[index + 1];
            Array.Fill(grown, MIN_LEVEL);
            levels.CopyTo(grown, 0);
            levels = grown;
            switch (skill)
            {
                case SkillType.Damage: record.dL = grown; break;
                case SkillType.Agility: record.mL = grown; break;
                case SkillType.Armor: record.aL = grown; break;
                default: record.uL = grown; break;
            }
        }

        levels[index] = Math.Clamp(level, MIN_LEVEL, MAX_LEVEL);
    }

    /// <summary>The plane's power: the sum of its four skill levels (4 to 80).</summary>
    public static int GetPower(Save record, PlanesNames plane) =>
        GetLevel(record, plane, SkillType.Damage) + GetLevel(record, plane, SkillType.Agility)
        + GetLevel(record, plane, SkillType.Armor) + GetLevel(record, plane, SkillType.Ability);

    private static int[] Levels(Save record, SkillType skill) => skill switch
    {
        SkillType.Damage => record.dL,
        SkillType.Agility => record.mL,
        SkillType.Armor => record.aL,
        _ => record.uL,
    };
}
