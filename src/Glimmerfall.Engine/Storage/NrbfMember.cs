namespace Glimmerfall.Engine;

/// <summary>How a member's value is typed in the stream.</summary>
public enum NrbfMemberKind
{
    /// <summary>A primitive written in place.</summary>
    Primitive,
    /// <summary>A text object (or null).</summary>
    String,
    /// <summary>An object of a class: inline for value types, by reference otherwise.</summary>
    Class,
    /// <summary>A one-dimensional array of objects of a class, by reference.</summary>
    ClassArray,
}

/// <summary>One member of a <see cref="NrbfClass"/>: name and type.</summary>
public sealed record NrbfMember(string Name, NrbfMemberKind Kind, NrbfPrimitive Primitive = NrbfPrimitive.Int32, NrbfClass? Class = null)
{
    public static NrbfMember Of(string name, NrbfPrimitive primitive) => new(name, NrbfMemberKind.Primitive, primitive);
    public static NrbfMember Text(string name) => new(name, NrbfMemberKind.String);
    public static NrbfMember Object(string name, NrbfClass type) => new(name, NrbfMemberKind.Class, Class: type);
    public static NrbfMember Array(string name, NrbfClass element) => new(name, NrbfMemberKind.ClassArray, Class: element);
}
