/*
 * Checks how CommonDataSaver compares a cloud record with the local one and when it lets saves go
 * to the cloud. Bytes are handed to CheckCloudSave directly, with a recording writer in place of
 * the real service. A readable record with more skill levels wins, but is applied only in the
 * menu. Until a check has settled that the cloud is not ahead, CanWrite stays false and nothing is
 * sent. The constructor meets the other conditions, namely sign-in, network and finished tutorial,
 * so each test varies only what it is about.
 */
using System.Text;
using System.Text.Json.Nodes;
using Skyduel.Battle;
using Skyduel.Managers;
using Skyduel.Menu;
using SaveRecord = Skyduel.Managers.Save;

namespace Skyduel.Tests.Managers.Save;

public sealed class CloudSaveCheckTests
{
    private readonly SaveScene _scene;
    private readonly RecordingCloudWriter _cloud = new();

    public CloudSaveCheckTests()
    {
        _scene = new SaveScene().Start();
        // CloudWriter is static, so each test installs its own after the scene has started.
        CommonDataSaver.CloudWriter = _cloud;
        ConnectionChecker.RaiseNetworkStatusChanged(true);
        _scene.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(1, 0, false)]
    [InlineData(0, 3, true)]
    public void A_cloud_record_replaces_the_local_one_in_the_menu_only_when_it_has_more_skill_levels(
        int localExtraLevels, int cloudExtraLevels, bool replaced)
    {
        // The extra levels go into dL on the local side and into mL in the cloud record, so the
        // rows also show that the comparison is not limited to one of the two arrays. Equal totals
        // keep the local record.
        CommonDataSaver.Data.dL[0] += localExtraLevels;
        var localName = CommonDataSaver.Data.playerName;
        var cloud = Record(cloudExtraLevels, "Облако", coins: 9000);
        var applied = 0;
        CommonDataSaver.CloudSaveApplied += () => applied++;
        // An unfinished step, so that a change can be seen: taking over the cloud record must also
        // mark the tutorial as done, and keeping the local one must leave it at 3.
        _scene.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, 3);

        CommonDataSaver.CheckCloudSave(Bytes(cloud));

        Assert.True(GameVariables.CloudSaveWorks);
        Assert.Equal(replaced ? "Облако" : localName, CommonDataSaver.Data.playerName);
        Assert.Equal(replaced ? "Облако" : localName, _scene.Stored().playerName);
        // GameVariables must point to the same object after a replacement. A reference left on the
        // old record would send later changes to data that is no longer saved.
        Assert.Same(CommonDataSaver.Data, GameVariables.saveData);
        Assert.Equal(replaced ? 9000 : (int)DefaultRecords.NewSave().b, GameVariables.coins);
        Assert.Equal(replaced, _scene.Settings.GetInt(MenuTutorial.TUTORIAL_STEP_KEY) == MenuTutorial.NUMBER_OF_STEPS);

