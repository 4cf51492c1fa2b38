namespace Skyduel.Battle;

/// <summary>An object whose health a received health message sets.</summary>
public interface IChangeableHealth
{
    void RemoteSetHealth(float health);
}
