/*
 * Builds the table of message and enumeration types from binary descriptor sets and answers
 * lookups by full name. Load first parses and checks the whole set, and only then lets AddScope
 * walk each file's enumerations, messages, nested types and extensions. Declare marks a type as
 * loaded, while Mention creates a placeholder for one that is only referred to, so the order of
 * declarations and files does not matter. Fields point at ProtoType objects directly, which is why
 * a later declaration fills in the existing object instead of replacing it.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Varnor.Lua.Modules;

/// <summary>The loaded types: what scripts call a state of <c>pb</c>.</summary>
internal sealed class ProtoSchema
{
    /// <summary>
    /// A tag keeps the wire type in its low 3 bits, which leaves 29 of 32 for the number: 536870911
    /// at most.
    /// </summary>
    private const int LargestFieldNumber = (1 << 29) - 1;

    // By full name, without the leading dot.
    private readonly Dictionary<string, ProtoType> _types = [];

    // Each name is made a Lua string once, so that no message pays for hashing its keys.
    private readonly Dictionary<string, int> _nameReferences = [];

    /// <summary>
    /// Evaluated while it is walked, so a load that adds a type in the middle of the walk makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<ProtoType> Types => _types.Values.Where(type => type.IsLoaded);

    /// <summary>
    /// Leading dots are optional, and the span lookup needs no new string. A type that was
    /// mentioned but not loaded gives null.
    /// </summary>
    public ProtoType? Find(ReadOnlySpan<char> name) =>
        _types.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name.TrimStart('.'), out var type) && type.IsLoaded ? type : null;

    /// <summary>
    /// Loads a binary descriptor set; a damaged one loads nothing. Gives the position at which reading stopped, from 1. A tag cut short at
    /// the end only ends the set.
    /// </summary>
    public (bool Loaded, int Offset) Load(LuaStack stack, ReadOnlySpan<byte> descriptorSet)
    {
        var reader = new WireReader(descriptorSet);
        List<FileDescriptorProto> files = [];
        try
        {
            while (reader.TryReadTag(out int number, out var wire))
            {
                if (number == FileDescriptorSet.FileFieldNumber && wire == WireType.Delimited)
                {
                    var file = reader.ReadDelimited();
                    // ReadDelimited has already moved past the content, so its start is found by
                    // going back over its length.
                    int start = reader.Position - file.Length;
                    FileDescriptorProto parsed;
                    try
                    {
                        parsed = FileDescriptorProto.Parser.ParseFrom(file);
                    }
                    catch (InvalidProtocolBufferException)
                    {
                        // The slice ends with this file but still begins at the set's first byte,
                        // so the position found counts from the start of the set. When each value
                        // can be read and the parser still refuses the file, the end of the file
                        // is reported.
                        int failed = FailurePosition(descriptorSet[..reader.Position], start, FileDescriptorProto.Descriptor);
                        return (false, (failed < 0 ? reader.Position : failed) + 1);
                    }
                    if (!NamesEveryField(parsed.Extension, parsed.MessageType))
                        return (false, reader.Position + 1);
                    files.Add(parsed);
                }
                else if (!reader.TrySkip(wire))
                {
                    return (false, reader.Position + 1);
                }
            }
        }
        catch (Exception error) when (error is LuaException or InvalidProtocolBufferException or InvalidOperationException)
        {
            return (false, reader.Position + 1);
        }

        // Types change only after the whole set has passed, which is what makes a damaged set load
        // nothing.
        foreach (var file in files)
            AddScope(stack, file.Package, file.Syntax == "proto3", file.MessageType, file.EnumType, file.Extension);
        return (true, reader.Position + 1);
    }

    // A field is known by its name in every table, so one without is no field.
    private static bool NamesEveryField(IEnumerable<FieldDescriptorProto> extensions, IEnumerable<DescriptorProto> messages) =>
        extensions.All(field => field.HasName) &&
        messages.All(message => message.Field.All(field => field.HasName) && NamesEveryField(message.Extension, message.NestedType));

    /// <summary>
    /// Where a message that would not parse goes wrong, from 0: right after the tag of the first value that cannot be read, looking into
    /// the messages that it holds; -1 where every value reads.
    /// </summary>
    private static int FailurePosition(ReadOnlySpan<byte> bytes, int start, MessageDescriptor descriptor)
    {
        var reader = new WireReader(bytes, start);
        while (reader.TryReadTag(out int number, out var wire))
        {
            int value = reader.Position;
            // Only message fields are entered. Text and bytes are also delimited, but their
            // content holds no tags and is skipped whole.
            if (wire == WireType.Delimited && descriptor.FindFieldByNumber(number) is { FieldType: FieldType.Message } field)
            {
                if (!reader.TryReadDelimited(out var content))
                    return value;
                // Cutting only the end keeps positions absolute at each depth, so an inner result
                // can be returned as it is.
                int inner = FailurePosition(bytes[..reader.Position], reader.Position - content.Length, field.MessageType);
                if (inner >= 0)
                    return inner;
            }
            else if (!reader.TrySkip(wire))
            {
                return value;
            }
        }
        return -1;
    }

    public void Clear(LuaStack stack)
    {
        // Unloading comes before the table is emptied, because objects held elsewhere must show
        // that they are cleared and must give up their registry slots. Name references stay, and
        // later loads use them again.
        foreach (var type in _types.Values)
            type.Unload(stack);
        _types.Clear();
    }

    private static bool IsUsable(FieldDescriptorProto field) => field.Number is > 0 and <= LargestFieldNumber;

    // A type left out reads as the first of the list, which it is not.
    private static FieldKind KindOf(FieldDescriptorProto field) =>
        field.HasType && Enum.IsDefined((FieldKind)field.Type) ? (FieldKind)field.Type : FieldKind.Unknown;

    private void AddScope(LuaStack stack, string scope, bool proto3,
        IEnumerable<DescriptorProto> messages, IEnumerable<EnumDescriptorProto> enums, IEnumerable<FieldDescriptorProto> extensions)
    {
        foreach (var declared in enums)
        {
            var type = Declare(stack, $"{scope}.{declared.Name}", proto3, isEnum: true);
            // Each value is a field whose number is the value and whose type is the enumeration
            // itself. Add merges, so values from an earlier load stay unless a new one has the
            // same name.
            type.Add(declared.Value.Select(value => new ProtoField(value.Name, NameReference(stack, value.Name), value.Number, FieldKind.Enum) { Type = type }));
        }

        foreach (var declared in messages)
        {
            var type = Declare(stack, $"{scope}.{declared.Name}", proto3, isEnum: false);
            // Made into a list so that the fields of one oneof share a single object; a lazy query
            // would build a new one for each field. They are numbered from 1 in order of
            // declaration.
            var oneofs = declared.OneofDecl.Select((oneof, i) => new ProtoField(oneof.Name, NameReference(stack, oneof.Name), i + 1)).ToList();
            type.IsMapEntry = declared.Options?.MapEntry ?? false;
            // A oneof index outside the list gives null, and the field is then treated as
            // belonging to none.
            type.Add(declared.Field.Where(IsUsable)
                .Select(field => MakeField(stack, field, proto3, field.HasOneofIndex ? oneofs.ElementAtOrDefault(field.OneofIndex) : null)));
            // The name passed on begins with a dot, as in ".pkg.Outer"; the nested
            // ".pkg.Outer.Inner" loses it again in Mention.
            AddScope(stack, type.Name, proto3, declared.NestedType, declared.EnumType, declared.Extension);
        }

        // The extended type may not be loaded yet. Its placeholder keeps the extension, and
        // Declare leaves fields alone, so it is still there when the type arrives.
        foreach (var extension in extensions.Where(IsUsable))
            Mention(extension.Extendee).Add([MakeField(stack, extension, proto3, oneof: null)]);
    }

    private ProtoField MakeField(LuaStack stack, FieldDescriptorProto declared, bool proto3, ProtoField? oneof)
    {
        var field = new ProtoField(declared.Name, NameReference(stack, declared.Name), declared.Number, KindOf(declared));
        bool repeated = declared.Label == FieldDescriptorProto.Types.Label.Repeated;
        // An explicit packed option wins over the proto3 default, and delimited kinds are not
        // packed. A zero is omitted only where its absence means the same: a plain proto3 field
        // qualifies, but one marked optional, in a oneof or added as an extension does not.
        return field with
        {
            Type = field.Kind is FieldKind.Message or FieldKind.Enum or FieldKind.Group ? Mention(declared.TypeName) : null,
            IsRepeated = repeated,
            IsPacked = repeated && field.Wire != WireType.Delimited && (declared.Options is { HasPacked: true } options ? options.Packed : proto3),
            IsProto3 = proto3,
            OmitsZero = proto3 && !repeated && oneof is null && !declared.HasExtendee && !declared.Proto3Optional,
            DefaultText = declared.HasDefaultValue ? declared.DefaultValue : null,
            Oneof = oneof,
        };
    }

    /// <summary>
    /// Marks the type as loaded, also after a script removed it. Its defaults are dropped because
    /// its fields are about to change, while hooks and existing fields stay.
    /// </summary>
    private ProtoType Declare(LuaStack stack, string name, bool proto3, bool isEnum)
    {
        var type = Mention(name);
        (type.IsLoaded, type.IsCleared, type.IsProto3, type.IsEnum) = (true, false, proto3, isEnum);
        type.Defaults.Clear(stack);
        return type;
    }

    /// <summary>
    /// Gives the one object for a name, creating it unloaded if needed. Keys have no leading dot
    /// but ProtoType names do, so the dot is trimmed here and put back.
    /// </summary>
    private ProtoType Mention(string name)
    {
        name = name.TrimStart('.');
        if (!_types.TryGetValue(name, out var type))
            _types[name] = type = new ProtoType("." + name);
        return type;
    }

    /// <summary>
    /// The reference is shared by each field, value and oneof of that name, whatever type it
    /// belongs to.
    /// </summary>
    private int NameReference(LuaStack stack, string name)
    {
        if (!_nameReferences.TryGetValue(name, out int reference))
        {
            stack.PushText(name);
            _nameReferences[name] = reference = stack.CreateReference();
        }
        return reference;
    }
}
