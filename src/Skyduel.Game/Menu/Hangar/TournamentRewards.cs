using Skyduel.Rewards;

namespace Skyduel.Menu;

/// <summary>
/// The tournament tab's rewards for as long as the hangar lives: back from a tournament battle the season track
/// replays the points and the storage chest its count (the track's end gives the play button back), and the menu
/// tutorial's chest goes into the first slot when the tutorial asks for it.
/// </summary>
public sealed class TournamentRewards : Behaviour
{
    private TournamentScreenView? _view;
    private Action? _onBattleFinished;
    private Action? _onChestNeeded;

    public void Init(TournamentScreenView view) => _view = view;

    protected override void OnEnable()
    {
        var state = HangarState.Of(World);
        state.BattleFinished += _onBattleFinished ??= PlayBattleFinished;
        state.TutorialChestNeeded += _onChestNeeded ??= GiveTutorialChest;
    }

    protected override void OnDisable()
    {
        var state = HangarState.Of(World);
        state.BattleFinished -= _onBattleFinished;
        state.TutorialChestNeeded -= _onChestNeeded;
    }

    private void PlayBattleFinished()
    {
        _view?.TimedChests.Chests?.PlayCollected();
        _view?.SeasonTrack.Track?.PlayBattleFinished();
    }

    private void GiveTutorialChest() => RewardsState.Of(World).TournamentChests.GetTutorialChest();
}
