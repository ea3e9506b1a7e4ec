/*
 * Lists the pairs of types in which one uses the other by reading a compiled assembly's metadata
 * and IL, without loading it for execution. Of walks the type definitions and calls UsedBy for
 * each, which gathers handles and signatures from the type, its members and its method bodies.
 * Entity turns a handle into names, and signatures are decoded with this object as the provider,
 * so the Get methods at the end return names too and may lead back into Entity. All of it reads
 * through one PEReader, which must stay open until the names have been collected.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Brinewake.TestSupport;
using Xunit;

namespace Brinewake.Engine.Tests;

/// <summary>
/// Which types each type of a compiled assembly uses, read from its metadata: base type,
/// interfaces, attributes, generic constraints, field, method, property and event signatures,
/// locals, caught exceptions, and every type, method and field its IL names. How the source spelled a name (a using
/// directive, an alias, a fully qualified name) makes no difference here. Nested types (closures,
/// iterators) count as their outermost type. Names are "Namespace.Type" with "+" before nested names.
/// </summary>
internal sealed class TypeUses : ISignatureTypeProvider<IEnumerable<string>, object?>
{
    /// <summary>
    /// Keyed by the opcode's value as a signed short, so two-byte opcodes have negative keys: ceq,
    /// 0xFE01, is -511. IlTokens has to form its keys the same way.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    private readonly PEReader pe;
    private readonly MetadataReader md;

    private TypeUses(PEReader pe)
    {
        this.pe = pe;
        md = pe.GetMetadataReader();
    }

    /// <summary>A project's assembly as this configuration built it (the test project builds the game first without linking it).</summary>
    public static string CompiledAssembly(string project)
    {
        var root = RepoPaths.Root();
        // The path from the test project's folder to the running tests, such as bin/Debug and a
        // framework folder, is reused under src, so both assemblies come from the same
        // configuration and framework.
        var output = Path.GetRelativePath(Path.Combine(root, "tests", "Brinewake.Engine.Tests"), AppContext.BaseDirectory);
        var path = Path.Combine(root, "src", project, output, project + ".dll");
        Assert.True(File.Exists(path), $"{path} not found: build the solution first");
        return path;
    }

    /// <summary>Every (user, used) pair of the assembly file, each once.</summary>
    public static IReadOnlyList<(string User, string Used)> Of(string assemblyPath)
    {
        // Disposing the reader also closes the file stream. The pairs are plain strings gathered
        // inside this scope, so the returned list doesn't depend on it.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var reader = new TypeUses(pe);
        var pairs = new HashSet<(string, string)>();
        foreach (var handle in reader.md.TypeDefinitions)
        {
            // Only the user is raised to its outermost type. A closure in N.A that touches N.A+B
            // gives the pair (N.A, N.A+B), so a used name can still be a nested one, or the user
            // itself.
            var user = reader.Name(reader.Outermost(handle));
            foreach (var used in reader.UsedBy(reader.md.GetTypeDefinition(handle))) pairs.Add((user, used));
        }
        return pairs.ToList();
    }

    private IEnumerable<string> UsedBy(TypeDefinition type)
    {
        // An interface has no base type; its nil handle yields no names in Entity.
        var names = Entity(type.BaseType).Concat(Attributes(type.GetCustomAttributes())).Concat(Constraints(type.GetGenericParameters()));
        foreach (var i in type.GetInterfaceImplementations()) names = names.Concat(Entity(md.GetInterfaceImplementation(i).Interface));
        foreach (var f in type.GetFields())
        {
            var field = md.GetFieldDefinition(f);
            names = names.Concat(field.DecodeSignature(this, null)).Concat(Attributes(field.GetCustomAttributes()));
        }
        foreach (var m in type.GetMethods()) names = names.Concat(UsedBy(md.GetMethodDefinition(m)));
        foreach (var p in type.GetProperties())
        {
            var property = md.GetPropertyDefinition(p);
            names = names.Concat(Signature(property.DecodeSignature(this, null))).Concat(Attributes(property.GetCustomAttributes()));
        }
        foreach (var e in type.GetEvents()) names = names.Concat(Entity(md.GetEventDefinition(e).Type));
        // The names so far are a chain of lazy Concat calls; ToList runs it here.
        return names.ToList();
    }

    private IEnumerable<string> UsedBy(MethodDefinition method)
    {
        var names = Signature(method.DecodeSignature(this, null))
            .Concat(Attributes(method.GetCustomAttributes()))
            .Concat(Constraints(method.GetGenericParameters()));
        foreach (var p in method.GetParameters()) names = names.Concat(Attributes(md.GetParameter(p).GetCustomAttributes()));
        // Abstract and extern methods, among others, have address 0 and no IL, so there is no body
        // to ask for.
        if (method.RelativeVirtualAddress == 0) return names;
        var body = pe.GetMethodBody(method.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil) names = names.Concat(md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null).SelectMany(l => l));
        // Finally, fault and filter regions have a nil catch type, which Entity turns into
        // nothing.
        var caught = body.ExceptionRegions.Select(r => r.CatchType);
        return names.Concat(IlTokens(body.GetILReader()).Concat(caught).SelectMany(Entity));
    }

    /// <summary>The tokens of the IL's type, method, field and signature operands.</summary>
    private static IEnumerable<EntityHandle> IlTokens(BlobReader il)
    {
        var tokens = new List<EntityHandle>();
        while (il.RemainingBytes > 0)
        {
            int code = il.ReadByte();
            // 0xFE announces a two-byte opcode. The bytes FE 01 become 0xFE01 and, as a short,
            // -511, the key of ceq in Operands.
            if (code == 0xFE) code = unchecked((short)(0xFE00 | il.ReadByte()));
            // Without the operand's length the next opcode can't be found, and the rest would be
            // read out of step, so the walk stops here.
            if (!Operands.TryGetValue((short)code, out var operandType)) throw new InvalidDataException($"unknown IL opcode 0x{code & 0xFFFF:X} at {il.Offset - 1}");
            switch (operandType)
            {
                // These operands are four-byte metadata tokens. A string operand is one too, but
                // it points into the string heap rather than at an entity, so it is left to the
                // last case and skipped.
                case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType or OperandType.InlineSig:
                    tokens.Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                case OperandType.InlineSwitch:
                    int targets = il.ReadInt32();
                    // A switch holds its target count and then a four-byte offset per target: with
                    // three targets, 4 + 12 = 16 bytes.
                    il.Offset += 4 * targets;
                    break;
                case var operand:
                    il.Offset += OperandSize(operand);
                    break;
            }
        }
        return tokens;
    }

    /// <summary>
    /// The default of 4 covers branch targets, int constants and string tokens, and also
    /// ShortInlineR, which is a four-byte float despite its name.
    /// </summary>
    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    /// <summary>
    /// Gives the type names behind a handle. A member yields its declaring type as well as the
    /// types in its signature, so a call counts as a use of its parameter and return types.
    /// </summary>
    private IEnumerable<string> Entity(EntityHandle handle)
    {
        if (handle.IsNil) return [];
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition: return [Name((TypeDefinitionHandle)handle)];
            case HandleKind.TypeReference: return [Name((TypeReferenceHandle)handle)];
            case HandleKind.TypeSpecification: return md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null);
            case HandleKind.MethodDefinition:
                var method = md.GetMethodDefinition((MethodDefinitionHandle)handle);
                return Signature(method.DecodeSignature(this, null)).Append(Name(method.GetDeclaringType()));
            case HandleKind.FieldDefinition:
                var field = md.GetFieldDefinition((FieldDefinitionHandle)handle);
                return field.DecodeSignature(this, null).Append(Name(field.GetDeclaringType()));
            case HandleKind.MemberReference:
                var member = md.GetMemberReference((MemberReferenceHandle)handle);
                var signature = member.GetKind() == MemberReferenceKind.Method ? Signature(member.DecodeMethodSignature(this, null)) : member.DecodeFieldSignature(this, null);
                // A member that belongs to a module rather than a type has no declaring type to
                // name.
                return signature.Concat(member.Parent.Kind == HandleKind.ModuleReference ? [] : Entity(member.Parent));
            case HandleKind.MethodSpecification:
                var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                // For a call such as M<Foo>() this gives Foo from the type arguments, then
                // whatever the generic method M itself names.
                return spec.DecodeSignature(this, null).SelectMany(a => a).Concat(Entity(spec.Method));
            case HandleKind.StandaloneSignature:
                var standalone = md.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                // A method signature here belongs to an indirect call. Local variable signatures
                // are decoded in UsedBy instead.
                return standalone.GetKind() == StandaloneSignatureKind.Method ? Signature(standalone.DecodeMethodSignature(this, null)) : [];
            default: return [];
        }
    }

    /// <summary>
    /// An attribute is recorded by its constructor, so this gives the attribute's type and the
    /// constructor's parameter types.
    /// </summary>
    private IEnumerable<string> Attributes(CustomAttributeHandleCollection attributes) =>
        attributes.SelectMany(a => Entity(md.GetCustomAttribute(a).Constructor));

    private IEnumerable<string> Constraints(GenericParameterHandleCollection parameters) =>
        parameters.Select(md.GetGenericParameter).SelectMany(p => p.GetConstraints().SelectMany(c => Entity(md.GetGenericParameterConstraint(c).Type)).Concat(Attributes(p.GetCustomAttributes())));

    private static IEnumerable<string> Signature(MethodSignature<IEnumerable<string>> s) => s.ReturnType.Concat(s.ParameterTypes.SelectMany(p => p));

    private TypeDefinitionHandle Outermost(TypeDefinitionHandle handle)
    {
        // Climbs one declaring type at a time, from A+B+C to A+B to A; a top-level type comes back
        // unchanged.
        for (var outer = md.GetTypeDefinition(handle).GetDeclaringType(); !outer.IsNil; outer = md.GetTypeDefinition(handle).GetDeclaringType()) handle = outer;
        return handle;
    }

    private string Name(TypeDefinitionHandle handle)
    {
        var type = md.GetTypeDefinition(handle);
        var outer = type.GetDeclaringType();
        // The namespace is taken from the outermost type, since metadata leaves it empty on nested
        // ones.
        return outer.IsNil ? Qualified(type.Namespace, type.Name) : Name(outer) + "+" + md.GetString(type.Name);
    }

    private string Name(TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        // A nested type from another assembly has its enclosing type as resolution scope; for
        // other types the scope says where the type lives and adds nothing to the name.
        return type.ResolutionScope.Kind == HandleKind.TypeReference
            ? Name((TypeReferenceHandle)type.ResolutionScope) + "+" + md.GetString(type.Name)
            : Qualified(type.Namespace, type.Name);
    }

    /// <summary>
    /// A type without a namespace gets its bare name, with no leading dot. Generic types keep the
    /// arity suffix of the metadata, as in List`1.
    /// </summary>
    private string Qualified(StringHandle ns, StringHandle name) => ns.IsNil || md.GetString(ns).Length == 0 ? md.GetString(name) : md.GetString(ns) + "." + md.GetString(name);

    // Signature decoding: the named types of a signature; primitives and generic parameters name none.
    public IEnumerable<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [Name(handle)];
    public IEnumerable<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [Name(handle)];
    public IEnumerable<string> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) => Entity(handle);
    public IEnumerable<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
    public IEnumerable<string> GetGenericTypeParameter(object? context, int index) => [];
    public IEnumerable<string> GetGenericMethodParameter(object? context, int index) => [];
    /// <summary>
    /// Dictionary&lt;string, Foo&gt; gives Dictionary`2 and Foo; string is a primitive in
    /// signatures and adds nothing.
    /// </summary>
    public IEnumerable<string> GetGenericInstantiation(IEnumerable<string> genericType, ImmutableArray<IEnumerable<string>> typeArguments) => genericType.Concat(typeArguments.SelectMany(a => a));
    public IEnumerable<string> GetSZArrayType(IEnumerable<string> elementType) => elementType;
    public IEnumerable<string> GetArrayType(IEnumerable<string> elementType, ArrayShape shape) => elementType;
    public IEnumerable<string> GetByReferenceType(IEnumerable<string> elementType) => elementType;
    public IEnumerable<string> GetPointerType(IEnumerable<string> elementType) => elementType;
    public IEnumerable<string> GetPinnedType(IEnumerable<string> elementType) => elementType;
    /// <summary>
    /// Modifiers count as uses, so a volatile field also names IsVolatile.
    /// </summary>
    public IEnumerable<string> GetModifiedType(IEnumerable<string> modifier, IEnumerable<string> unmodifiedType, bool isRequired) => modifier.Concat(unmodifiedType);
    public IEnumerable<string> GetFunctionPointerType(MethodSignature<IEnumerable<string>> signature) => Signature(signature);
}
