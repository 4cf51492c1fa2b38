using Skyduel.Battle;
using Skyduel.Hangar;

namespace Skyduel.Network;

/// <summary>The start data this copy sends: the player's loadout for the coming battle, the map and the battle length.</summary>
public static class LocalStartData
{
    public static StartData From(GameSession session)
    {
        var player = session.Player;
        var plane = player.PlaneNumber;
        return new StartData
        {
            Version = session.Services.App.VersionText,
            Nickname = player.Name,
            Rank = Math.Max(0, player.Rank),
            AvatarId = 0,
            Plane = plane,
            SkinId = 0,
            Map = session.Variables.SelectedMap,
            DeathsForEnd = session.Variables.NumberDeathForEnd,

            // The base armor at its level: the booster's share is the receiver's to add from the third part.
            Armor = Math.Clamp((int)PlanesCharacteristics.GetArmor(plane, SkillLevels.GetLevel(session.Save.Data, plane, SkillType.Armor)), 0, StartDataFormat.MAX_ARMOR),
            FirstPart = player.FirstPart,
            FirstPartLevel = player.FirstPartLevel,
            SecondPart = player.SecondPart,
            SecondPartLevel = player.SecondPartLevel,
            HasThirdPart = true,
            ThirdPart = player.ThirdPart,
            ThirdPartLevel = player.ThirdPartLevel,
        };
    }
}
