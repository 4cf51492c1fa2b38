using Skyduel.Battle;
using Skyduel.Engine;

namespace Skyduel.Tests.Battle.Flight;

/// <summary>Raises the bail-out event for a side, as a real pilot spawner does.</summary>
internal sealed class TestSkyDiverSpawner : SkyDiverSpawner
{
    public void Jump(CharacterType side)
    {
        _characterType = side;
        _skyDiver = GameObject;
        OnSkyDiverJumped();
    }
}
