/*
 * Checks that what NrbfRecordWriter produces can be read by the platform's NrbfDecoder. The test
 * writes an object graph record by record, rewinds the stream, decodes it and compares the values.
 * The order of calls is the order in the stream: header, library, root class with its values, then
 * the objects it refers to by id, and the message end.
 */
using System.Formats.Nrbf;

namespace Twinlight.Game.Tests.Foundation;

public class NrbfRecordWriterTests
{
    /// <summary>
    /// Type arguments inside a generic type name carry their assembly, and each stands in its own
    /// pair of brackets.
    /// </summary>
    private const string Int32Name = "System.Int32, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string PairName = "System.ValueTuple`2[[" + Int32Name + "],[" + Int32Name + "]]";

    [Fact]
    public void A_graph_of_nested_objects_decodes_with_every_value_in_place()
    {
        // The shapes of a progress file: a date, a referenced system object holding an array of
        // structs (the first with its metadata, the next by id), a string, a null and a class of our library.
        var opened = new DateTime(2024, 2, 29, 21, 15, 0, DateTimeKind.Local);
        var stream = new MemoryStream();
        // The stream is read again after the writer is disposed, so the writer must not close it.
        using (var writer = new NrbfRecordWriter(stream, leaveOpen: true))
        {
            // The header names object 1 as the root, which must match the id of the first class
            // record.
            writer.WriteHeader(1);
            // Library id 2 is what the records of the two Game.Progress classes and the type of
            // the Best member refer to; system classes carry no library id.
            writer.WriteLibrary(2, "DailyChallenge, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
            writer.WriteClassWithMembersAndTypes(1, "Game.Progress+Model",
            [
                new NrbfMember("Opened", NrbfTypeInfo.Primitive(NrbfPrimitiveType.DateTime)),
                new NrbfMember("Table", NrbfTypeInfo.SystemClass("System.Collections.Hashtable")),
                new NrbfMember("Title", NrbfTypeInfo.String),
                new NrbfMember("Missing", NrbfTypeInfo.Object),
                new NrbfMember("Best", NrbfTypeInfo.Class("Game.Progress+Best", 2)),
            ], 2);
            // Values carry no names. They must follow in the order of the member list, or the
            // decoder would read them as the wrong members.
            writer.WriteDateTime(opened);
            // Ids 3 and 5 are used here before their records appear; a reference may point forward
            // as long as the record follows before the message end.
            writer.WriteMemberReference(3);
            // The text has 6 characters but 9 bytes in UTF-8, so a length prefix that counted
            // characters would cut it short.
            writer.WriteString(4, "März ✓");
            writer.WriteNull();
            writer.WriteMemberReference(5);

            writer.WriteSystemClassWithMembersAndTypes(3, "System.Collections.Hashtable",
            [
                new NrbfMember("Version", NrbfTypeInfo.Primitive(NrbfPrimitiveType.Int32)),
                new NrbfMember("Pairs", NrbfTypeInfo.SystemClass(PairName + "[]")),
            ]);
            writer.WriteInt32(2);
            writer.WriteMemberReference(6);

            writer.WriteClassWithMembersAndTypes(5, "Game.Progress+Best",
                [new NrbfMember("MaxFoundDifferences", NrbfTypeInfo.Primitive(NrbfPrimitiveType.Int32))], 2);
            writer.WriteInt32(12);

            // The two struct records that follow are the elements of this array, so their number
            // must equal the length of 2.
            writer.WriteArray(6, 2, NrbfTypeInfo.SystemClass(PairName));
            NrbfMember[] pair =
            [
                new("Item1", NrbfTypeInfo.Primitive(NrbfPrimitiveType.Int32)),
                new("Item2", NrbfTypeInfo.Primitive(NrbfPrimitiveType.Int32)),
            ];
            writer.WriteSystemClassWithMembersAndTypes(-7, PairName, pair);
            writer.WriteInt32(2024);
            writer.WriteInt32(2);
            // The second struct has its own id, -8, and takes its names and types from record -7,
            // so only its values follow.
            writer.WriteClassWithId(-8, -7);
            writer.WriteInt32(2024);
            writer.WriteInt32(3);
            writer.WriteMessageEnd();
        }
        stream.Position = 0;

        var root = NrbfDecoder.DecodeClassRecord(stream);

        Assert.Equal("Game.Progress+Model", root.TypeName.FullName);
        Assert.Equal("DailyChallenge", root.TypeName.AssemblyName?.Name);
        var date = root.GetDateTime("Opened");
        // Equality of DateTime ignores Kind, so ticks and kind are compared as a pair.
        Assert.Equal((opened.Ticks, DateTimeKind.Local), (date.Ticks, date.Kind));
        Assert.Equal("März ✓", root.GetString("Title"));
        Assert.Null(root.GetSerializationRecord("Missing"));
        Assert.Equal(12, root.GetClassRecord("Best")!.GetInt32("MaxFoundDifferences"));

        var table = root.GetClassRecord("Table")!;
        Assert.Equal(2, table.GetInt32("Version"));
        var pairs = (SZArrayRecord<SerializationRecord>)table.GetArrayRecord("Pairs")!;
        Assert.Equal(
            [(2024, 2), (2024, 3)],
            pairs.GetArray().Cast<ClassRecord>().Select(p => (p.GetInt32("Item1"), p.GetInt32("Item2"))));
    }
}
