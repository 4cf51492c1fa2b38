namespace Skyduel.Menu;

/// <summary>
/// The tournament screen's places: the season track across the top (<see cref="SeasonTrack"/>), the tournament map's
/// pick (<see cref="MapPick"/>), the play button and
/// its picture in the middle, the three chest slots (<see cref="ChestSlots"/>, one container per slot, each with a
/// placeholder button), the timed chests and the daily reward at the side, and the offline panel over it all.
/// </summary>
public sealed record TournamentScreenView(
    GameObject Root,
    UiRect SeasonTrack,
    UiRect MapPick,
    UiButton Play,
    UiImage PlayPicture,
    IReadOnlyList<UiRect> ChestSlots,
    IReadOnlyList<UiButton> ChestSlotButtons,
    UiStack TimedChests,
    UiRect DailyReward,
    GameObject OfflinePanel);
