namespace Varnor.Engine.UI;

/// <summary>Told in every frame while the object is selected.</summary>
public interface IUpdateSelectedListener
{
    void OnUpdateSelected(BaseEvent eventData);
}
