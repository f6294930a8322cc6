/*
 * Holds DailyChallengeFormat against BinaryFormatter in both directions: the bytes must be equal,
 * and each side must read what the other wrote. The formatter works on classes of the same names
 * from another assembly, which the alias peer keeps apart from ours. Sample fills one record in
 * both sets of classes, and Describe turns either into text so that the two types can be compared.
 * Two further tests read a record without bonus levels and refuse one of another class.
 */
extern alias peer;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Marrowind.DailyChallenge;
using Peer = peer::Marrowind.DailyChallenge;

namespace Twinlight.Game.Tests.Daily;

/// <summary>"DailyChallenge/Save.dat" against the platform's own binary serializer, as the reference peer.</summary>
public class SaveFileTests
{
    /// <summary>
    /// The local kind matters, because the file has to preserve it along with the ticks.
    /// </summary>
    private static readonly DateTime Opened = new(2026, 3, 5, 10, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// Sample tests for the first two names and treats any other as the fullest record, so a new
    /// name here needs a branch there.
    /// </summary>
    public static TheoryData<string> Records => ["new player", "days", "days and bonus months"];

    [Theory]
    [MemberData(nameof(Records))]
    public void Our_bytes_are_the_platform_serializers_bytes(string record)
    {
        var (ours, theirs) = Sample(record);

        Assert.Equal(Convert.ToHexString(Serialize(theirs)), Convert.ToHexString(Write(ours)));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void The_platform_serializer_reads_our_file(string record)
    {
        var (ours, _) = Sample(record);

        // The cast succeeds only if the names written in our file lead the formatter to the peer's
        // class.
        var read = (Peer.DailyChallengeData.Model)new BinaryFormatter().Deserialize(new MemoryStream(Write(ours)));

        Assert.Equal(Describe(ours), Describe(read));
        Assert.Equal(ours.LastOpenTime.Kind, read.LastOpenTime.Kind);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void We_read_the_platform_serializers_file(string record)
    {
        var (ours, theirs) = Sample(record);

        var read = DailyChallengeFormat.Read(new MemoryStream(Serialize(theirs)));

        Assert.Equal(Describe(ours), Describe(read));
        Assert.Equal(ours.LastOpenTime.Kind, read.LastOpenTime.Kind);
    }

    [Fact]
    public void A_file_from_before_bonus_levels_reads_with_its_days_and_an_empty_bonus_table()
    {
        var early = new Peer.Early.Model { NeedShowWelcomePopup = false, LastOpenTime = Opened };
        early.Days[(2025, 11, 30)] = 3;
        early.Days[(2026, 1, 2)] = 1;
        // The binder puts the current class name into the file; without it the record would carry
        // the name of the Early class.
        var formatter = new BinaryFormatter { Binder = new EarlyNames() };
        var stream = new MemoryStream();
        formatter.Serialize(stream, early);
        // Serializing leaves the position at the end, so the stream has to be rewound before
        // reading.
        stream.Position = 0;

        var read = DailyChallengeFormat.Read(stream);

        Assert.False(read.NeedShowWelcomePopup);
        Assert.Equal(Opened, read.LastOpenTime);
        Assert.Equal([((2025, 11, 30), 3), ((2026, 1, 2), 1)], read.Days.Select(p => (p.Key, p.Value)));
        // The old record has no bonus table, and reading must supply an empty one, not null.
        Assert.Empty(read.BonusLevels);
    }

    [Fact]
    public void A_record_of_another_class_does_not_read()
    {
        var stream = new MemoryStream();
        GameDataFormat.Write(stream, new GameData());
        // Without the rewind the read would meet the end of the stream, and the class of the
        // record would not be put to the test.
        stream.Position = 0;

        Assert.Throws<InvalidDataException>(() => DailyChallengeFormat.Read(stream));
    }

    private static (DailyChallengeData.Model Ours, Peer.DailyChallengeData.Model Theirs) Sample(string record)
    {
        // The records build on each other. A new player keeps the constructors' values, so that
        // case also compares the defaults of both classes; the next adds flags, time and days, and
        // the last adds bonus months.
        var ours = new DailyChallengeData.Model();
        var theirs = new Peer.DailyChallengeData.Model();
        if (record == "new player")
            return (ours, theirs);
        ours.NeedShowWelcomePopup = theirs.NeedShowWelcomePopup = false;
        ours.NeedAutoStartLevel = theirs.NeedAutoStartLevel = false;
        ours.LastOpenTime = theirs.LastOpenTime = Opened;
        // Both tables are filled in the same order, so a difference in the bytes cannot come from
        // the order of insertion.
        foreach (var (day, stages) in new[] { ((2026, 2, 28), 3), ((2026, 3, 1), 3), ((2026, 3, 4), 1), ((2026, 3, 5), 2) })
        {
            ours.Days[day] = stages;
            theirs.Days[day] = stages;
        }
        if (record == "days")
            return (ours, theirs);
        foreach (var (month, best) in new[] { ((2026, 1), 9), ((2026, 2), 15) })
        {
            ours.BonusLevels[month] = new DailyChallengeData.BonusLevelModel { MaxFoundDifferences = best };
            theirs.BonusLevels[month] = new Peer.DailyChallengeData.BonusLevelModel { MaxFoundDifferences = best };
        }
        return (ours, theirs);
    }

    private static byte[] Write(DailyChallengeData.Model model)
    {
        var stream = new MemoryStream();
        DailyChallengeFormat.Write(stream, model);
        return stream.ToArray();
    }

    private static byte[] Serialize(object graph)
    {
        var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    private static string Describe(DailyChallengeData.Model m) => Describe(m.NeedShowWelcomePopup, m.NeedShowAdPopup, m.NeedAutoStartLevel, m.LastOpenTime,
        m.Days.Select(p => $"{p.Key}={p.Value}"), m.BonusLevels.Select(p => $"{p.Key}={p.Value.MaxFoundDifferences}"));

    private static string Describe(Peer.DailyChallengeData.Model m) => Describe(m.NeedShowWelcomePopup, m.NeedShowAdPopup, m.NeedAutoStartLevel, m.LastOpenTime,
        m.Days.Select(p => $"{p.Key}={p.Value}"), m.BonusLevels.Select(p => $"{p.Key}={p.Value.MaxFoundDifferences}"));

    /// <summary>
    /// A day appears as (2026, 3, 5)=2, in the order the table yields it, so a changed order also
    /// shows. Ticks leave out the kind of the time, which is why the tests compare Kind separately.
    /// </summary>
    private static string Describe(bool welcome, bool ad, bool autoStart, DateTime opened, IEnumerable<string> days, IEnumerable<string> bonus) =>
        $"{welcome} {ad} {autoStart} {opened.Ticks} days [{string.Join(", ", days)}] bonus [{string.Join(", ", bonus)}]";

    /// <summary>Writes the early record under the name the save file has always had.</summary>
    private sealed class EarlyNames : SerializationBinder
    {
        /// <summary>
        /// A null name tells the formatter to write the type's own, so only the early model is
        /// renamed and its assembly name stays as it is.
        /// </summary>
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            assemblyName = null;
            typeName = serializedType == typeof(Peer.Early.Model) ? DailyChallengeFormat.ModelClassName : null;
        }

        /// <summary>
        /// The base class demands this method, but the binder is used only for writing, where it
        /// plays no part.
        /// </summary>
        public override Type? BindToType(string assemblyName, string typeName) => null;
    }
}
