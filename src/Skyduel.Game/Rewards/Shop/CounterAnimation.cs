namespace Skyduel.Rewards;

/// <summary>A counter's count from the shown value to the new one: in how many steps, and with the wobble when it rises.</summary>
public readonly record struct CounterAnimation(CurencyType Curency, int From, int To, int Steps)
{
    public bool Rising => To > From;
}
