namespace Skyduel.Battle;

/// <summary>One handler for both spawn events, for whatever follows a side's newest plane or pilot.</summary>
public static class SpawnEvents
{
    public static void Subscribe(Action<CharacterType, GameObject> handler)
    {
        PlaneSpawner.PlaneSpawned += handler;
        SkyDiverSpawner.SkyDiverSpawned += handler;
    }

    public static void Unsubscribe(Action<CharacterType, GameObject> handler)
    {
        PlaneSpawner.PlaneSpawned -= handler;
        SkyDiverSpawner.SkyDiverSpawned -= handler;
    }
}
