using Skyduel.Content;
using Skyduel.Menu;

namespace Skyduel.Rewards.Screens;

/// <summary>
/// Builds the reward panels of the hangar, hidden, each shown by its model: the chest unlock panel, the daily
/// reward, the season panel, the end-of-season screen and, drawn over all of them (chests open from the others),
/// the chest opener. The in-screen pieces (slot row, timed chests, season track) are built into the tournament
/// screen's own areas with their builders.
/// </summary>
public static class RewardPanelsBuilder
{
    /// <summary>Over the hangar's screens, under the settings panel and the notices.</summary>
    public const int CANVAS_ORDER = 700;

    public static RewardPanelsView Build(World world, ScreenStack stack)
    {
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Reward Panels", CANVAS_ORDER);
        if (world.Services.Find<TextAnimator>() == null)
        {
            canvas.AddComponent<TextAnimator>();
        }

        var unlock = ChestUnlockPanelBuilder.Build(ui, canvas, stack);
        var daily = DailyRewardPanelBuilder.Build(ui, canvas, stack);
        var season = SeasonPanelBuilder.Build(ui, canvas, stack);
        var final = FinalSeasonScreenBuilder.Build(ui, canvas, stack);
        var opener = ChestOpenerPanelBuilder.Build(ui, canvas, stack);
        var view = new RewardPanelsView(canvas, unlock, daily, season, final, opener);
        canvas.AddComponent<ViewRegistration<RewardPanelsView>>().Init(view);
        return view;
    }

    /// <summary>The chest slot row under <paramref name="area"/> (the tournament screen's slot area), wired.</summary>
    public static ChestSlotRowView BuildChestSlots(World world, GameObject area) => ChestSlotRowBuilder.Build(new UiFactory(world), area);

    /// <summary>The free, video and storage chests under <paramref name="area"/>, wired.</summary>
    public static TimedChestsView BuildTimedChests(World world, GameObject area) => TimedChestsBuilder.Build(new UiFactory(world), area);

    /// <summary>The season track under <paramref name="area"/>, wired.</summary>
    public static SeasonTrackView BuildSeasonTrack(World world, GameObject area) => SeasonTrackBuilder.Build(new UiFactory(world), area);
}
