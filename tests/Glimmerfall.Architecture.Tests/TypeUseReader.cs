using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// Reads a compiled assembly and its portable symbols and lists which source file uses which of the
/// assembly's own types. A type's file comes from the symbols: the files its methods' lines are in, or, for a
/// type without code, the files the compiler recorded for it. A use inside a method body belongs to the file
/// of that instruction's line (a constructor also runs the field initialisers of other partial files); a
/// method's signature and locals to the method's file; a field to the file of its initialiser; a type's base,
/// interfaces and attributes and its fields without initialiser to the type's own file (for a type split over
/// files, the one named after it).
/// </summary>
public sealed class TypeUseReader
{
    // The compiler's record of the files of a type that has no method lines to place it.
    private static readonly Guid TypeDefinitionDocuments = new("932E74BC-DBA9-4478-8D46-0F32A7BAB3D3");

    private readonly PEReader pe;
    private readonly MetadataReader md;
    private readonly MetadataReader pdb;
    private readonly SignatureTypes signatures;
    private readonly Dictionary<DocumentHandle, string?> documents = [];
    private readonly Dictionary<TypeDefinitionHandle, SortedSet<string>> typeFiles = [];
    private readonly Dictionary<TypeDefinitionHandle, string?> homes = [];
    private readonly Dictionary<MethodDefinitionHandle, string> methodFiles = [];
    private readonly Dictionary<FieldDefinitionHandle, string> fieldFiles = [];
    private readonly HashSet<TypeUse> uses = [];

    private TypeUseReader(PEReader pe, MetadataReader pdb)
    {
        this.pe = pe;
        md = pe.GetMetadataReader();
        this.pdb = pdb;
        signatures = new SignatureTypes(md);
    }

    /// <summary>The uses in the assembly at <paramref name="assemblyPath"/>, whose portable symbols sit beside it or inside it.</summary>
    public static IReadOnlySet<TypeUse> ReadAssembly(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        if (!pe.TryOpenAssociatedPortablePdb(assemblyPath, p => File.Exists(p) ? File.OpenRead(p) : null, out var symbols, out _) || symbols is null)
            throw new InvalidOperationException($"No portable symbols for {assemblyPath}: the layer check reads which file each type is in from them, so build with DebugType portable or embedded.");
        using (symbols) return new TypeUseReader(pe, symbols.GetMetadataReader()).Read();
    }

    /// <summary>The uses in an assembly and its portable symbols held in memory.</summary>
    public static IReadOnlySet<TypeUse> Read(Stream assembly, Stream symbols)
    {
        using var pe = new PEReader(assembly, PEStreamOptions.LeaveOpen);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(symbols, MetadataStreamOptions.LeaveOpen);
        return new TypeUseReader(pe, provider.GetMetadataReader()).Read();
    }

    private HashSet<TypeUse> Read()
    {
        PlaceTypes();
        foreach (var type in md.TypeDefinitions) ReadType(type);
        return uses;
    }

    private string? Document(DocumentHandle handle)
    {
        if (!documents.TryGetValue(handle, out var path))
            documents[handle] = path = SourcePaths.Relative(pdb.GetString(pdb.GetDocument(handle).Name));
        return path;
    }

    private void AddTypeFile(TypeDefinitionHandle type, string? file)
    {
        if (file is null) return;
        if (!typeFiles.TryGetValue(type, out var files)) typeFiles[type] = files = new SortedSet<string>(StringComparer.Ordinal);
        files.Add(file);
    }

    private void PlaceTypes()
    {
        foreach (var handle in md.MethodDefinitions)
        {
            var type = md.GetMethodDefinition(handle).GetDeclaringType();
            foreach (var point in Lines(handle))
            {
                var file = Document(point.Document);
                AddTypeFile(type, file);
                if (file is not null && !point.IsHidden) methodFiles.TryAdd(handle, file);
            }
        }
        foreach (var handle in pdb.CustomDebugInformation)
        {
            var info = pdb.GetCustomDebugInformation(handle);
            if (info.Parent.Kind != HandleKind.TypeDefinition || pdb.GetGuid(info.Kind) != TypeDefinitionDocuments) continue;
            var blob = pdb.GetBlobReader(info.Value);
            while (blob.RemainingBytes > 0)
                AddTypeFile((TypeDefinitionHandle)info.Parent, Document(MetadataTokens.DocumentHandle(blob.ReadCompressedInteger())));
        }
    }

    private SequencePointCollection Lines(MethodDefinitionHandle method) =>
        pdb.GetMethodDebugInformation(method.ToDebugInformationHandle()).GetSequencePoints();

    /// <summary>The file a type belongs to: the one named after it when it is split, a nested type's outer file when shared.</summary>
    private string? Home(TypeDefinitionHandle handle)
    {
        if (homes.TryGetValue(handle, out var home)) return home;
        var type = md.GetTypeDefinition(handle);
        var outer = type.GetDeclaringType();
        var outerHome = outer.IsNil ? null : Home(outer);
        if (!typeFiles.TryGetValue(handle, out var files)) home = outerHome;
        else if (outerHome is not null && files.Contains(outerHome)) home = outerHome;
        else
        {
            var name = BareName(md.GetString(type.Name));
            home = files.FirstOrDefault(f => Path.GetFileName(f) == name + ".cs")
                ?? files.FirstOrDefault(f => Path.GetFileName(f).StartsWith(name + ".", StringComparison.Ordinal)) ?? files.Min;
        }
        homes[handle] = home;
        return home;
    }

