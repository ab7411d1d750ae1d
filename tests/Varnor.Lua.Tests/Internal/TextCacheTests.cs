using System.Text;
using Varnor.Lua.Internal;

namespace Varnor.Lua.Tests;

public sealed class TextCacheTests
{
    [Fact]
    public void Two_texts_that_share_a_set_both_stay_decoded()
    {
        // The sets depend on this process's hash seed, so the pair is looked for rather than named.
        var seen = new Dictionary<int, byte[]>();
        byte[] first, second;
        for (int i = 0; ; i++)
        {
            byte[] text = Encoding.UTF8.GetBytes($"state{i}");
            if (seen.TryGetValue(TextCache.SetOf(text), out var other))
            {
                (first, second) = (other, text);
                break;
            }
            seen.Add(TextCache.SetOf(text), text);
        }

        string a = TextCache.Decode(first), b = TextCache.Decode(second);
        for (int turn = 0; turn < 3; turn++)
        {
            Assert.Same(a, TextCache.Decode(first));
            Assert.Same(b, TextCache.Decode(second));
        }
        Assert.Equal(Encoding.UTF8.GetString(first), a);
        Assert.Equal(Encoding.UTF8.GetString(second), b);
    }
}
