namespace Varnor.Client.Core;

/// <summary>Lets a screen that closes drop the script functions that its widgets hold.</summary>
public static class UIEventEx
{
    /// <summary>Clears the widgets on and below the object, inactive ones too. An input field keeps its submit listeners.</summary>
    public static void RemoveUIAllListeners(GameObject? root)
    {
        if (!root.IsAlive())
            return;

        var components = Temp<UIComponent>.list;
        root.GetComponentsInChildren(components, includeInactive: true);
        foreach (var component in components)
        {
            if (component is InputField field)
            {
                ClearUIEvent(field.EditEnded);
                field.Validate = null;
            }

            if (MainEventOf(component) is { } uiEvent)
                ClearUIEvent(uiEvent);
        }

        components.Clear();
    }

    private static EngineEventBase? MainEventOf(UIComponent component) => component switch
    {
        Button button => button.Clicked,
        Dropdown dropdown => dropdown.ValueChanged,
        InputField field => field.ValueChanged,
        MaskableGraphic graphic => graphic.CullChanged,
        TrackControl sliderOrScrollbar => sliderOrScrollbar.ValueChanged,
        ScrollView view => view.ValueChanged,
        Toggle toggle => toggle.ValueChanged,
        _ => null,
    };

    // This also drops the event's prepared calls, so it holds on to no script function.
    private static void ClearUIEvent(EngineEventBase uiEvent) => uiEvent.RemoveAllListeners();
}
