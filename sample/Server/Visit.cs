/*
 * Plays the server's side of one session: it sends a welcome, then answers the player's messages
 * as they come and, on each beat, has one traveller walk or talk. RunAsync has no normal end; it
 * is left by the exception that a failed receive, send or parse throws. All places and loot come
 * from one seeded generator.
 */
namespace Sample.Server;

/// <summary>One player's time in the valley, among made-up travellers who stroll about the plaza and talk.</summary>
internal sealed class Visit(Connection connection)
{
    private const int PlayerId = 1;
    private const float PlazaRadius = 7;
    private const int KindsOfLoot = 4;

    private static readonly TimeSpan Beat = TimeSpan.FromSeconds(1.5);

    /// <summary>
    /// The number of entries also sets how many slices PlaceOf cuts the plaza into.
    /// </summary>
    private static readonly (string Name, string Guild)[] Company =
    [
        ("Maren", "Lamplighters"), ("林小舟", "听风阁"), ("Tobias", "Lamplighters"), ("Ngọc Ánh", ""), ("云中鹤", "听风阁"),
    ];

    private static readonly string[] SmallTalk =
    [
        "Lovely light this evening.", "今晚的灯笼真好看！", "Something is stirring by the well again.", "The drawbridge lowers if you walk up to it.",
    ];

    private readonly Random _random = new(7);

    public async Task RunAsync()
    {
        var others = Company.Select((who, index) =>
        {
            var (x, z) = PlaceOf(index);
            return new Traveller { Id = 100 + index, Name = who.Name, Guild = who.Guild, X = x, Z = z };
        }).ToList();
        await connection.SendAsync(new Welcome { YourId = PlayerId, Others = { others } });

        // One loop does all the sending, so frames never interleave.
        var received = connection.ReceiveAsync();
        for (int beat = 0; ; beat++)
        {
            // Answers messages until the pause is over. The pause is made once a beat, so a
            // talkative player does not hold up the travellers. A receive that is still pending is
            // carried into the next beat, since a second read beside it could split a frame.
            for (var pause = Task.Delay(Beat); await Task.WhenAny(received, pause) == received; received = connection.ReceiveAsync())
                await AnswerAsync(await received, others[0]);

            int who = _random.Next(others.Count);
            var (x, z) = PlaceOf(who);
            await connection.SendAsync(beat % 6 == 1
                ? new Say { Id = others[who].Id, Text = SmallTalk[beat / 6 % SmallTalk.Length] }
                : new Walk { Id = others[who].Id, X = x, Z = z });
        }
    }

    private async Task AnswerAsync((MessageId Id, byte[] Body) message, Traveller neighbour)
    {
        // Messages with any other id are passed over.
        switch (message.Id)
        {
            case MessageId.Say:
                await connection.SendAsync(new Say { Id = PlayerId, Text = Say.Parser.ParseFrom(message.Body).Text });
                await connection.SendAsync(new Say { Id = neighbour.Id, Text = "Well met, traveller!" });
                break;
            case MessageId.Defeated:
                // Next starts at 0, so the item is 1 to 4 and the count 1 to 3.
                await connection.SendAsync(new Loot { Item = 1 + _random.Next(KindsOfLoot), Count = 1 + _random.Next(3) });
                break;
        }
    }

    /// <summary>Somewhere in a traveller's own slice of the plaza, so that they do not stand in one another.</summary>
    private (float X, float Z) PlaceOf(int traveller)
    {
        // With five travellers a slice is 72 degrees, of which the first 43.2 are used; the rest
        // stays free as a gap. Traveller 2 stands between 144 and 187.2 degrees.
        var (sin, cos) = MathF.SinCos(MathF.Tau * (traveller + 0.6f * _random.NextSingle()) / Company.Length);
        float distance = PlazaRadius * (0.8f + 0.2f * _random.NextSingle());
        // Squeezes the circle to 0.7 of its depth and shifts it by 1, so Z stays within -3.9 and
        // 5.9.
        return (sin * distance, 1 + 0.7f * cos * distance);
    }
}
