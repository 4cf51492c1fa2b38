namespace Skyduel.Content;

/// <summary>Drawing order of the battle's layers, back to front.</summary>
public static class SortingOrders
{
    public const int Smoke = 8;
    public const int Plane = 10;
    public const int Propeller = 11;
    public const int Parachute = 12;
    public const int Pilot = 13;
    public const int Bullet = 15;
    public const int Explosion = 20;
    public const int Marker = 30;
}
