namespace Varnor.Client.Effects;

/// <summary>Shows a changing few of the whirls that are active below it when it starts.</summary>
public sealed class EffectTornadoManager : Behaviour
{
    /// <summary>Seconds between two choices.</summary>
    public float countingTime = 1;

    /// <summary>The least and the most that it shows.</summary>
    public Vector2Int lineRandomCount = Vector2Int.One;

    /// <summary>Whether the next choices show none.</summary>
    public bool isZeroCount;

    /// <summary>The indices of the whirls not yet drawn to be hidden.</summary>
    private readonly List<int> listIndex = [];

    /// <summary>The indices of the whirls that are hidden.</summary>
    private readonly List<int> randomValue = [];

    private EffectTornado[] tornadoList = [];
    private float timer;

    protected override void OnFirstFrame() => tornadoList = GameObject.GetComponentsInChildren<EffectTornado>();

    protected override void OnFrame()
    {
        if (timer > 0)
        {
            timer -= Time.DeltaTime;
            return;
        }

        timer = countingTime;
        listIndex.Clear();
        for (int i = 0; i < tornadoList.Length; i++)
            listIndex.Add(i);

        randomValue.Clear();
        int randomCount = isZeroCount ? 0 : GameRandom.Range(lineRandomCount.X, lineRandomCount.Y + 1);
        while (listIndex.Count > Math.Max(0, randomCount))
        {
            int tempIndex = GameRandom.Range(0, listIndex.Count);
            randomValue.Add(listIndex[tempIndex]);
            listIndex.RemoveAt(tempIndex);
        }

        for (int i = 0; i < tornadoList.Length; i++)
            tornadoList[i].OrNull()?.GameObject.SetActive(!randomValue.Contains(i));
    }
}
