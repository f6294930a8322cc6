using System.Text;

/// <summary>
/// Writes MS-NRBF records one by one, little-endian, strings length-prefixed UTF-8. It knows the
/// records our save files use and nothing of any object graph: the caller writes the records in
/// the order the format wants (a class record is followed by its member values; objects that
/// members refer to are written after the record that refers to them, before the message end).
/// </summary>
public sealed class NrbfRecordWriter : IDisposable
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte ObjectNull = 10;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte SingleDimensionArray = 0;

    private readonly BinaryWriter _writer;

    public NrbfRecordWriter(Stream output, bool leaveOpen = false)
    {
        _writer = new BinaryWriter(output, new UTF8Encoding(false), leaveOpen);
    }

    /// <summary>The stream header: root object id, header id -1, format version 1.0.</summary>
    public void WriteHeader(int rootId)
    {
        _writer.Write(SerializedStreamHeader);
        _writer.Write(rootId);
        _writer.Write(-1);
        _writer.Write(1);
        _writer.Write(0);
    }

    public void WriteLibrary(int libraryId, string libraryName)
    {
        _writer.Write(BinaryLibrary);
        _writer.Write(libraryId);
        _writer.Write(libraryName);
    }

    /// <summary>A class of a declared library, with its member types; its member values follow.</summary>
    public void WriteClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        _writer.Write(ClassWithMembersAndTypes);
        WriteClassInfoAndTypes(objectId, className, members);
        _writer.Write(libraryId);
    }

    /// <summary>A class of the runtime's own library, with its member types; its member values follow.</summary>
    public void WriteSystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        _writer.Write(SystemClassWithMembersAndTypes);
        WriteClassInfoAndTypes(objectId, className, members);
    }

    /// <summary>Another object of a class already described by the record with id <paramref name="metadataId"/>.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        _writer.Write(ClassWithId);
        _writer.Write(objectId);
        _writer.Write(metadataId);
    }

    public void WriteString(int objectId, string value)
    {
        _writer.Write(BinaryObjectString);
        _writer.Write(objectId);
        _writer.Write(value);
    }

    /// <summary>A one-dimensional array with lower bound 0; its elements follow.</summary>
    public void WriteArray(int objectId, int length, NrbfTypeInfo elementType)
    {
        _writer.Write(BinaryArray);
        _writer.Write(objectId);
        _writer.Write(SingleDimensionArray);
        _writer.Write(1);
        _writer.Write(length);
        _writer.Write((byte)elementType.BinaryType);
        WriteAdditionalInfo(elementType);
    }

    public void WriteMemberReference(int idRef)
    {
        _writer.Write(MemberReference);
        _writer.Write(idRef);
    }

    public void WriteNull() => _writer.Write(ObjectNull);

    public void WriteMessageEnd() => _writer.Write(MessageEnd);

    public void WriteBoolean(bool value) => _writer.Write(value);

    public void WriteInt32(int value) => _writer.Write(value);

    /// <summary>Ticks in the low 62 bits, the kind in the top two, as the runtime keeps a date-time.</summary>
    public void WriteDateTime(DateTime value) => _writer.Write(value.Ticks | ((long)value.Kind << 62));

    public void Flush() => _writer.Flush();

    public void Dispose() => _writer.Dispose();

    private void WriteClassInfoAndTypes(int objectId, string className, IReadOnlyList<NrbfMember> members)
    {
        _writer.Write(objectId);
        _writer.Write(className);
        _writer.Write(members.Count);
        foreach (var member in members)
            _writer.Write(member.Name);
        foreach (var member in members)
            _writer.Write((byte)member.Type.BinaryType);
        foreach (var member in members)
            WriteAdditionalInfo(member.Type);
    }

    private void WriteAdditionalInfo(NrbfTypeInfo type)
    {
        switch (type.BinaryType)
        {
            case NrbfBinaryType.Primitive:
            case NrbfBinaryType.PrimitiveArray:
                _writer.Write((byte)type.PrimitiveType);
                break;
            case NrbfBinaryType.SystemClass:
                _writer.Write(RequireClassName(type));
                break;
            case NrbfBinaryType.Class:
                _writer.Write(RequireClassName(type));
                _writer.Write(type.LibraryId);
                break;
        }
    }

    private static string RequireClassName(NrbfTypeInfo type) =>
        type.ClassName ?? throw new ArgumentException($"A {type.BinaryType} type needs a class name.", nameof(type));
}
