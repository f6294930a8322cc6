/// <summary>How a member or array element of an MS-NRBF record is typed (BinaryTypeEnumeration).</summary>
public enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
