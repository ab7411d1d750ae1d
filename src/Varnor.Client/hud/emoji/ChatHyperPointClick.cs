namespace Varnor.Client.Hud;

/// <summary>Reports clicks on the links of the <see cref="EmojiTextHyper"/> on its object.</summary>
public class ChatHyperPointClick : Behaviour, IPointerClickListener
{
    /// <summary>Called with the event and the link's name.</summary>
    public Action<PointerEvent, string>? onPointerClick;

    public void OnPointerClick(PointerEvent eventData)
    {
        if (GetComponent<EmojiTextHyper>()?.OnPointerClick(eventData) is { Length: > 0 } name)
            onPointerClick?.Invoke(eventData, name);
    }
}
