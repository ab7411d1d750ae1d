namespace Varnor.Client.Hud;

/// <summary>Hides an object when the button on its own object is clicked. Destroying it removes all the button's listeners.</summary>
public class UIRayCastController : Behaviour
{
    public GameObject? obj;

    private Button? button;

    protected override void OnFirstFrame()
    {
        button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' needs a button beside its UIRayCastController.");
        button.Clicked.AddListener(() => obj.OrNull()?.SetActive(false));
    }

    protected override void OnDestroy() => button?.Clicked.RemoveAllListeners();
}
