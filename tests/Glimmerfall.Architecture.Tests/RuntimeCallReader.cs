using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Glimmerfall.Architecture.Tests;

/// <summary>
/// Lists the game's calls of one method of the engine's runtime (<c>Glimmerfall.Engine.EngineRuntime</c>), each
/// with the source file and line of the call, read from a compiled assembly and its portable symbols.
/// </summary>
public static class RuntimeCallReader
{
    private const string RuntimeNamespace = "Glimmerfall.Engine", RuntimeType = "EngineRuntime";

    /// <summary>The calls in the assembly at <paramref name="assemblyPath"/>, whose portable symbols sit beside it or inside it.</summary>
    public static List<string> ReadAssembly(string assemblyPath, string method)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        if (!pe.TryOpenAssociatedPortablePdb(assemblyPath, p => File.Exists(p) ? File.OpenRead(p) : null, out var symbols, out _) || symbols is null)
            throw new InvalidOperationException($"No portable symbols for {assemblyPath}: the check reads each call's file from them.");
        using (symbols) return Calls(pe, symbols.GetMetadataReader(), method);
    }

    /// <summary>The calls in an assembly and its portable symbols held in memory.</summary>
    public static List<string> Read(Stream assembly, Stream symbols, string method)
    {
        using var pe = new PEReader(assembly, PEStreamOptions.LeaveOpen);
        using var provider = MetadataReaderProvider.FromPortablePdbStream(symbols, MetadataStreamOptions.LeaveOpen);
        return Calls(pe, provider.GetMetadataReader(), method);
    }

    /// <summary>"Folder/File.cs:line" of every call (or delegate made) of the runtime's <paramref name="method"/>, in order.</summary>
    private static List<string> Calls(PEReader pe, MetadataReader pdb, string method)
    {
        var md = pe.GetMetadataReader();
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in md.MethodDefinitions)
        {
            var definition = md.GetMethodDefinition(handle);
            if (definition.RelativeVirtualAddress == 0) continue;
            var lines = pdb.GetMethodDebugInformation(handle.ToDebugInformationHandle()).GetSequencePoints()
                .Where(p => !p.IsHidden).ToList();
            foreach (var (offset, op, token) in IlTokens.Read(pe.GetMethodBody(definition.RelativeVirtualAddress)))
            {
                if (op is not (ILOpCode.Call or ILOpCode.Callvirt or ILOpCode.Ldftn or ILOpCode.Ldvirtftn) || !IsRuntimeMethod(md, token, method)) continue;
                var at = lines.LastOrDefault(p => p.Offset <= offset);
                var file = at.Document.IsNil ? null : SourcePaths.Relative(pdb.GetString(pdb.GetDocument(at.Document).Name));
                found.Add(file is null ? $"(no source) {md.GetString(definition.Name)}" : $"{file}:{at.StartLine}");
            }
        }
        return [.. found];
    }

    private static bool IsRuntimeMethod(MetadataReader md, EntityHandle token, string method)
    {
        if (token.Kind == HandleKind.MethodSpecification) token = md.GetMethodSpecification((MethodSpecificationHandle)token).Method;
        if (token.Kind != HandleKind.MemberReference) return false;
        var member = md.GetMemberReference((MemberReferenceHandle)token);
        if (md.GetString(member.Name) != method || member.Parent.Kind != HandleKind.TypeReference) return false;
        var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
        return md.GetString(type.Name) == RuntimeType && md.GetString(type.Namespace) == RuntimeNamespace;
    }
}
