/*
 * Writes the daily-challenge model to a stream as one binary object graph and reads it back. Write
 * gives each dictionary a TableWriter and lets both draw numbers from one IdCounter, so the order
 * of its calls decides the numbers in the output. The root goes out first, then the dictionaries,
 * their comparers and pair arrays, and the bonus results, linked by those numbers. Read works on
 * decoded records, with Pairs and Tuple unpacking the tables, and throws on a shape it does not
 * expect.
 */
using System.Formats.Nrbf;
using static Marrowind.DailyChallenge.DailyChallengeData;

namespace Marrowind.DailyChallenge;

/// <summary>
/// The layout of "DailyChallenge/Save.dat": one MS-NRBF object graph, rooted in a
/// "Marrowind.DailyChallenge.DailyChallengeData+Model" of the library "DailyChallenge", whose two
/// tables are written the way the runtime's generic dictionary serializes itself (members
/// "Version", "Comparer", "HashSize" and, once it has storage, "KeyValuePairs" of key/value pair
/// structures with value-tuple keys). Objects are numbered and ordered as the runtime's binary
/// serializer does it, so the bytes are the same as that serializer's. Reading matches the root
/// class and the members by name; a file without "BonusLevels" reads with an empty bonus table.
/// </summary>
public static class DailyChallengeFormat
{
    /// <summary>
    /// Part of the written bytes; Read compares the root's class name but not this library name.
    /// </summary>
    public const string LibraryName = "DailyChallenge, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string ModelClassName = "Marrowind.DailyChallenge.DailyChallengeData+Model";
    public const string BonusLevelModelClassName = "Marrowind.DailyChallenge.DailyChallengeData+BonusLevelModel";

    private const string Mscorlib = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    /// <summary>
    /// Carries its own brackets because a generic argument with an assembly name needs them; the
    /// key names below add the outer pair.
    /// </summary>
    private const string Int32Name = "[System.Int32, " + Mscorlib + "]";
    private const string DayKeyName = "System.ValueTuple`3[" + Int32Name + "," + Int32Name + "," + Int32Name + "]";
    private const string MonthKeyName = "System.ValueTuple`2[" + Int32Name + "," + Int32Name + "]";
    private const string DayPairArguments = "[[" + DayKeyName + ", " + Mscorlib + "]," + Int32Name + "]";
    private const string MonthPairArguments = "[[" + MonthKeyName + ", " + Mscorlib + "],[" + BonusLevelModelClassName + ", " + LibraryName + "]]";

    /// <summary>
    /// The root and the library take 1 and 2 by hand, and the counter in Write starts after them.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>
    /// Static fields are set in textual order, so this one must stay above the shapes that use it,
    /// and the shapes above ModelMembers.
    /// </summary>
    private static readonly NrbfTypeInfo Int32 = NrbfTypeInfo.Primitive(NrbfPrimitiveType.Int32);

    private static readonly TableShape DaysShape = new(
        "System.Collections.Generic.Dictionary`2" + DayPairArguments,
        "System.Collections.Generic.GenericEqualityComparer`1[[" + DayKeyName + ", " + Mscorlib + "]]",
        "System.Collections.Generic.KeyValuePair`2" + DayPairArguments,
        DayKeyName,
        ["Item1", "Item2", "Item3"],
        Int32);

    /// <summary>
    /// The values are objects of the library's class, so each pair holds a reference to its result
    /// instead of the number itself.
    /// </summary>
    private static readonly TableShape BonusShape = new(
        "System.Collections.Generic.Dictionary`2" + MonthPairArguments,
        "System.Collections.Generic.GenericEqualityComparer`1[[" + MonthKeyName + ", " + Mscorlib + "]]",
        "System.Collections.Generic.KeyValuePair`2" + MonthPairArguments,
        MonthKeyName,
        ["Item1", "Item2"],
        NrbfTypeInfo.Class(BonusLevelModelClassName, LibraryId));

