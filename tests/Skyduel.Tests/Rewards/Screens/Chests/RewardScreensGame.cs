using Skyduel.Content;
using Skyduel.Engine;
using Skyduel.Engine.Input;
using Skyduel.Engine.UI;
using Skyduel.Menu;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;

namespace Skyduel.Tests.Rewards.Screens;

/// <summary>
/// The real game headless in its hangar (connected, network date under the test's control) with the tournament
/// tab's reward pieces built on a root screen of their own and the reward panels over them.
/// </summary>
internal sealed class RewardScreensGame
{
    /// <param name="claimDaily">Takes the day's reward when its panel is up, so that the rest of the screen is free.</param>
    public RewardScreensGame(bool tutorialFinished = true, int daysAgo = 2, bool claimDaily = true)
    {
        Game = new RewardsGame(tutorialFinished, daysAgo);
        var world = World;

        // The reward screens alone: the hangar's own screens and panels would take the keys and the model's events too.
        foreach (var shown in world.Ui.Canvases.ToList())
        {
            shown.GameObject.SetActive(false);
        }

        Stack = world.CreateObject("Reward Screens").AddComponent<ScreenStack>();
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Tournament Screen", 100);
        var tab = ui.Layer(canvas, "Tournament Tab").GameObject;
        var column = ui.Column(tab, "Tournament Column", 20f, UiAlignment.Center).At(UiKit.Center, System.Numerics.Vector2.Zero);
        Row = ChestSlotRowBuilder.Build(ui, column.GameObject);
        Timed = TimedChestsBuilder.Build(ui, column.GameObject);
        Track = SeasonTrackBuilder.Build(ui, column.GameObject);
        Focus = tab.AddComponent<UiFocusGroup>();
        Focus.Init(ui.FocusMark(tab, "Tournament Focus Mark"), [.. Row.Buttons, .. Timed.Buttons, Track.Button]);
        tab.AddComponent<MenuScreen>().Init(Stack, Focus, root: true);
        Panels = RewardPanelsBuilder.Build(world, Stack);
        Run(0.1f);
        if (claimDaily && Panels.Daily.Root.ActiveInHierarchy)
        {
            Click(Panels.Daily.Claim);
        }
    }

    public RewardsGame Game { get; }

    public World World => Game.World;

    public RewardsState Rewards => Game.Rewards;

    public ScreenStack Stack { get; }

    public ChestSlotRowView Row { get; }

    public TimedChestsView Timed { get; }

    public SeasonTrackView Track { get; }

    public UiFocusGroup Focus { get; }

    public RewardPanelsView Panels { get; }

    public void Run(float seconds) => Game.Run(seconds);

    /// <summary>Clicks as the player does, refused when the button could not be clicked by hand.</summary>
    public void Click(UiButton button)
    {
        World.Ui.Click(button);
        Game.Services.Run(1);
    }

    /// <summary>Two clicks in one frame: a double click's worst case.</summary>
    public void DoubleClick(UiButton button)
    {
        World.Ui.Click(button);
        if (button.IsActiveAndEnabled && button.Interactable && !World.Ui.IsBlocked(button.GameObject))
        {
            World.Ui.Click(button);
        }

        Game.Services.Run(1);
    }

    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Game.Services.Run(1);
        World.Input.SetKey(key, false);
        Game.Services.Run(1);
    }

    public void Press(GamepadButton button)
    {
        World.Input.SetGamepadButton(button, true);
        Game.Services.Run(1);
        World.Input.SetGamepadButton(button, false);
        Game.Services.Run(1);
    }

    /// <summary>Puts a chest in a slot as a victory would, and shows it.</summary>
    public void PutChest(int slot, ChestType kind, ChestSlotState state = ChestSlotState.NonActivated)
    {
        var data = Rewards.TournamentChests.Slots[slot];
        data.ChestType = kind;
        data.SlotState = state;
        data.ActivationDate = NetworkTime.Format(Game.Now);
        Row.Row!.Refresh();
    }
}
