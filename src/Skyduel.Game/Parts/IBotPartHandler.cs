using Skyduel.Battle;

namespace Skyduel.Parts;

/// <summary>One of a bot's active parts, asked to act by the tournament pilot every few seconds.</summary>
public interface IBotPartHandler
{
    PartType Part { get; }

    /// <summary>The pilot's request: the part acts if it is ready, otherwise the request is lost.</summary>
    void Activate();

    /// <summary>Sets the handler up for a plane's life: the part's template (if it has one), its level, the plane's id.</summary>
    void Init(Template? template, int level, int planeId);
}