    private static string BareName(string metadataName)
    {
        int tick = metadataName.IndexOf('`', StringComparison.Ordinal);
        return tick < 0 ? metadataName : metadataName[..tick];
    }

    private string DisplayName(TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var name = BareName(md.GetString(type.Name));
        var outer = type.GetDeclaringType();
        return outer.IsNil ? name : $"{DisplayName(outer)}.{name}";
    }

    private void Use(string? file, TypeDefinitionHandle type, string? typeFile = null)
    {
        typeFile ??= Home(type);
        if (file is null || typeFile is null || file == typeFile) return;
        uses.Add(new TypeUse(file, DisplayName(type), typeFile));
    }

    private void UseAll(string? file, List<TypeDefinitionHandle> types)
    {
        foreach (var type in types) Use(file, type);
    }

    private void ReadType(TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var home = Home(handle);
        UseHandle(home, type.BaseType);
        foreach (var i in type.GetInterfaceImplementations()) UseHandle(home, md.GetInterfaceImplementation(i).Interface);
        UseAttributes(home, type.GetCustomAttributes());
        UseConstraints(home, type.GetGenericParameters());
        // Methods first: the constructors' initialisers tell which file a field is declared in.
        foreach (var m in type.GetMethods()) ReadMethod(m, home);
        foreach (var f in type.GetFields())
        {
            var field = md.GetFieldDefinition(f);
            // An auto-property's hidden field is named in its accessors, which carry the right file.
            if (md.GetString(field.Name).EndsWith(">k__BackingField", StringComparison.Ordinal)) continue;
            var file = fieldFiles.GetValueOrDefault(f) ?? home;
            signatures.AddField(field);
            UseAll(file, signatures.Take());
            UseAttributes(file, field.GetCustomAttributes());
        }
    }

    private void ReadMethod(MethodDefinitionHandle handle, string? typeHome)
    {
        var method = md.GetMethodDefinition(handle);
        var file = methodFiles.GetValueOrDefault(handle) ?? typeHome;
        signatures.AddMethod(method);
        UseAll(file, signatures.Take());
        UseAttributes(file, method.GetCustomAttributes());
        UseConstraints(file, method.GetGenericParameters());
        if (method.RelativeVirtualAddress == 0) return;
        var body = pe.GetMethodBody(method.RelativeVirtualAddress);
        signatures.AddLocals(body.LocalSignature);
        UseAll(file, signatures.Take());

        var lines = Lines(handle).ToList();
        bool constructor = (method.Attributes & MethodAttributes.RTSpecialName) != 0;
        int line = -1;
        foreach (var (offset, op, token) in IlTokens.Read(body))
        {
            while (line + 1 < lines.Count && lines[line + 1].Offset <= offset) line++;
            var at = line >= 0 ? Document(lines[line].Document) : file;
            UseHandle(at, token);
            if (constructor && at is not null && (op == ILOpCode.Stfld || op == ILOpCode.Stsfld) && token.Kind == HandleKind.FieldDefinition
                && md.GetFieldDefinition((FieldDefinitionHandle)token).GetDeclaringType() == method.GetDeclaringType())
                fieldFiles.TryAdd((FieldDefinitionHandle)token, at);
        }
    }

    private void UseAttributes(string? file, CustomAttributeHandleCollection attributes)
    {
        foreach (var a in attributes) UseHandle(file, md.GetCustomAttribute(a).Constructor);
    }

    private void UseConstraints(string? file, GenericParameterHandleCollection parameters)
    {
        foreach (var p in parameters)
            foreach (var c in md.GetGenericParameter(p).GetConstraints()) UseHandle(file, md.GetGenericParameterConstraint(c).Type);
    }

    /// <summary>The assembly's own types a token names: a type, a member's declaring type, type arguments.</summary>
    private void UseHandle(string? file, EntityHandle handle)
    {
        if (handle.IsNil) return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                Use(file, (TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                signatures.AddSpecification((TypeSpecificationHandle)handle);
                UseAll(file, signatures.Take());
                break;
            case HandleKind.FieldDefinition:
                Use(file, md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MethodDefinition:
                var method = (MethodDefinitionHandle)handle;
                Use(file, md.GetMethodDefinition(method).GetDeclaringType(), methodFiles.GetValueOrDefault(method));
                break;
            case HandleKind.MemberReference:
                UseHandle(file, md.GetMemberReference((MemberReferenceHandle)handle).Parent);
                break;
            case HandleKind.MethodSpecification:
                var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                UseHandle(file, spec.Method);
                signatures.AddInstantiation(spec);
                UseAll(file, signatures.Take());
                break;
        }
    }
}
