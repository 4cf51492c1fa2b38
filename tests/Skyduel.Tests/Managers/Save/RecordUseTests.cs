/*
 * Checks two points where the save record meets play. A record stored before the menu starts
 * decides the audio manager's two switches, and a parachute opened in battle is written back to
 * the settings within the same second of play.
 */
using System.Numerics;
using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Tests.Battle.Pilots;

namespace Skyduel.Tests.Managers.Save;

public sealed class RecordUseTests
{
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_audio_manager_starts_with_the_record_s_music_and_sound_switches(bool music, bool sound)
    {
        var scene = new SaveScene();
        var record = DefaultRecords.NewSave();
        (record.goM, record.goS) = (music, sound);
        // The record has to be in the store before Start, because the save manager reads it as
        // soon as the menu scene creates it.
        scene.Store(record);
        scene.Start();

        var audio = scene.World.CreateObject("Audio").AddComponent<AudioManager>();
        scene.World.Step(1f / 60f);

        Assert.Equal((music, sound), (audio.goMusic, audio.goSound));
    }

    [Fact]
    public void Opening_a_parachute_stores_the_smaller_stock_at_once()
    {
        var pilot = new PilotScene();
        pilot.World.CreateObject("Save Manager").AddComponent<CommonDataSaver>();
        // Set after the manager is added: its load assigns the stock from the record and would
        // overwrite the 3.
        GameVariables.parachutes = 3;
        var saves = 0;
        CommonDataSaver.Saved += () => saves++;
        pilot.Hold(PilotScene.ParachuteKey);
        pilot.SpawnPilot(new Vector2(0f, 20f));

        pilot.StepSeconds(1f);

        Assert.Equal(1, saves);
        Assert.True(SaveJson.TryReadScrambled(pilot.World.Settings.GetString(CommonDataSaver.SAVE_KEY), out var stored, out _));
        Assert.Equal(2, stored.pN);
    }
}
