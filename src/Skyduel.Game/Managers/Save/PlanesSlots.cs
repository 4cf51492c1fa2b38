namespace Skyduel.Managers;

/// <summary>The parts fitted in one plane's slots, as <c>PartType</c> values.</summary>
public sealed class PlanesSlots
{
    public string PlaneName = "";

    public List<int> PartTypes = [];

    internal void FillMissing()
    {
        PlaneName ??= "";
        PartTypes ??= [];
    }
}
