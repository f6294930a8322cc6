/// <summary>One member of a class record: its name and its type.</summary>
public readonly record struct NrbfMember(string Name, NrbfTypeInfo Type);
