namespace Skyduel.Network;

/// <summary>Turns received states of a copy into smoothed motion.</summary>
public interface IRemoteMover
{
    void AddNewState(float x, float y, float angle, float realTimeBetweenMessages);
}
