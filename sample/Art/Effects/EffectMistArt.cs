using Sample.Art.World;
using static System.FormattableString;

namespace Sample.Art.Effects;

/// <summary>Puffs of evening mist over the whole valley, by block.</summary>
internal sealed class EffectMistArt : IArtSet
{
    private const int BlockSize = 15;
    private const int Blocks = Land.Size / BlockSize;
    private const int PuffsPerBlock = 6;

    private static readonly string[] Colors = ["#ffffffa0", "#ffe6f0a0", "#dfe4ffa0"];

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

    private static string Block(int index) =>
        $"    [{index}, [{string.Join(", ", Enumerable.Range(0, PuffsPerBlock).Select(puff => Puff(index, puff)))}]],";

    private static string Puff(int block, int puff)
    {
        var place = new Vector2(block / Blocks + Noise.At(block, puff, 1), block % Blocks + Noise.At(block, puff, 2)) * BlockSize;
        float size = 6 + 4 * Noise.At(block, puff, 3);

        // High enough for the ground not to cut a line through it.
        float height = Land.HeightAt(place) + 0.33f * size;
        return Invariant($"[[{place.X:0.#}, {height:0.#}, {place.Y:0.#}], {size:0.#}, \"{Colors[puff % Colors.Length]}\"]");
    }
}
