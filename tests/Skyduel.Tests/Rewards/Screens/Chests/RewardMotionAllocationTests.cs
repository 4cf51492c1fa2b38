/*
 * Builds the chest row, the season bar and the opener in a bare world, sets all their motions
 * going and counts the bytes allocated while frames run. The first 60 frames pass unmeasured, so
 * that start-up costs do not count. The closing checks on the motions matter as much as the zero,
 * since screens standing still would also allocate nothing.
 */
using Skyduel.Battle;
using Skyduel.Content;
using Skyduel.Engine.UI;
using Skyduel.Hangar;
using Skyduel.Menu;
using Skyduel.Rewards;
using Skyduel.Rewards.Screens;
using Skyduel.Tests.Engine;

namespace Skyduel.Tests.Rewards.Screens;

/// <summary>After their first second the reward screens' motions allocate nothing per frame.</summary>
[Collection("Process-wide state")]
public sealed class RewardMotionAllocationTests
{
    [Fact]
    public void The_opener_handing_out_slots_the_pulsing_chests_and_the_moving_season_bar_allocate_nothing_per_frame()
    {
        var world = TestWorld.Create();
        var ui = new UiFactory(world);
        var canvas = ui.Canvas("Canvas", 0);
        canvas.AddComponent<TextAnimator>();
        var stack = world.CreateObject("Screens").AddComponent<ScreenStack>();
        var row = ChestSlotRowBuilder.BuildView(ui, canvas);
        ChestSlotLook.Ready(row.Slots[0], ChestType.Rare);
        var track = SeasonTrackBuilder.BuildView(ui, canvas);
        var opener = ChestOpenerPanelBuilder.BuildView(ui, canvas);
        var panel = opener.Root.AddComponent<ChestOpenerPanel>();
        panel.Init(opener, stack);
        // Made by hand, so no chest is drawn or paid. Coins, gems and three part groups fill five
        // slots.
        var contents = new ChestContents(ChestType.Legendary, 5400,
        [
            new ChestPartReward(Rarity.Rare, PartType.ForceField, PlanesNames.BP1, 19, 1, 0, true),
            new ChestPartReward(Rarity.Epic, PartType.Missile, PlanesNames.I1, 4, 1, 2, false),
            new ChestPartReward(Rarity.Legendary, PartType.Booster, PlanesNames.AircoDH2, 2, 1, 0, true),
        ], 15);
        panel.Begin(contents);
        track.Bar.SetFill(0f);
        track.Bar.MoveTo(1f);
        world.Run(60);

        // The bar takes 1.25 s end to end: start it again so that it moves while measured.
        track.Bar.SetFill(0f);
        track.Bar.MoveTo(1f);
        // Lets the restarted bar take its first step before counting begins.
        world.Run(1);
        var probe = AllocationProbe.Start();
        // 41 frames since the restart are about 0.7 s, so the bar must still be on its way.
        world.Run(40);
        Assert.True(track.Bar.IsMoving);
        world.Run(200);
        // Read before the checks, whose own allocations would otherwise be counted.
        var allocated = probe.Bytes;

        Assert.Equal(contents.SlotCount, panel.SlotsLanded);
        Assert.True(panel.IsChestOpen);
        Assert.True(row.Slots[0].ChestMotion.Pulsing);
        Assert.Equal(0, allocated);
    }
}
