namespace Skyduel.Battle;

/// <summary>One handler for both losses of a side: its plane destroyed, or its pilot killed.</summary>
public static class LossEvents
{
    public static void Subscribe(Action<CharacterType> handler)
    {
        PlaneHealth.PlaneDestroying += handler;
        SkyDiverDestroyer.SkyDiverDestroyed += handler;
    }

    public static void Unsubscribe(Action<CharacterType>? handler)
    {
        PlaneHealth.PlaneDestroying -= handler;
        SkyDiverDestroyer.SkyDiverDestroyed -= handler;
    }
}
