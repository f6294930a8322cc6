/*
 * Plays a level from a damaged cached bundle to its win, to show that the damage is noticed and
 * repaired by a new download. Each case builds one kind of damage, opens the level with it, lets
 * the store answer with good bundles, and taps the five differences. The saved game is then read
 * back to confirm the progress.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Twinlight.Engine;
using Twinlight.Game.Tests.Delivery.Store;
using Twinlight.Game.Tests.Foundation;
using Twinlight.Game.Tests.Play;

namespace Twinlight.Game.Tests.Delivery.Loader;

/// <summary>
/// A cached level whose pictures are fine but whose difference data is not five places on the
/// picture: it must be thrown away and fetched again, or the level could never be won.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class DamagedDifferenceDataTests
{
    private const int Level = 12;
    private const string Key = "Twinlight/BundlesAndroid/12.bundle";

    public static TheoryData<string> Damage => ["not JSON", "no points", "one flipped bit", "a point without y", "four points", "a point off the picture"];

    [Theory]
    [MemberData(nameof(Damage))]
    public void The_bundle_is_fetched_again_and_the_level_is_won(string damage)
    {
        using var level = new LevelSceneFixture(level: Level, cachedBundle: Damaged(damage));

        // The serving call comes first and returns true, so it runs on each check and answers
        // transfers that open later; the other conditions decide when the wait ends.
        level.WaitUntil(() => ServeOpenTransfers(level) && !level.Controller.IsEnabledLoader && !TransitionScreen.IsVisible, 10f, "the level shown");
        // The requested key proves that the cached bundle was not simply accepted.
        Assert.Contains(Key, level.Store.Keys);

        foreach (var difference in LevelBundles.Level.Differences)
        {
            level.TapWorld(new Vector2(difference.X, difference.Y + 3f));
            level.Host.RunFor(0.6f);
        }

        Assert.Equal(5, level.Data.countStar);
        level.WaitUntil(() => level.Data.isShowPanelLevelCompleate, 5f, "the level-complete panel");
        // A new store reads the save from disk, so the level number 13 must have been written and
        // not just held in memory.
        Assert.True(new GameDataStore(level.Host.DataPath).TryLoad(out var saved));
        Assert.Equal(Level + 1, saved.levelNumber);
    }

    // The store answers every transfer with the good bundle of its level.
    private static bool ServeOpenTransfers(LevelSceneFixture level)
    {
        // Copied to an array first, because completing a transfer may add another to the list
        // while it is being walked.
        foreach (var transfer in level.Store.Transfers.Where(t => !t.Done.Task.IsCompleted).ToArray())
            transfer.Succeed(LevelBundles.Normal(int.Parse(Path.GetFileNameWithoutExtension(transfer.Key), CultureInfo.InvariantCulture)));
        return true;
    }

    private static byte[] Damaged(string damage)
    {
        var data = JsonNode.Parse(LevelBundles.DifferenceText())!;
        var points = data["points"]!.AsArray();
        switch (damage)
        {
            case "not JSON":
                // The text breaks off inside the first point, which editing the parsed tree could
                // not produce, so this case returns directly.
                return LevelBundles.NormalWithData(Level, "{\"points\":[{\"id\":1,\"x\":0.5,");
            case "no points":
                points.Clear();
                break;
            case "one flipped bit":
                return LevelBundles.NormalWithFlippedBit(Level);
            case "a point without y":
                // The third point stays in the list, so the count is still five and only the
                // missing value gives the damage away.
                points[2]!.AsObject().Remove("y");
                break;
            case "four points":
                points.RemoveAt(4);
                break;
            case "a point off the picture":
                // There are still five complete points, so only a check of the range can reject
                // this one.
                points[1]!["x"] = 9.25f;
                break;
        }
        return LevelBundles.NormalWithData(Level, data.ToJsonString());
    }
}
