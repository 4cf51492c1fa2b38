namespace Skyduel.Managers;

/// <summary>One owned part: its kind (a <c>PartType</c> value), level from 1, and the copies collected towards the next level.</summary>
public sealed class OnePlanePart
{
    public int PartType;

    public int Level;

    public int CountParts;
}
