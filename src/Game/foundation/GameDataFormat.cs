/*
 * Turns a GameData object into the bytes of the save file and back, for GameDataStore, which opens
 * and closes the streams. One static table pairs each stored member with a getter and a setter.
 * Write emits header, library, class description, the values in table order, then the end mark.
 * Read decodes the record first and then asks it for each table entry by name, so the order in the
 * file matters only to the writer.
 */
using System.Formats.Nrbf;

/// <summary>
/// The layout of "game.dat": one MS-NRBF class record "GameData" with primitive members in the
/// field order of <see cref="GameData"/>. Reading matches members by name, so a file with members
/// in another order, extra members or missing members still loads (missing ones keep defaults).
/// </summary>
public static class GameDataFormat
{
    public const string ClassName = "GameData";
    /// <summary>
    /// Stored beside the class name but not compared on reading; Read checks the type's full name
    /// alone.
    /// </summary>
    public const string LibraryName = "twinlight, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The header names this id as the root, so the class record must carry the same one; the
    /// library needs a different id.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>
    /// The stored names come from nameof, so renaming a GameData field orphans its value in
    /// existing files: a renamed countStar would load as 0.
    /// </summary>
    private static readonly Field[] Fields =
    [
        Int32(nameof(GameData.realIndexSlider), d => d.realIndexSlider, (d, v) => d.realIndexSlider = v),
        Int32(nameof(GameData.countStar), d => d.countStar, (d, v) => d.countStar = v),
        Int32(nameof(GameData.levelNumber), d => d.levelNumber, (d, v) => d.levelNumber = v),
        Int32(nameof(GameData.LevelNumberBonusLevel), d => d.LevelNumberBonusLevel, (d, v) => d.LevelNumberBonusLevel = v),
        Boolean(nameof(GameData.isShowPanelPause), d => d.isShowPanelPause, (d, v) => d.isShowPanelPause = v),
        Boolean(nameof(GameData.isShowPanelTimesUp), d => d.isShowPanelTimesUp, (d, v) => d.isShowPanelTimesUp = v),
        Boolean(nameof(GameData.isShowPanelLevelCompleate), d => d.isShowPanelLevelCompleate, (d, v) => d.isShowPanelLevelCompleate = v),
        Boolean(nameof(GameData.isStartBonusLevel), d => d.isStartBonusLevel, (d, v) => d.isStartBonusLevel = v),
        Boolean(nameof(GameData.isStartDailyLevel), d => d.isStartDailyLevel, (d, v) => d.isStartDailyLevel = v),
        Boolean(nameof(GameData.isShowPanelHelp), d => d.isShowPanelHelp, (d, v) => d.isShowPanelHelp = v),
        Boolean(nameof(GameData.isSounds), d => d.isSounds, (d, v) => d.isSounds = v),
        Boolean(nameof(GameData.isMusic), d => d.isMusic, (d, v) => d.isMusic = v),
        Boolean(nameof(GameData.isScreenOnceShow), d => d.isScreenOnceShow, (d, v) => d.isScreenOnceShow = v),
        Boolean(nameof(GameData.enableBonusLevels), d => d.enableBonusLevels, (d, v) => d.enableBonusLevels = v),
        Boolean(nameof(GameData.skipFirstScreen), d => d.skipFirstScreen, (d, v) => d.skipFirstScreen = v),
        Int32(nameof(GameData.BonusFreezeCount), d => d.BonusFreezeCount, (d, v) => d.BonusFreezeCount = v),
        Int32(nameof(GameData.BonusHintCount), d => d.BonusHintCount, (d, v) => d.BonusHintCount = v),
        Boolean(nameof(GameData.IsVibrations), d => d.IsVibrations, (d, v) => d.IsVibrations = v),
    ];

    /// <summary>
    /// Must stay below Fields: static initializers run in textual order, and Fields would still be
    /// null above it.
    /// </summary>
    private static readonly NrbfMember[] Members = Array.ConvertAll(Fields, f => f.Member);

    public static void Write(Stream output, GameData data)
    {
        using var writer = new NrbfRecordWriter(output, leaveOpen: true);
        writer.WriteHeader(RootId);
        writer.WriteLibrary(LibraryId, LibraryName);
        writer.WriteClassWithMembersAndTypes(RootId, ClassName, Members, LibraryId);
        // Values carry no names, only positions, so they must follow the order of Members: six
        // 4-byte integers and twelve 1-byte booleans, 36 bytes in all.
        foreach (var field in Fields)
            field.Write(writer, data);
        writer.WriteMessageEnd();
    }

    /// <summary>Reads one record. Throws when the stream is not a "GameData" record.</summary>
    public static GameData Read(Stream input)
    {
        var record = NrbfDecoder.DecodeClassRecord(input, leaveOpen: true);
        // GameDataStore.TryLoad catches this, moves the file aside and returns a default record.
        if (record.TypeName.FullName != ClassName)
            throw new InvalidDataException($"The record is a {record.TypeName.FullName}, not a {ClassName}.");

        var data = new GameData();
        foreach (var field in Fields)
        {
            // Without this check the getter would throw on an absent member; skipping keeps the
            // initial value, such as 1 for levelNumber.
            if (record.HasMember(field.Member.Name))
                field.Read(record, data);
        }
        return data;
    }

    /// <summary>
    /// One name serves both the written member and the lookup on reading, so the two cannot drift
    /// apart.
    /// </summary>
    private static Field Int32(string name, Func<GameData, int> get, Action<GameData, int> set) =>
        new(new NrbfMember(name, NrbfTypeInfo.Primitive(NrbfPrimitiveType.Int32)),
            (w, d) => w.WriteInt32(get(d)),
            (r, d) => set(d, r.GetInt32(name)));

    private static Field Boolean(string name, Func<GameData, bool> get, Action<GameData, bool> set) =>
        new(new NrbfMember(name, NrbfTypeInfo.Primitive(NrbfPrimitiveType.Boolean)),
            (w, d) => w.WriteBoolean(get(d)),
            (r, d) => set(d, r.GetBoolean(name)));

    private sealed record Field(NrbfMember Member, Action<NrbfRecordWriter, GameData> Write, Action<ClassRecord, GameData> Read);
}
