namespace Skyduel.Menu;

/// <summary>
/// The training screen: a title and the row the map cards go in (<see cref="MapCards"/>). Until the map panels come,
/// one card of the first map leads to the tuning screen.
/// </summary>
public sealed record TrainingScreenView(GameObject Root, UiStack MapCards, UiButton FirstMapCard);
