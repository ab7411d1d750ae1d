namespace Varnor.Client.Effects;

/// <summary>Shows, hides and switches all flocks at once.</summary>
public static class AnimalManager
{
    /// <summary>Whether flocks are on. One that starts while this is false switches itself off.</summary>
    public static bool groupActive;

    private static readonly List<AnimalGroup> _animalGroups = [];

    public static void AddAnimalGroup(AnimalGroup animalGroup) => _animalGroups.Add(animalGroup);

    public static void RemoveAnimalGroup(AnimalGroup animalGroup) => _animalGroups.Remove(animalGroup);

    /// <summary>Stops all flocks from beginning another cycle, or lets them again.</summary>
    public static void SetAnimGroupHide(bool isHide) => ForEachGroup(group => group.IsHide = isHide);

    /// <summary>Activates or deactivates the objects of all flocks, present and future.</summary>
    public static void SetAnimalGroupState(bool active)
    {
        groupActive = active;
        ForEachGroup(group => group.GameObject.SetActive(active));
    }

    /// <summary>Hides all animals now, until <see cref="SetAnimGroupHide"/> lets them come back.</summary>
    public static void HideAnimGroup()
    {
        SetAnimGroupHide(true);
        ForEachGroup(group => group.SetAnimalsActive(false));
    }

    // Over a copy, because activating an object runs scripts.
    private static void ForEachGroup(Action<AnimalGroup> action) => _animalGroups.FindAll(group => group.IsAlive()).ForEach(action);
}
