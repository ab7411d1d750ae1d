namespace Varnor.Client.Hud;

/// <summary>Fills drop-downs from scripts.</summary>
public static class UIDropDownEx
{
    public static void AddOption(Dropdown dropdown, string option)
    {
        dropdown.Options.Add(new DropdownOption { Text = option });
        dropdown.RefreshShownValue();
    }
}
