using Skyduel.Rewards.Screens;

namespace Skyduel.Menu;

/// <summary>
/// The tournament screen's pieces: the season track across the top, the play button with its picture in the middle,
/// the three chest slots along the bottom, the free, video and storage chests down the right side, and the offline
/// panel over all but the play button. The reward pieces carry their behaviours once the hangar has wired them.
/// </summary>
public sealed record TournamentScreenView(
    GameObject Root,
    SeasonTrackView SeasonTrack,
    UiButton Play,
    UiImage PlayPicture,
    ChestSlotRowView ChestSlots,
    TimedChestsView TimedChests,
    GameObject OfflinePanel);
