/*
 * Turns a parsed JSON Schema into linked JsonSchema objects and checks JsonNode documents against
 * them. Compile hands the root to a Compiler, which walks the subschemas and has Read store the
 * keywords it knows in fields; a $ref is stored as text. Validate runs Check, which follows
 * references, tests the value itself, descends into members or elements, and last tests enum and
 * the combining keywords. One path list is shared down the descent and keeps its tokens on
 * failure, so that Validate can print the place. Reference targets may be compiled during a check,
 * so the schema's nodes must not change after Compile.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Varnor.Lua.Modules;

/// <summary>
/// A compiled JSON Schema of draft 04. A document is checked in the order in which a reader meets its values, and the check stops at
/// the first keyword that fails, which it names with the place of the value that failed it.
/// </summary>
internal sealed class JsonSchema
{
    /// <summary>
    /// Shared wherever there is nothing to check, so its fields must keep their defaults; Read is
    /// called just on objects that Compile has newly made.
    /// </summary>
    private static readonly JsonSchema AcceptsAll = new();

    /// <summary>
    /// One bit a type, so that a list of types is the union of its bits: "string" with "null" gives
    /// 16 | 1 = 17. Integer has its own bit so that a schema can accept whole numbers and refuse
    /// 1.5.
    /// </summary>
    [Flags]
    private enum Types
    {
        None = 0,
        Null = 1,
        Boolean = 2,
        Object = 4,
        Array = 8,
        String = 16,
        Number = 32,
        Integer = 64,
        All = 127,
    }

    /// <summary>
    /// Each default in these fields stands for an absent keyword and lets every value through: all
    /// type bits, null schemas and lists, and limits of 0 and long.MaxValue.
    /// </summary>
    private Types _types = Types.All;
    /// <summary>
    /// This is the schema node's own list, not a copy.
    /// </summary>
    private List<JsonNode>? _enum;
    private List<JsonSchema>? _allOf, _anyOf, _oneOf;
    private JsonSchema? _not;

    private List<(byte[] Name, JsonSchema Schema)>? _properties;
    private List<(Regex Pattern, JsonSchema Schema)>? _patternProperties;
    private JsonSchema? _additionalProperties;
    private bool _allowsAdditionalProperties = true;
    private List<byte[]>? _required;
    private long _minProperties, _maxProperties = long.MaxValue;
    /// <summary>
    /// An entry has either Names, the members that must be present too, or Schema, which the whole
    /// object must then satisfy; the other is null.
    /// </summary>
    private List<(byte[] Name, List<byte[]>? Names, JsonSchema? Schema)>? _dependencies;

    private JsonSchema? _items;
    private List<JsonSchema>? _itemTuple;
    private JsonSchema? _additionalItems;
    private bool _allowsAdditionalItems = true;
    private long _minItems, _maxItems = long.MaxValue;
    private bool _uniqueItems;

    private long _minLength, _maxLength = long.MaxValue;
    private Regex? _pattern;

    /// <summary>
    /// Kept as nodes rather than doubles, so that Compare and IsMultiple can still work on whole
    /// numbers exactly.
    /// </summary>
    private JsonNode? _minimum, _maximum, _multipleOf;
    private bool _exclusiveMinimum, _exclusiveMaximum;

    // A schema that is only a reference stands for what it refers to, which may not have been compiled when it was met.
    private string? _reference;
    /// <summary>
    /// Set together with _reference. It keeps the schema's root reachable, since the target is
    /// looked up there when a check first needs it.
    /// </summary>
    private Compiler? _compiler;

    /// <summary>Compiles a schema; anything but an object accepts every document.</summary>
    public static JsonSchema Compile(JsonNode root) => new Compiler(root).Compile(root, "#");

    /// <summary>Checks a document; on failure gives the text that names the keyword and the place.</summary>
    public bool Validate(JsonNode document, out string failure)
    {
        // Stays in step with the descent: a token is added before a member or element is checked
        // and removed after it passes. An empty path prints as "#", the document itself.
        var path = new List<string>();
        if (Check(document, path) is { } keyword)
        {
            failure = $"invalid \"{keyword}\" in document at pointer \"{Fragment(path)}\"";
            return false;
        }
        failure = "";
        return true;
    }

    /// <summary>
    /// Tries a value with a path of its own, so that a branch that fails leaves no tokens in the
    /// caller's path. Its keyword is dropped as well: the caller names its own, such as "anyOf", at
    /// the value as a whole.
    /// </summary>
    private bool Accepts(JsonNode value) => Check(value, []) is null;

    private JsonSchema Resolved
    {
        get
        {
            var schema = this;
            // Follows a chain of references for at most 64 steps. If "#/a" refers to "#/b" and
            // that back to "#/a", a reference is still left after the last step, and the result
            // accepts everything instead of looping forever.
            for (int hops = 0; schema._reference is not null && hops < 64; hops++)
                schema = schema._compiler!.Find(schema._reference);
            return schema._reference is null ? schema : AcceptsAll; // References that only lead to one another.
        }
    }

    /// <summary>The keyword that fails first, or null; the path then leads to the value that failed it.</summary>
    private string? Check(JsonNode value, List<string> path)
    {
        // The three steps must run on the resolved schema, because a reference holds nothing but
        // defaults itself. The first step to return a keyword ends the check, so a wrong type
        // hides faults deeper down, and those hide a failing enum.
        var schema = Resolved;
        return schema.CheckStart(value) ?? schema.CheckContent(value, path) ?? schema.CheckEnd(value);
    }

    private string? CheckStart(JsonNode value)
    {
        switch (value.Kind)
        {
            case JsonKind.Null:
                return _types.HasFlag(Types.Null) ? null : "type";
            case JsonKind.True or JsonKind.False:
                return _types.HasFlag(Types.Boolean) ? null : "type";
            case JsonKind.Integer or JsonKind.Number:
                // A whole value passes on either bit, while any other number needs the Number bit,
                // which "integer" does not set.
                var needed = value.IsWhole ? Types.Integer | Types.Number : Types.Number;
                return (_types & needed) == 0 ? "type" : CheckNumber(value);
            case JsonKind.String:
                if (!_types.HasFlag(Types.String))
                    return "type";
                // The text is scanned only if a limit is set. A count of -1 skips both limits but
                // still goes on to the pattern.
                if ((_minLength > 0 || _maxLength < long.MaxValue) && CountCodePoints(value.Text) is var length and >= 0)
                {
                    if (length < _minLength)
                        return "minLength";
                    if (length > _maxLength)
                        return "maxLength";
                }
                // IsMatch searches anywhere in the text, so the pattern "b" accepts "abc" unless
                // it is anchored.
                return _pattern is null || _pattern.IsMatch(Encoding.UTF8.GetString(value.Text)) ? null : "pattern";
            case JsonKind.Object:
                return _types.HasFlag(Types.Object) ? null : "type";
            default:
                return _types.HasFlag(Types.Array) ? null : "type";
        }
    }

    /// <summary>The number of code points of valid UTF-8; -1 for any other bytes, whose length goes unchecked.</summary>
    private static long CountCodePoints(ReadOnlySpan<byte> text)
    {
        if (!System.Text.Unicode.Utf8.IsValid(text))
            return -1;
        long count = 0;
        foreach (byte b in text)
        {
            // Continuation bytes have the form 10xxxxxx and are skipped, so the two bytes C3 A9 of
            // "é" count once.
            if ((b & 0xC0) != 0x80)
                count++;
        }
        return count;
    }

    private string? CheckNumber(JsonNode value)
    {
        // The exclusive flag matters only beside its bound: with a minimum of 5, the value 5
        // compares as 0 and fails just when the flag is set.
        if (_minimum is not null && Compare(value, _minimum) is var low && (low < 0 || (_exclusiveMinimum && low == 0)))
            return "minimum";
        if (_maximum is not null && Compare(value, _maximum) is var high && (high > 0 || (_exclusiveMaximum && high == 0)))
            return "maximum";
        return _multipleOf is null || IsMultiple(value, _multipleOf) ? null : "multipleOf";
    }

    /// <summary>
    /// Whole numbers are not compared as doubles, which would make neighbours above 2^53 equal:
    /// 9007199254740993 rounds to 9007199254740992.
    /// </summary>
    private static int Compare(JsonNode a, JsonNode b) =>
        a.IsWhole && b.IsWhole ? a.AsWhole.CompareTo(b.AsWhole) : a.AsDouble.CompareTo(b.AsDouble);

    /// <summary>Decimal arithmetic where both numbers allow it, so that 0.3 is a multiple of 0.1.</summary>
    private static bool IsMultiple(JsonNode value, JsonNode divisor)
    {
        if (value.IsWhole && divisor.IsWhole)
            return divisor.AsWhole == 0 || value.AsWhole % divisor.AsWhole == 0;
        // As doubles, 0.3 / 0.1 gives 2.9999999999999996, which is not whole; as decimals the
        // remainder is 0. A divisor too small for a decimal becomes 0 and must go on to the
        // division below, as must numbers beyond the decimal range.
        if (ToDecimal(value) is { } a && ToDecimal(divisor) is { } b && b != 0)
            return a % b == 0;
        double q = value.AsDouble / divisor.AsDouble;
        return double.IsFinite(q) && Math.Floor(q) == q;
    }

    /// <summary>
    /// The "R" text is the shortest that reads back as the same double, so 0.1 becomes exactly 0.1
    /// and not its binary expansion. Null means that the number is outside the decimal range.
    /// </summary>
    private static decimal? ToDecimal(JsonNode number) =>
        number.Kind == JsonKind.Integer ? number.Integer :
        number.Unsigned != 0 ? number.Unsigned :
        decimal.TryParse(number.Number.ToString("R", CultureInfo.InvariantCulture), NumberStyles.Float, CultureInfo.InvariantCulture, out decimal exact)
            ? exact : null;

    private string? CheckContent(JsonNode value, List<string> path) => value.Kind switch
    {
        JsonKind.Object => CheckObject(value, path),
        JsonKind.Array => CheckArray(value, path),
        _ => null,
    };

    /// <summary>
    /// Members are checked in document order before the object as a whole, so a bad member is
    /// reported ahead of a missing required one. By then the path has lost the member's name and
    /// leads to the object.
    /// </summary>
    private string? CheckObject(JsonNode value, List<string> path)
    {
        var matched = new List<JsonSchema>();
        foreach (var (key, member) in value.Members!)
        {
            path.Add(Encoding.UTF8.GetString(key));
            matched.Clear();
            if (_patternProperties is not null)
            {
                string name = path[^1];
                foreach (var (pattern, schema) in _patternProperties)
                {
                    if (pattern.IsMatch(name))
                        matched.Add(schema);
                }
            }

            var named = FindProperty(key);
            // The name is already on the path, so the failure points at the surplus member and not
            // at the object around it.
            if (named is null && matched.Count == 0 && _additionalProperties is null && !_allowsAdditionalProperties)
                return "additionalProperties";

            // A name that a pattern matches is no additional property.
            var other = named ?? (matched.Count == 0 ? _additionalProperties : null);
            // With a matching pattern, the schema from "properties" runs first and reports its own
            // keyword and place. The pattern schemas go through Accepts, so a failure inside them
            // is reported as "patternProperties" at the member.
            if (matched.Count > 0)
            {
                if (other is not null && other.Check(member, path) is { } failure)
                    return failure;
                if (!matched.TrueForAll(schema => schema.Accepts(member)))
                    return "patternProperties";
            }
            else if (other?.Check(member, path) is { } failure)
            {
                return failure;
            }
            // Reached only when the member passed; the returns above leave the name in place for
            // the message.
            path.RemoveAt(path.Count - 1);
        }

        if (_required is not null && !_required.TrueForAll(name => value.Member(name) is not null))
            return "required";
        if (value.Members.Count < _minProperties)
            return "minProperties";
        if (value.Members.Count > _maxProperties)
            return "maxProperties";
        // Applies only if the named member is present. With "a" depending on ["b"], {"a":1} fails
        // while {} and {"b":1} pass.
        foreach (var (name, names, schema) in _dependencies ?? [])
        {
            if (value.Member(name) is null)
                continue;
            if (names is not null && !names.TrueForAll(needed => value.Member(needed) is not null))
                return "dependencies";
            if (schema is not null && !schema.Accepts(value))
                return "dependencies";
        }
        return null;
    }

    /// <summary>
    /// Names are compared byte for byte, and the first entry wins if a name is listed twice.
    /// </summary>
    private JsonSchema? FindProperty(ReadOnlySpan<byte> key)
    {
        foreach (var (name, schema) in _properties ?? [])
        {
            if (key.SequenceEqual(name))
                return schema;
        }
        return null;
    }

    private string? CheckArray(JsonNode value, List<string> path)
    {
        var items = value.Items!;
        for (int i = 0; i < items.Count; i++)
        {
            path.Add(i.ToString(CultureInfo.InvariantCulture));
            JsonSchema? schema = _items;
            if (_itemTuple is not null)
            {
                // Elements within the tuple use the schema at their position, later ones the
                // additional schema. With a tuple of two and no additional items allowed, [1,2,3]
                // fails as "items" at index 2.
                schema = i < _itemTuple.Count ? _itemTuple[i] : _additionalItems;
                if (i >= _itemTuple.Count && schema is null && !_allowsAdditionalItems)
                    return "items";
            }
            if (schema?.Check(items[i], path) is { } failure)
                return failure;
            // Compares the element with the i before it, so the later of two equal ones is
            // reported: [1,2,1] fails at index 2. The work grows with the square of the length.
            if (_uniqueItems && items.FindIndex(0, i, earlier => JsonNode.Same(earlier, items[i])) >= 0)
                return "uniqueItems";
            path.RemoveAt(path.Count - 1);
        }

        if (items.Count < _minItems)
            return "minItems";
        return items.Count > _maxItems ? "maxItems" : null;
    }

    /// <summary>
    /// Lists that are empty differ from absent ones: an empty enum, anyOf or oneOf rejects every
    /// value, an empty allOf none.
    /// </summary>
    private string? CheckEnd(JsonNode value)
    {
        if (_enum is not null && !_enum.Exists(allowed => JsonNode.Same(allowed, value)))
            return "enum";
        if (_allOf is not null && !_allOf.TrueForAll(schema => schema.Accepts(value)))
            return "allOf";
        if (_anyOf is not null && !_anyOf.Exists(schema => schema.Accepts(value)))
            return "anyOf";
        // Counts through all the branches, since a second match is as much a failure as none.
        if (_oneOf is not null && _oneOf.Count(schema => schema.Accepts(value)) != 1)
            return "oneOf";
        return _not is not null && _not.Accepts(value) ? "not" : null;
    }

    /// <summary>The URI-fragment form of a pointer: <c>~</c> and <c>/</c> escaped, bytes outside the unreserved set percent-encoded.</summary>
    private static string Fragment(List<string> path)
    {
        var text = new StringBuilder("#");
        foreach (string token in path)
        {
            text.Append('/');
            // Works on UTF-8 bytes, so a character outside ASCII becomes several escapes: "é"
            // gives %C3%A9. The path ["a b", "0"] gives "#/a%20b/0".
            foreach (byte c in Encoding.UTF8.GetBytes(token))
            {
                if (c == '~')
                    text.Append("~0");
                else if (c == '/')
                    text.Append("~1");
                else if (char.IsAsciiLetterOrDigit((char)c) || c is (byte)'-' or (byte)'.' or (byte)'_')
                    text.Append((char)c);
                else
                    text.Append(CultureInfo.InvariantCulture, $"%{c:X2}");
            }
        }
        return text.ToString();
    }

    /// <summary>Compiles the schemas of one document, each once, so that references may form cycles.</summary>
    private sealed class Compiler(JsonNode root)
    {
        /// <summary>
        /// Keyed by place, spelled as a plain reference would be, such as "#/properties/a", so that
        /// a $ref with that text finds the schema already made. A percent-encoded spelling of the
        /// same place gets an entry of its own.
        /// </summary>
        private readonly Dictionary<string, JsonSchema> _compiled = [];

        public JsonSchema Find(string reference)
        {
            if (_compiled.TryGetValue(reference, out var schema))
                return schema;
            // A reference that does not start with # has no target here and accepts everything.
            // One that does, but is no valid pointer, leads to the root, as JsonPointer.Parse
            // drops its tokens.
            var target = reference.StartsWith('#') ? JsonPointer.Parse(Encoding.UTF8.GetBytes(reference)).Find(root) : null;
            return _compiled[reference] = target is null ? AcceptsAll : Compile(target, reference);
        }

        public JsonSchema Compile(JsonNode node, string place)
        {
            if (node.Kind != JsonKind.Object)
                return AcceptsAll;
            var schema = new JsonSchema();
            _compiled.TryAdd(place, schema);
            // A string $ref makes its sibling keywords ignored. The target is not followed here,
            // so compiling descends only the tree of nodes and ends even where references form a
            // cycle.
            if (node.Member("$ref"u8) is { Kind: JsonKind.String } reference)
            {
                schema._reference = Encoding.UTF8.GetString(reference.Text);
                schema._compiler = this;
                return schema;
            }

            // Keywords that Read has no case for are passed over, "definitions" among them; the
            // schemas in it are compiled when a reference first asks Find for them.
            foreach (var (key, value) in node.Members!)
                schema.Read(Encoding.UTF8.GetString(key), value, this, place);
            return schema;
        }

        public List<JsonSchema>? CompileAll(JsonNode value, string place)
        {
            // Null makes the keyword count as absent, where an empty list would still be checked.
            if (value.Kind != JsonKind.Array)
                return null;
            var schemas = new List<JsonSchema>();
            for (int i = 0; i < value.Items!.Count; i++)
                schemas.Add(Compile(value.Items[i], $"{place}/{i}"));
            return schemas;
        }

        public List<(byte[] Name, JsonSchema Schema)> CompileMembers(JsonNode value, string place)
        {
            var schemas = new List<(byte[], JsonSchema)>();
            foreach (var (name, member) in value.Members ?? [])
                schemas.Add((name, Compile(member, $"{place}/{Escape(name)}")));
            return schemas;
        }

        /// <summary>
        /// The tilde must go first: "a/b" becomes "a~1b", but in the other order the new tilde
        /// would be escaped again, to "a~01b".
        /// </summary>
        private static string Escape(byte[] name) => Encoding.UTF8.GetString(name).Replace("~", "~0").Replace("/", "~1");
    }

    /// <summary>
    /// Stores one keyword in its field. A value of the wrong kind mostly leaves the field at its
    /// default, and no case depends on another, so the order of keywords in the schema does not
    /// matter.
    /// </summary>
    private void Read(string keyword, JsonNode value, Compiler compiler, string place)
    {
        string at = $"{place}/{keyword}";
        switch (keyword)
        {
            case "type":
                // An unknown name adds no bit, so a type made up of nothing else rejects every
                // value; a value that is neither a string nor an array changes nothing.
                _types = value.Kind == JsonKind.String ? TypeOf(value) :
                    value.Kind == JsonKind.Array ? value.Items!.Aggregate(Types.None, (all, name) => all | TypeOf(name)) : _types;
                break;
            case "enum" when value.Kind == JsonKind.Array: _enum = value.Items; break;
            case "allOf": _allOf = compiler.CompileAll(value, at); break;
            case "anyOf": _anyOf = compiler.CompileAll(value, at); break;
            case "oneOf": _oneOf = compiler.CompileAll(value, at); break;
            case "not": _not = compiler.Compile(value, at); break;
            case "properties": _properties = compiler.CompileMembers(value, at); break;
            case "patternProperties":
                _patternProperties = [];
                foreach (var (name, schema) in compiler.CompileMembers(value, at))
                {
                    // A pattern that does not compile takes its schema with it, and the names it
                    // was meant for are then treated as additional.
                    if (PatternOf(Encoding.UTF8.GetString(name)) is { } pattern)
                        _patternProperties.Add((pattern, schema));
                }
                break;
            case "additionalProperties":
                // Both fields are set together: false forbids additional members, an object gives
                // them a schema, and anything else allows them unchecked.
                _allowsAdditionalProperties = value.Kind != JsonKind.False;
                _additionalProperties = value.Kind == JsonKind.Object ? compiler.Compile(value, at) : null;
                break;
            case "required" when value.Kind == JsonKind.Array:
                _required = [.. value.Items!.Where(name => name.Kind == JsonKind.String).Select(name => name.Text)];
                break;
            case "minProperties": _minProperties = CountOf(value, _minProperties); break;
            case "maxProperties": _maxProperties = CountOf(value, _maxProperties); break;
            case "dependencies" when value.Kind == JsonKind.Object:
                _dependencies = [];
                foreach (var (name, needed) in value.Members!)
                {
                    if (needed.Kind == JsonKind.Array)
                        _dependencies.Add((name, [.. needed.Items!.Where(item => item.Kind == JsonKind.String).Select(item => item.Text)], null));
                    else if (needed.Kind == JsonKind.Object)
                        _dependencies.Add((name, null, compiler.Compile(needed, $"{at}/{Encoding.UTF8.GetString(name)}")));
                }
                break;
            case "items":
                if (value.Kind == JsonKind.Array)
                    _itemTuple = compiler.CompileAll(value, at);
                else
                    _items = compiler.Compile(value, at);
                break;
            case "additionalItems":
                _allowsAdditionalItems = value.Kind != JsonKind.False;
                _additionalItems = value.Kind == JsonKind.Object ? compiler.Compile(value, at) : null;
                break;
            case "minItems": _minItems = CountOf(value, _minItems); break;
            case "maxItems": _maxItems = CountOf(value, _maxItems); break;
            case "uniqueItems": _uniqueItems = value.Kind == JsonKind.True; break;
            case "minLength": _minLength = CountOf(value, _minLength); break;
            case "maxLength": _maxLength = CountOf(value, _maxLength); break;
            case "pattern" when value.Kind == JsonKind.String: _pattern = PatternOf(Encoding.UTF8.GetString(value.Text)); break;
            case "minimum" when value.IsNumber: _minimum = value; break;
            case "maximum" when value.IsNumber: _maximum = value; break;
            case "exclusiveMinimum": _exclusiveMinimum = value.Kind == JsonKind.True; break;
            case "exclusiveMaximum": _exclusiveMaximum = value.Kind == JsonKind.True; break;
            // A divisor of zero or below is ignored, which keeps it out of the divisions in
            // IsMultiple.
            case "multipleOf" when value.IsNumber && value.AsDouble > 0: _multipleOf = value; break;
        }
    }

    private static Types TypeOf(JsonNode name) => name.Kind != JsonKind.String ? Types.None : Encoding.UTF8.GetString(name.Text) switch
    {
        "null" => Types.Null,
        "boolean" => Types.Boolean,
        "object" => Types.Object,
        "array" => Types.Array,
        "string" => Types.String,
        "number" => Types.Number | Types.Integer,
        "integer" => Types.Integer,
        _ => Types.None,
    };

    /// <summary>
    /// A negative, fractional or non-numeric limit leaves the one already set, which callers pass
    /// as the fallback.
    /// </summary>
    private static long CountOf(JsonNode value, long otherwise) => value.Kind == JsonKind.Integer && value.Integer >= 0 ? value.Integer : otherwise;

    /// <summary>
    /// Patterns match in time linear in the text, so that a schema cannot stall a check. One that does not compile is left out, as
    /// the keyword would be.
    /// </summary>
    private static Regex? PatternOf(string pattern)
    {
        try
        {
            // The constructor throws ArgumentException for a malformed pattern and
            // NotSupportedException for constructs this engine lacks, such as lookaheads and
            // backreferences.
            return new Regex(pattern, RegexOptions.NonBacktracking | RegexOptions.CultureInvariant);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException)
        {
            return null;
        }
    }
}
