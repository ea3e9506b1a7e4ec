/*
 * Plays two installs of the game against one games folder: the first changes its record and
 * aquarium and saves them to the cloud, the second starts from an empty data folder and loads
 * them. The first fixture is disposed before the second opens, so only the shared folder carries
 * the progress across. Each side runs Init, then the sign-in, then the save or load, and steps
 * frames until the platform raises its flag.
 */
using System.Text.Json.Nodes;
using Brinewake.Data;
using Xunit;

namespace Brinewake.Tests.Data;

/// <summary>The progress saved to the cloud slot comes back whole on another install through the local games service.</summary>
public sealed class CloudRoundTripTests : IDisposable
{
    private readonly string games = Directory.CreateTempSubdirectory("brinewake-cloud-").FullName;

    public void Dispose() => Directory.Delete(games, recursive: true);

    // Every member of the cloud list but the running playing time.
    private static JsonObject Members(BWCloudeSaveLoad gp)
    {
        var json = JsonNode.Parse(gp.ToString())!.AsObject();
        json.Remove("m_totalPlayTime");
        return json;
    }

    [Fact]
    public void ASaveToTheCloudSlotLoadsBackIntoAFreshDataFolder()
    {
        string saved;
        string aquarium;
        using (var first = new GameRecordFixture(games))
        {
            var r = first.Record;
            RecordOps.ChangeEverything(r, seed: 5);
            // Level 37 is far from the fresh record's 1, so the last level check can pass only if
            // the load really reached the record.
            r.m_wLevel = 37;
            r.m_wMapID = 6;
            (r.m_wRod, r.m_wReel, r.m_wLure, r.m_wLine, r.m_wBoat) = (1001, 2001, 3001, 4001, 5001);
            RecordOps.SaveEverything(r);
            var fish = new AquaSlotTemplate();
            fish.SetUp(0, true, 33, 4, 77.25f, 3, "2024/05/01", "05/01/2024 12:00:00", 420);
            first.Aquarium.AddTemplate(fish);
            aquarium = first.Aquarium.OnDataSave();

            first.Platform.Init();
            first.SignIn();
            first.Platform.AutoSave();
            first.StepUntil(() => first.Platform.mCloudSave, "the cloud save");
            Assert.False(first.Platform.mCloudFail);
            saved = Members(first.Platform.mProgress).ToJsonString();
        }

        using var second = new GameRecordFixture(games);
        // Shows that the second install begins without the first one's progress, since its data
        // folder is new.
        Assert.Equal(1, second.Record.m_wLevel);
        second.Platform.Init();
        second.SignIn();
        second.Platform.AutoLoad();
        second.StepUntil(() => second.Platform.mCloudLoad, "the cloud load");

        Assert.False(second.Platform.mCloudFail);
        Assert.Equal(saved, Members(BWCloudeSaveLoad.LoadFromDisk()).ToJsonString());
        Assert.Equal(aquarium, second.Aquarium.OnDataSave());
        Assert.Equal(37, second.Record.m_wLevel);
        // Neither the account nor the progress text goes to the log above debug.
        Assert.DoesNotContain(second.Store.Log, l => l.Contains(second.Games.LocalUser.Id) || l.Contains("m_wLevel"));
    }
}
