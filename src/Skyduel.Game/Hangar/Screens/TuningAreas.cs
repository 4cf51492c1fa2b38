namespace Skyduel.Hangar;

/// <summary>Where the tuning screen's four parts go: the hangar frame's slots, or the screen's own layout.</summary>
public sealed record TuningAreas(GameObject Header, GameObject Carousel, GameObject Skills, GameObject Parts, GameObject Start);