        // Either way the local record now is not behind the cloud, so saves may go there.
        _scene.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, MenuTutorial.NUMBER_OF_STEPS);
        CommonDataSaver.SaveData(true);
        Assert.Single(_cloud.Written);

        // The event is delayed: not yet at 0.4 s, raised once by 0.6 s.
        _scene.Step(0.4f);
        Assert.Equal(0, applied);
        _scene.Step(0.2f);
        Assert.Equal(replaced ? 1 : 0, applied);
    }

    [Fact]
    public void A_winning_cloud_record_found_during_a_battle_is_not_applied_and_blocks_cloud_writes()
    {
        _scene.LoadScene(SaveScene.BATTLE_SCENE);
        var localName = CommonDataSaver.Data.playerName;

        // The cloud record has five more levels and would win in the menu. Here it is only kept in
        // CloudSave, and saves continue locally.
        CommonDataSaver.CheckCloudSave(Bytes(Record(5, "Облако", coins: 9000)));

        Assert.Equal(localName, CommonDataSaver.Data.playerName);
        Assert.Equal((int)DefaultRecords.NewSave().b, GameVariables.coins);
        Assert.Equal("Облако", CommonDataSaver.CloudSave?.playerName);
        Assert.False(CommonDataSaver.CanWrite());
        CommonDataSaver.SaveData(true);
        Assert.Empty(_cloud.Written);
        Assert.Equal(localName, _scene.Stored().playerName);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    public void No_cloud_record_permits_cloud_writes(byte[]? bytes)
    {
        // Null and an empty array both mean that the player has nothing in the cloud, so there is
        // nothing to lose and the first save may go there.
        CommonDataSaver.CheckCloudSave(bytes);

        CommonDataSaver.SaveData(true);

        var written = Assert.Single(_cloud.Written);
        // The cloud receives the stored local text as UTF-8 bytes, so both copies have the same
        // form and can be read by the same code.
        Assert.Equal(_scene.Settings.GetString(CommonDataSaver.SAVE_KEY), Encoding.UTF8.GetString(written));
    }

    /// <summary>
    /// Three ways to fail: text that was never scrambled, properly scrambled JSON that is an array
    /// and not an object, and bytes that are not valid UTF-8.
    /// </summary>
    public static TheoryData<byte[]> UnreadableCloudRecords() => new()
    {
        Encoding.UTF8.GetBytes("garbage"),
        Encoding.UTF8.GetBytes(StringEncriptor.Encrypt("[\"dL\", \"many\"]")),
        new byte[] { 0xFF, 0xFE, 0x00 },
    };

    [Theory]
    [MemberData(nameof(UnreadableCloudRecords))]
    public void An_unreadable_cloud_record_changes_nothing_and_is_not_overwritten(byte[] bytes)
    {
        var local = _scene.Settings.GetString(CommonDataSaver.SAVE_KEY);

        CommonDataSaver.CheckCloudSave(bytes);

        Assert.Equal(local, _scene.Settings.GetString(CommonDataSaver.SAVE_KEY));
        Assert.Single(_scene.Warnings);
        // A record that cannot be read may still hold progress, so it must not count as an empty
        // cloud; writes stay blocked.
        Assert.False(CommonDataSaver.CanWrite());
    }

    [Fact]
    public void A_cloud_record_is_read_like_the_local_one_a_damaged_field_costing_only_itself()
    {
        var json = JsonNode.Parse(SaveJson.Write(Record(3, "Облако", coins: 0)))!.AsObject();
        // Two fields are spoiled in different ways. The text in dL falls back to the default
        // levels, and the number in b is far above the int range, so the coins stop at
        // int.MaxValue. The three extra levels in mL are untouched and still make the record win.
        json["dL"] = "many";
        json["b"] = 1e39;
        var stored = StringEncriptor.Encrypt(json.ToJsonString());

        CommonDataSaver.CheckCloudSave(Encoding.UTF8.GetBytes(stored));

        Assert.Equal("Облако", CommonDataSaver.Data.playerName);
        Assert.Equal(DefaultRecords.NewSave().dL, CommonDataSaver.Data.dL);
        Assert.Equal(int.MaxValue, GameVariables.coins);
        // The text is kept exactly as received, so what the repaired record lost can still be
        // looked up.
        Assert.Equal(stored, _scene.Settings.GetString(CommonDataSaver.DAMAGED_SAVE_KEY));
        Assert.Contains("damaged", Assert.Single(_scene.Warnings));
        Assert.True(CommonDataSaver.CanWrite());
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(true, true, true)]
    public void The_cloud_is_written_only_when_signed_in_connected_and_past_the_tutorial(bool signedIn, bool connected, bool tutorialDone)
    {
        // Reading an empty cloud first lifts the block on writes, leaving the three conditions of
        // the table as the only ones in play.
        CommonDataSaver.CheckCloudSave([]);
        _cloud.IsSignedIn = signedIn;
        ConnectionChecker.RaiseNetworkStatusChanged(connected);
        _scene.Settings.SetInt(MenuTutorial.TUTORIAL_STEP_KEY, tutorialDone ? MenuTutorial.NUMBER_OF_STEPS : 2);

        CommonDataSaver.SaveData(true);
        // With every condition met the expected count is 1 for the two calls, so a save with false
        // never reaches the cloud.
        CommonDataSaver.SaveData(false);

        Assert.Equal(signedIn && connected && tutorialDone ? 1 : 0, _cloud.Written.Count);
    }

    [Fact]
    public void Before_the_cloud_has_been_read_nothing_is_written_there()
    {
        // Everything else is already in order through the constructor, so the missing check alone
        // must stop the write.
        CommonDataSaver.SaveData(true);

        Assert.Empty(_cloud.Written);
    }

    /// <summary>
    /// Starts from the record of a new player, so extraLevels is exactly its lead over an unchanged
    /// local save.
    /// </summary>
    private static SaveRecord Record(int extraLevels, string name, int coins)
    {
        var record = DefaultRecords.NewSave();
        record.playerName = name;
        record.b = coins;
        record.mL[1] += extraLevels;
        return record;
    }

    private static byte[] Bytes(SaveRecord record) => Encoding.UTF8.GetBytes(SaveJson.WriteScrambled(record));
}
