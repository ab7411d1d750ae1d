/*
 * Walks JSON and authored types together, by recursion. Fill matches members to fields, Set passes
 * each field's present value to Read, and Read picks a reader by the kind of the type; arrays,
 * records and inline assets come back to Read or Fill for their parts. References go to
 * ReferenceReader and events to ListenerReader, which calls back into this reader for targets and
 * arguments.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Varnor.Engine.Assets;

/// <summary>Reads JSON into authored fields.</summary>
/// <param name="scope">Where paths to objects start from; null in a file without objects.</param>
internal sealed class ValueReader(ImportContext context, ObjectScope? scope = null)
{
    private readonly ReferenceReader _references = new(context, scope);

    /// <summary>Sets the fields that the object's members name; the others stay as they are.</summary>
    public void Fill(object target, ContentValue json)
    {
        foreach (var (key, value) in json.Members)
        {
            // Of a component or data asset, "type" names the class. A field of that name is written "Type".
            if (key != "type" || target is not EngineObject)
                Set(target, FieldNames.Find(target.GetType(), key, value), value);
        }
    }

    public T Read<T>(ContentValue value) => (T)Read(value, typeof(T))!;

    /// <param name="current">What the field holds now. A record keeps the values of the fields that the JSON leaves out.</param>
    public object? Read(ContentValue value, Type type, object? current = null)
    {
        // Kept apart from the type so that null is accepted for an int? but throws for an int;
        // after that both are read alike.
        var underlying = Nullable.GetUnderlyingType(type);
        if (value.IsNull)
            return type.IsValueType && underlying is null ? throw value.Expected($"a {type.Name}, not null") : null;

        type = underlying ?? type;
        // ReadArray's declared result, Array, matters in the List case: CreateInstance then passes
        // it as one constructor argument, where an object[] would be spread into several. An event
        // is changed in place, unlike a record of a class type.
        return AuthoredData.KindOf(type) switch
        {
            AuthoredKind.Reference => value.IsObject ? ReadInlineAsset(value, type) : _references.Read(value, type),
            AuthoredKind.Array => ReadArray(value, AuthoredData.ItemType(type)),
            AuthoredKind.List => Activator.CreateInstance(type, ReadArray(value, AuthoredData.ItemType(type))),
            AuthoredKind.Event => ListenerReader.Read(value, (EngineEventBase)(current ?? Create(type)), this),
            AuthoredKind.None => throw value.Error($"a {type.Name} cannot be written in content"),
            _ => PlainValues.Read(value, type) ?? ReadRecord(value, type, current),
        };
    }

    private static object Create(Type type) => Activator.CreateInstance(type, nonPublic: true)!;

    private void Set(object target, FieldInfo field, ContentValue value) =>
        field.SetValue(target, Read(value, field.FieldType, field.GetValue(target)));

    private Array ReadArray(ContentValue value, Type itemType)
    {
        var items = value.Items;
        var array = Array.CreateInstance(itemType, items.Count);
        // Items are read without a current value, so they start from their type's defaults and
        // take nothing from the array the field held before.
        for (int i = 0; i < items.Count; i++)
            array.SetValue(Read(items[i], itemType), i);
        return array;
    }

    private object ReadRecord(ContentValue value, Type type, object? current)
    {
        // A class's default may be shared between objects, so it is never changed in place.
        object record = current is null ? Create(type) : type.IsValueType ? current : ShallowCopy(current);
        // The order of these fields gives a positional array its meaning: for a struct of two
        // numbers, [1, 2] sets the first field to 1 and the second to 2.
        var fields = AuthoredData.FieldsOf(type);
        if (value.IsObject)
        {
            Fill(record, value);
        }
        else if (value.IsArray && fields is [var only] && only.FieldType.IsAssignableTo(typeof(IList)))
        {
            // A record whose only field is a list may be written as the bare array. This is tested
            // before the positional form, which would take a one-item array as the value of the
            // field itself.
            Set(record, only, value);
        }
        else if (value.IsArray && type.IsValueType && value.Items.Count == fields.Length)
        {
            for (int i = 0; i < fields.Length; i++)
                Set(record, fields[i], value.Items[i]);
        }
        else
        {
            throw value.Expected(type.IsValueType ? $"a {type.Name}: an array of {fields.Length} values, or an object" : "an object");
        }

        // Keys may be written in any order: times 1, 0, 0.5 become 0, 0.5, 1. The sort is stable,
        // so keys with equal times stay in their written order.
        if (record is Curve curve)
            curve.Keys = [.. curve.Keys.OrderBy(key => key.Time)];
        else if (record is Gradient gradient)
            gradient.Keys = [.. gradient.Keys.OrderBy(key => key.Time)];
        return record;
    }

    private EngineObject ReadInlineAsset(ContentValue value, Type fieldType)
    {
        if (fieldType == typeof(Material))
            return MaterialImporter.Fill(context.AddHidden(new Material(shader: null) { Name = context.Name }), value, context);
        if (!fieldType.IsAssignableTo(typeof(DataAsset)) && fieldType != typeof(EngineObject))
            throw value.Expected($"the path of a {fieldType.Name}");
        var baseType = fieldType == typeof(EngineObject) ? typeof(DataAsset) : fieldType;
        // Without a "type" member, a field of a concrete type gets exactly that type; an abstract
        // one leaves the choice to ContentTypes.Of.
        var type = value["type"] is null && !baseType.IsAbstract ? baseType : ContentTypes.Of(value, baseType);
        var asset = context.AddHidden(DataAsset.Create(type));
        asset.Name = type.Name;
        Fill(asset, value);
        return asset;
    }

    /// <summary>
    /// Calls the protected MemberwiseClone. Nested class records stay shared with the source until
    /// a member names them, when ReadRecord copies them in turn.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(MemberwiseClone))]
    private static extern object ShallowCopy(object record);
}
