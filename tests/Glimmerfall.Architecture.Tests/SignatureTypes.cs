/*
 * Gathers type definitions as a side effect of signature decoding: each Add method runs the
 * metadata decoder with this object as provider, and the decoder calls back for every part it
 * meets. Handles pile up over several Add calls until Take empties the list. The bool results
 * carry no meaning; the interface merely needs some type to return.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// Decodes a signature (a field's type, a method's parameters, a generic instantiation) only to collect the
/// assembly's own types named anywhere in it, however deeply nested in arrays and type arguments.
/// </summary>
internal sealed class SignatureTypes(MetadataReader reader) : ISignatureTypeProvider<bool, object?>
{
    /// <summary>
    /// Keeps duplicates: a type named twice in a signature is listed twice.
    /// </summary>
    private readonly List<TypeDefinitionHandle> found = [];

    /// <summary>The types collected since the last call, and a fresh start.</summary>
    public List<TypeDefinitionHandle> Take()
    {
        // Copied before the clear, because the same list is filled again by the next Add call.
        var taken = new List<TypeDefinitionHandle>(found);
        found.Clear();
        return taken;
    }

    /// <summary>
    /// The null here and below is the generic context; type parameters are never resolved, so none
    /// is needed.
    /// </summary>
    public void AddSpecification(TypeSpecificationHandle handle) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, null);

    public void AddField(FieldDefinition field) => field.DecodeSignature(this, null);

    public void AddMethod(MethodDefinition method) => method.DecodeSignature(this, null);

    public void AddLocals(StandaloneSignatureHandle handle)
    {
        // A method body without locals has a nil signature handle, which has nothing to decode.
        if (!handle.IsNil) reader.GetStandaloneSignature(handle).DecodeLocalSignature(this, null);
    }

    public void AddInstantiation(MethodSpecification spec) => spec.DecodeSignature(this, null);

    public bool GetTypeFromDefinition(MetadataReader r, TypeDefinitionHandle handle, byte rawTypeKind)
    {
        found.Add(handle);
        return true;
    }

    public bool GetTypeFromSpecification(MetadataReader r, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind)
    {
        // A specification is a signature of its own, so it is decoded in turn and its types land
        // in the same list.
        AddSpecification(handle);
        return true;
    }

    /// <summary>
    /// A reference points at a type defined outside this module, so it is not collected.
    /// </summary>
    public bool GetTypeFromReference(MetadataReader r, TypeReferenceHandle handle, byte rawTypeKind) => true;
    public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;
    public bool GetSZArrayType(bool elementType) => true;
    public bool GetArrayType(bool elementType, ArrayShape shape) => true;
    public bool GetByReferenceType(bool elementType) => true;
    public bool GetPointerType(bool elementType) => true;
    public bool GetPinnedType(bool elementType) => true;
    /// <summary>
    /// The decoder has already visited the generic type and its arguments by now: for a List of Foo
    /// arrays, List is a reference and adds nothing, while Foo, if defined here, was added on the
    /// way.
    /// </summary>
    public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;
    public bool GetGenericMethodParameter(object? genericContext, int index) => true;
    public bool GetGenericTypeParameter(object? genericContext, int index) => true;
    public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;
    public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;
}
