namespace Varnor.Client.Effects;

/// <summary>While it is enabled, shows some members of each group, drawn at random.</summary>
public sealed class RandomShow : Component
{
    public List<Branch?> showList = [];

    /// <summary>How many draws a group gets. The upper bound is left out unless both are equal; a member may be drawn twice.</summary>
    public int minShowNumPerBranch = 1, maxShowNumPerBranch = 1;

    protected override void OnEnable()
    {
        if (minShowNumPerBranch > maxShowNumPerBranch)
            (minShowNumPerBranch, maxShowNumPerBranch) = (maxShowNumPerBranch, minShowNumPerBranch);

        foreach (var branch in showList)
        {
            if (branch?.objs is not { } members || members.Count < minShowNumPerBranch)
                continue;
            for (int draws = GameRandom.Range(minShowNumPerBranch, Math.Min(members.Count, maxShowNumPerBranch)); draws > 0; draws--)
                members[GameRandom.Range(0, members.Count)].OrNull()?.SetActive(true);
        }
    }

    protected override void OnDisable()
    {
        foreach (var branch in showList)
            branch?.objs?.ForEach(static member => member.OrNull()?.SetActive(false));
    }

    /// <summary>A group to draw from.</summary>
    public sealed class Branch
    {
        public List<GameObject?> objs = [];
    }
}