    /// <summary>
    /// Names, types and order describe the root's values, and Write must emit them in this same
    /// order. The names come from nameof, so renaming a property of Model changes the file, and
    /// Read would skip the value stored under the old name.
    /// </summary>
    private static readonly NrbfMember[] ModelMembers =
    [
        new(nameof(Model.NeedShowWelcomePopup), NrbfTypeInfo.Primitive(NrbfPrimitiveType.Boolean)),
        new(nameof(Model.NeedShowAdPopup), NrbfTypeInfo.Primitive(NrbfPrimitiveType.Boolean)),
        new(nameof(Model.NeedAutoStartLevel), NrbfTypeInfo.Primitive(NrbfPrimitiveType.Boolean)),
        new(nameof(Model.LastOpenTime), NrbfTypeInfo.Primitive(NrbfPrimitiveType.DateTime)),
        new(nameof(Model.Days), NrbfTypeInfo.SystemClass(DaysShape.DictionaryName)),
        new(nameof(Model.BonusLevels), NrbfTypeInfo.SystemClass(BonusShape.DictionaryName)),
    ];

    private static readonly NrbfMember[] BonusModelMembers = [new(nameof(BonusLevelModel.MaxFoundDifferences), Int32)];

    /// <summary>
    /// Leaves the stream open for the caller.
    /// </summary>
    public static void Write(Stream output, Model model)
    {
        using var writer = new NrbfRecordWriter(output, leaveOpen: true);
        // Starts at 2, so the day table becomes 3 and the bonus table 4. If both have storage,
        // their comparers and pair arrays then take 5 and 6, and 7 and 8.
        var ids = new IdCounter(LibraryId);
        // EnsureCapacity(0) does not grow the dictionary; it returns the present capacity, which
        // is 0 for one that never had storage and becomes the HashSize.
        var days = new TableWriter<int>(DaysShape, model.Days.Select(p => (new[] { p.Key.Item1, p.Key.Item2, p.Key.Item3 }, p.Value)).ToList(), model.Days.EnsureCapacity(0), ids.Next());
        var bonus = new TableWriter<BonusLevelModel>(BonusShape, model.BonusLevels.Select(p => (new[] { p.Key.Item1, p.Key.Item2 }, p.Value)).ToList(), model.BonusLevels.EnsureCapacity(0), ids.Next());

        writer.WriteHeader(RootId);
        writer.WriteLibrary(LibraryId, LibraryName);
        writer.WriteClassWithMembersAndTypes(RootId, ModelClassName, ModelMembers, LibraryId);
        writer.WriteBoolean(model.NeedShowWelcomePopup);
        writer.WriteBoolean(model.NeedShowAdPopup);
        writer.WriteBoolean(model.NeedAutoStartLevel);
        writer.WriteDateTime(model.LastOpenTime);
        // The tables are referred to before they are written, which is why their numbers are drawn
        // up front.
        writer.WriteMemberReference(days.Id);
        writer.WriteMemberReference(bonus.Id);

        // The serializer numbers objects as it meets them and writes them first come, first served:
        // the two tables, then each table's comparer and pair array, then the bonus results.
        days.WriteDictionary(writer, ids);
        bonus.WriteDictionary(writer, ids);
        days.WriteComparerAndPairs(writer, ids, (w, value) => w.WriteInt32(value));
        // Collects the bonus results while the pairs are written, since their records may only
        // follow once the pair array is complete.
        var results = new List<(int Id, BonusLevelModel Value)>();
        bonus.WriteComparerAndPairs(writer, ids, (w, value) =>
        {
            // Drawn after the numbers of the pair and its key: with -11 and -12 for those, the
            // result gets 13.
            var id = ids.Next();
            results.Add((id, value));
            w.WriteMemberReference(id);
        });
        for (var i = 0; i < results.Count; i++)
        {
            // The first result carries the class layout; the later ones name its number and reuse
            // that layout.
            if (i == 0)
                writer.WriteClassWithMembersAndTypes(results[i].Id, BonusLevelModelClassName, BonusModelMembers, LibraryId);
            else
                writer.WriteClassWithId(results[i].Id, results[0].Id);
            writer.WriteInt32(results[i].Value.MaxFoundDifferences);
        }
        writer.WriteMessageEnd();
    }

