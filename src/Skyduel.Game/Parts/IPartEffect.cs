using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>What a part does to a plane it hits (fire, freezing); a hit with the matching bullet effect starts it.</summary>
public interface IPartEffect
{
    PartType Part { get; }

    void Activate();
}
