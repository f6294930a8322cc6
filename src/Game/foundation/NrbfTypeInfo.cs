/// <summary>
/// The type of a member or array element as MS-NRBF records it: the binary type and, where the
/// binary type needs one, its additional information (primitive kind, class name, library id).
/// </summary>
public readonly record struct NrbfTypeInfo(NrbfBinaryType BinaryType, NrbfPrimitiveType PrimitiveType, string? ClassName, int LibraryId)
{
    public static NrbfTypeInfo Primitive(NrbfPrimitiveType type) => new(NrbfBinaryType.Primitive, type, null, 0);

    public static NrbfTypeInfo String => new(NrbfBinaryType.String, 0, null, 0);

    public static NrbfTypeInfo Object => new(NrbfBinaryType.Object, 0, null, 0);

    /// <summary>A class of the runtime's own library, named with its assembly-qualified generic arguments.</summary>
    public static NrbfTypeInfo SystemClass(string className) => new(NrbfBinaryType.SystemClass, 0, className, 0);

    /// <summary>A class of a library declared earlier in the stream by a library record.</summary>
    public static NrbfTypeInfo Class(string className, int libraryId) => new(NrbfBinaryType.Class, 0, className, libraryId);

    public static NrbfTypeInfo PrimitiveArray(NrbfPrimitiveType elementType) => new(NrbfBinaryType.PrimitiveArray, elementType, null, 0);
}
