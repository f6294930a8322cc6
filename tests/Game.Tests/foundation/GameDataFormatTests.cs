/*
 * Pins down the binary format of the saved game record. One test compares the writer's output with
 * a byte sequence spelled out by hand, another reads that output with the platform's own NRBF
 * decoder, and the rest pass records through GameDataFormat.Read. Together they catch a change
 * that writer and reader make alike, which a round trip alone would miss. Renaming, reordering or
 * adding a GameData field changes the file and so breaks the first two tests.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Twinlight.Game.Tests.Foundation;

public class GameDataFormatTests
{
    // Member names with their primitive kinds and default values, in file order.
    private static readonly (string Name, byte Kind, object Value)[] DefaultMembers =
    [
        ("realIndexSlider", 8, 0), ("countStar", 8, 0), ("levelNumber", 8, 1), ("LevelNumberBonusLevel", 8, 0),
        ("isShowPanelPause", 1, false), ("isShowPanelTimesUp", 1, false), ("isShowPanelLevelCompleate", 1, false),
        ("isStartBonusLevel", 1, false), ("isStartDailyLevel", 1, false), ("isShowPanelHelp", 1, false),
        ("isSounds", 1, true), ("isMusic", 1, true), ("isScreenOnceShow", 1, false), ("enableBonusLevels", 1, false),
        ("skipFirstScreen", 1, false), ("BonusFreezeCount", 8, 0), ("BonusHintCount", 8, 0), ("IsVibrations", 1, true),
    ];

    [Fact]
    public void Default_record_is_written_byte_for_byte()
    {
        var expected = new List<byte>();
        void Hex(string hex) => expected.AddRange(Convert.FromHexString(hex.Replace(" ", "")));
        // Strings are stored as a length byte and then the text. The length is given by hand in
        // hex, so "40" stands for the 64 characters of the library name and must change along with
        // it.
        void Text(string hexLength, string text) { Hex(hexLength); expected.AddRange(Encoding.ASCII.GetBytes(text)); }

        Hex("00 01000000 FFFFFFFF 01000000 00000000");               // header: root 1, header -1, version 1.0
        Hex("0C 02000000");                                         // library 2
        Text("40", "twinlight, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        Hex("05 01000000");                                         // class with members and types, object 1
        Text("08", "GameData");
        // Integers are little-endian, so 18, hex 12, has its low byte first.
        Hex("12000000");                                            // 18 members
        Text("0F", "realIndexSlider");
        Text("09", "countStar");
        Text("0B", "levelNumber");
        Text("15", "LevelNumberBonusLevel");
        Text("10", "isShowPanelPause");
        Text("12", "isShowPanelTimesUp");
        Text("19", "isShowPanelLevelCompleate");
        Text("11", "isStartBonusLevel");
        Text("11", "isStartDailyLevel");
        Text("0F", "isShowPanelHelp");
        Text("08", "isSounds");
        Text("07", "isMusic");
        Text("10", "isScreenOnceShow");
        Text("11", "enableBonusLevels");
        Text("0F", "skipFirstScreen");
        Text("10", "BonusFreezeCount");
        Text("0E", "BonusHintCount");
        Text("0C", "IsVibrations");
        Hex("00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00 00"); // all primitive
        Hex("08 08 08 08 01 01 01 01 01 01 01 01 01 01 01 08 08 01"); // int32 / bool
        Hex("02000000");                                            // library id
        // The values follow in member order without names. The third is levelNumber with its
        // default of 1.
        Hex("00000000 00000000 01000000 00000000");                 // realIndexSlider .. LevelNumberBonusLevel
        // The two set bytes are isSounds and isMusic, seventh and eighth of these eleven flags.
        Hex("00 00 00 00 00 00 01 01 00 00 00");                    // isShowPanelPause .. skipFirstScreen
        Hex("00000000 00000000 01");                                // freezes, hints, vibrations
        Hex("0B");                                                  // message end

        var stream = new MemoryStream();
        GameDataFormat.Write(stream, new GameData());

        // Compared as hex text, so a failure shows where the two sequences part.
        Assert.Equal(Convert.ToHexString(expected.ToArray()), Convert.ToHexString(stream.ToArray()));
    }

    [Fact]
    public void Default_record_decodes_as_GameData_with_every_member()
    {
        var stream = new MemoryStream();
        GameDataFormat.Write(stream, new GameData());
        stream.Position = 0;

        // This decoder shares no code with GameDataFormat, so it confirms that the output is valid
        // NRBF and not just readable by its own reader.
        var record = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("GameData", record.TypeName.FullName);
        Assert.Equal("twinlight, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", record.TypeName.AssemblyName?.FullName);
        // Compares the order of the names as well as the names themselves.
        Assert.Equal(DefaultMembers.Select(m => m.Name), record.MemberNames);
        foreach (var (name, _, value) in DefaultMembers)
            Assert.Equal(value, record.GetRawValue(name));
    }

    /// <summary>
    /// A flag that was skipped would come back as its default, which could match by chance in one
    /// record. The second record has each flag reversed, so it cannot match in both; the sample's
    /// numbers already differ from their defaults.
    /// </summary>
    public static TheoryData<GameData> Records => [GameDataFields.Sample(), GameDataFields.Inverted(GameDataFields.Sample())];

    [Theory]
    [MemberData(nameof(Records))]
    public void Record_survives_a_round_trip(GameData data)
    {
        var stream = new MemoryStream();
        GameDataFormat.Write(stream, data);
        stream.Position = 0;

        // The records are compared field by field through their dictionaries, so a lost field
        // shows up by name.
        Assert.Equal(GameDataFields.Of(data), GameDataFields.Of(GameDataFormat.Read(stream)));
    }

    [Fact]
    public void Members_are_matched_by_name_not_position()
    {
        // Reversed order, one unknown member, and levelNumber and isSounds left out.
        var members = DefaultMembers.Reverse().Where(m => m.Name is not ("levelNumber" or "isSounds")).ToList();
        // Lands after IsVibrations, BonusHintCount and BonusFreezeCount, so a reader that goes by
        // position would be one value off from here on.
        members.Insert(3, ("someLaterSetting", 8, 0));
        var stream = new MemoryStream();
        using (var writer = new NrbfRecordWriter(stream, leaveOpen: true))
        {
            writer.WriteHeader(1);
            // The library name differs from the one the game writes, so reading must not depend on
            // it.
            writer.WriteLibrary(2, "OtherLibrary");
            writer.WriteClassWithMembersAndTypes(1, "GameData",
                members.Select(m => new NrbfMember(m.Name, NrbfTypeInfo.Primitive((NrbfPrimitiveType)m.Kind))).ToList(), 2);
            // Values carry no names in the stream, so they must be written in the same order as
            // the members declared above.
            foreach (var (name, kind, _) in members)
            {
                // The hint count gets 4 and the other numbers 77, the unknown member included, so
                // a value that lands in the wrong field can be told apart.
                if (kind == 8)
                    writer.WriteInt32(name == "BonusHintCount" ? 4 : 77);
                else
                    writer.WriteBoolean(name is "isShowPanelLevelCompleate" or "isMusic");
            }
            writer.WriteMessageEnd();
        }
        stream.Position = 0;

        var data = GameDataFormat.Read(stream);

        Assert.Equal(4, data.BonusHintCount);
        Assert.Equal(77, data.BonusFreezeCount);
        Assert.Equal(77, data.realIndexSlider);
        Assert.True(data.isShowPanelLevelCompleate);
        Assert.True(data.isMusic);
        // The default is true, so false proves that the value came from the stream.
        Assert.False(data.IsVibrations);
        // This member and isSounds are absent from the stream and must keep their defaults, 1 and
        // true, instead of falling to 0 and false.
        Assert.Equal(1, data.levelNumber);
        Assert.True(data.isSounds);
    }
}
