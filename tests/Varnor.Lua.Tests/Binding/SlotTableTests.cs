namespace Varnor.Lua.Tests;

public sealed class SlotTableTests
{
    // A state clears its table as it closes; a table that is cleared with slots free and in use must take objects again, each in
    // a slot of its own, and the tickets from before must stay empty.
    [Fact]
    public void AClearedTableTakesObjectsAgainAndItsOldTicketsFindNothing()
    {
        var table = new SlotTable<string>();
        var released = table.Add("released");
        var held = table.Add("held");
        table.Release(released);
        table.Clear();

        Ticket[] tickets = [table.Add("a"), table.Add("b"), table.Add("c")];

        Assert.Equal((3, null, null), (table.Count, table.Find(released), table.Find(held)));
        Assert.Equal(["a", "b", "c"], tickets.Select(ticket => table.Find(ticket)));
    }
}
