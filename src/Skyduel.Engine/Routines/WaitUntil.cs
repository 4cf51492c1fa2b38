namespace Skyduel.Engine;

/// <summary>Yield to resume in the first frame in which the condition holds (tested once per frame in step 5).</summary>
public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;

    public Func<bool> Condition { get; }
}
