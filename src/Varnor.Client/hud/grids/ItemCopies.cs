namespace Varnor.Client.Hud;

/// <summary>What the item containers share: making, showing and hiding copies of a template.</summary>
internal static class ItemCopies
{
    public static int CheckedCount(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        return count;
    }

    /// <summary>Shows a spare item, or else a new copy of the template, at the origin of the container.</summary>
    public static GameObject Show(GameObject? spare, GameObject template, Transform container, string? name = null)
    {
        var item = spare.OrNull() ?? EngineObject.Clone(template, container);
        item.Name = name ?? item.Name;
        item.Transform.SetParent(container, keepWorldPlacement: false);
        item.Transform.LocalScale = Vector3.One;
        item.Transform.LocalPosition = Vector3.Zero;
        item.SetActive(true);
        return item;
    }

    /// <summary>Shows one more item, named after the template and its position from 1.</summary>
    public static void Append(List<GameObject?> items, GameObject? spare, GameObject template, Transform container) =>
        items.Add(Show(spare, template, container, $"{template.Name}{items.Count + 1}"));

    /// <summary>Takes the last item off the list, and returns it hidden; null when it no longer exists.</summary>
    public static GameObject? HideLast(List<GameObject?> items)
    {
        var item = items[^1].OrNull();
        items.RemoveAt(items.Count - 1);
        item?.SetActive(false);
        return item;
    }
}