    /// <summary>Reads one record. Throws when the stream is not a daily-challenge record.</summary>
    public static Model Read(Stream input)
    {
        // The decoder returns records and does not create the types named in the file, so the
        // class name has to be compared here.
        var record = NrbfDecoder.DecodeClassRecord(input, leaveOpen: true);
        if (record.TypeName.FullName != ModelClassName)
            throw new InvalidDataException($"The record is a {record.TypeName.FullName}, not a {ModelClassName}.");

        var model = new Model();
        // An absent member keeps the default of a new Model, here and for the three members below.
        if (record.HasMember(nameof(Model.NeedShowWelcomePopup)))
            model.NeedShowWelcomePopup = record.GetBoolean(nameof(Model.NeedShowWelcomePopup));
        if (record.HasMember(nameof(Model.NeedShowAdPopup)))
            model.NeedShowAdPopup = record.GetBoolean(nameof(Model.NeedShowAdPopup));
        if (record.HasMember(nameof(Model.NeedAutoStartLevel)))
            model.NeedAutoStartLevel = record.GetBoolean(nameof(Model.NeedAutoStartLevel));
        if (record.HasMember(nameof(Model.LastOpenTime)))
            model.LastOpenTime = record.GetDateTime(nameof(Model.LastOpenTime));
        foreach (var (key, value) in Pairs(record, nameof(Model.Days)))
        {
            var tuple = Tuple(key, 3);
            // Assigning through the indexer lets a repeated key overwrite the earlier entry
            // instead of throwing.
            model.Days[(tuple[0], tuple[1], tuple[2])] = value is int stages ? stages : throw Broken("a day's stages");
        }
        foreach (var (key, value) in Pairs(record, nameof(Model.BonusLevels)))
        {
            var tuple = Tuple(key, 2);
            // The raw value is the result's record with the reference already followed; a null or
            // a plain number is rejected.
            var result = value as ClassRecord ?? throw Broken("a bonus result");
            model.BonusLevels[(tuple[0], tuple[1])] = new BonusLevelModel { MaxFoundDifferences = result.GetInt32(nameof(BonusLevelModel.MaxFoundDifferences)) };
        }
        return model;
    }

    /// <summary>The key records and raw values of a stored dictionary; none when the member or its pairs are absent.</summary>
    private static IEnumerable<(ClassRecord Key, object? Value)> Pairs(ClassRecord record, string member)
    {
        // As an iterator this runs while Read loops, so a broken pair can throw after earlier ones
        // were added; Read then returns no model.
        if (!record.HasMember(member))
            yield break;
        var table = record.GetClassRecord(member);
        if (table is null || !table.HasMember("KeyValuePairs"))
            yield break;
        // A KeyValuePairs member that is present but null also fails this test and throws, unlike
        // an absent one.
        if (table.GetArrayRecord("KeyValuePairs") is not SZArrayRecord<SerializationRecord> pairs)
            throw Broken(member);
        foreach (var element in pairs.GetArray())
        {
            // Null elements and null keys are caught here too.
            if (element is not ClassRecord pair || pair.GetClassRecord("key") is not { } key)
                throw Broken(member);
            var raw = pair.GetRawValue("value");
            yield return (key, raw);
        }
    }

    /// <summary>
    /// Item names count from 1: a length of 3 reads Item1, Item2 and Item3.
    /// </summary>
    private static int[] Tuple(ClassRecord key, int length)
    {
        var items = new int[length];
        for (var i = 0; i < length; i++)
            items[i] = key.GetInt32("Item" + (i + 1));
        return items;
    }

    private static InvalidDataException Broken(string what) => new($"The record holds {what} of an unexpected shape.");

    /// <summary>The writer's object numbers: one counter, shared by referenced objects and inline structures.</summary>
    private sealed class IdCounter(int last)
    {
        private int _last = last;

        /// <summary>
        /// Increments before returning, so the number given at construction is not handed out
        /// again.
        /// </summary>
        public int Next() => ++_last;
    }

