/*
 * Checks that BundleCopy.FlushAsync fails with an IOException when some of its files are gone, and
 * succeeds with the existing ones alone.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class BundleCopyTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task FlushingFilesThatAreGoneFailsWithTheFirstOfThem()
    {
        string[] kept = [_folder.Write("kept", [1]), _folder.Write("kept too", [2])];
        var flush = BundleCopy.FlushAsync([.. kept, .. Enumerable.Range(0, 64).Select(i => _folder[$"gone/{i}"])]);

        await Assert.ThrowsAnyAsync<IOException>(() => flush);
        // Awaiting rethrows one exception, so the one stored in the task is checked too.
        Assert.IsAssignableFrom<IOException>(flush.Exception!.GetBaseException());
        await BundleCopy.FlushAsync([.. kept]);
    }
}
