using Sample.Art.World;
using static System.FormattableString;

namespace Sample.Art.Effects;

/// <summary>Puffs of evening mist over the whole valley, by block.</summary>
internal sealed class EffectMistArt : IArtSet
{
    private const int BlockSize = 15;
    private const int Blocks = Land.Size / BlockSize;
    private const int PuffsPerBlock = 5;

    private static readonly string[] Colors = ["#ffffff54", "#ffe6f054", "#dfe4ff54"];

    private readonly Village _village = new();

    public void Make(ArtFolder content) => content.Write("Effects/ValleyMist.asset", $$"""
        // Made by sample/Art/Effects. Each block is its index and its puffs; each puff is a place, a size and a colour.
        {
          "type": "SmokeEffectData",
          "mapSize": [{{Land.Size}}, {{Land.Size}}], "blockSize": [{{BlockSize}}, {{BlockSize}}], "stepSize": [1, 1],
          "smokeList": [
        {{string.Join('\n', Enumerable.Range(0, Blocks * Blocks).Select(Block))}}
          ]
        }

        """);

    private string Block(int index) =>
        $"    [{index}, [{string.Join(", ", Enumerable.Range(0, PuffsPerBlock).Select(puff => Puff(index, puff)))}]],";

    private string Puff(int block, int puff)
    {
        // Whatever a puff passes through cuts a line in it, so it takes the clearest of a few places and floats above the ground.
        var place = Enumerable.Range(8 * puff, 8)
            .Select(draw => new Vector2(block / Blocks + Noise.At(block, draw, 1), block % Blocks + Noise.At(block, draw, 2)) * BlockSize)
            .MaxBy(spot => Math.Min(_village.Clearance(spot), 2.5f));
        float size = 6 + 3 * Noise.At(block, puff, 3);
        float height = Land.HeightAt(place) + 0.33f * size;
        return Invariant($"[[{place.X:0.#}, {height:0.#}, {place.Y:0.#}], {size:0.#}, \"{Colors[puff % Colors.Length]}\"]");
    }
}