    /// <summary>The type names of one stored table and the member type of its values.</summary>
    private sealed record TableShape(string DictionaryName, string ComparerName, string PairName, string KeyName, string[] KeyItems, NrbfTypeInfo ValueType)
    {
        public string PairArrayName => PairName + "[]";
    }

    /// <summary>
    /// Works in two steps: WriteDictionary must run first, because it draws the numbers under which
    /// WriteComparerAndPairs writes its records.
    /// </summary>
    private sealed class TableWriter<TValue>(TableShape shape, List<(int[] Key, TValue Value)> pairs, int hashSize, int id)
    {
        private int _comparerId;
        private int _pairsId;

        public int Id { get; } = id;

        /// <summary>The runtime writes the pairs once the table has storage, even when it is empty again.</summary>
        private bool HasPairs => hashSize > 0;

        public void WriteDictionary(NrbfRecordWriter writer, IdCounter ids)
        {
            var members = new List<NrbfMember>
            {
                new("Version", Int32),
                new("Comparer", NrbfTypeInfo.SystemClass(shape.ComparerName)),
                new("HashSize", Int32),
            };
            // The member is declared under the same condition as its reference is written below; a
            // mismatch would shift the values that follow.
            if (HasPairs)
                members.Add(new NrbfMember("KeyValuePairs", NrbfTypeInfo.SystemClass(shape.PairArrayName)));
            // Drawn here and not when the records are written, so both tables have their numbers
            // before any pair takes one.
            _comparerId = ids.Next();
            _pairsId = HasPairs ? ids.Next() : 0;

            writer.WriteSystemClassWithMembersAndTypes(Id, shape.DictionaryName, members);
            // Version receives the number of entries; Read does not look at it.
            writer.WriteInt32(pairs.Count);
            writer.WriteMemberReference(_comparerId);
            writer.WriteInt32(hashSize);
            if (HasPairs)
                writer.WriteMemberReference(_pairsId);
        }

        public void WriteComparerAndPairs(NrbfRecordWriter writer, IdCounter ids, Action<NrbfRecordWriter, TValue> writeValue)
        {
            // The comparer has no members, so no values follow its record.
            writer.WriteSystemClassWithMembersAndTypes(_comparerId, shape.ComparerName, []);
            if (!HasPairs)
                return;
            // Announces the element count; the loop below must write exactly that many pairs.
            writer.WriteArray(_pairsId, pairs.Count, NrbfTypeInfo.SystemClass(shape.PairName));
            NrbfMember[] pairMembers = [new("key", NrbfTypeInfo.SystemClass(shape.KeyName)), new("value", shape.ValueType)];
            var keyMembers = Array.ConvertAll(shape.KeyItems, name => new NrbfMember(name, Int32));
            // 0 means that no layout has been written yet, which cannot clash with a real number
            // because those start beyond 2.
            int pairMeta = 0, keyMeta = 0;
            foreach (var (key, value) in pairs)
            {
                // Structures are written in place under negative numbers; later ones point at the first one's layout.
                var pairId = -ids.Next();
                // With both tables stored, the first day's pair and key are -9 and -10 and carry
                // the layouts; the second day's are -11 and -12 and point back to them.
                if (pairMeta == 0)
                {
                    writer.WriteSystemClassWithMembersAndTypes(pairId, shape.PairName, pairMembers);
                    pairMeta = pairId;
                }
                else
                {
                    writer.WriteClassWithId(pairId, pairMeta);
                }
                var keyId = -ids.Next();
                if (keyMeta == 0)
                {
                    writer.WriteSystemClassWithMembersAndTypes(keyId, shape.KeyName, keyMembers);
                    keyMeta = keyId;
                }
                else
                {
                    writer.WriteClassWithId(keyId, keyMeta);
                }
                // The key's numbers come straight after its record and before the value, as
                // pairMembers declares them.
                foreach (var item in key)
                    writer.WriteInt32(item);
                // A day writes its number in place, while a bonus result writes a reference and is
                // queued for later.
                writeValue(writer, value);
            }
        }
    }
}
