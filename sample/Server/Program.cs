// The sample's server, on free loopback ports. It prints its address, and ends when its standard input is closed.
using Microsoft.Extensions.FileProviders;
using Sample.Server;

if (args is not [var folder] || !Directory.Exists(folder))
{
    Console.Error.WriteLine("Name the folder that 'varnor pack --server' wrote.");
    return 2;
}

using var game = new GameServer();

var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
builder.Services.AddRoutingCore();

await using var web = builder.Build();
web.UseStaticFiles(new StaticFileOptions { FileProvider = new PhysicalFileProvider(Path.GetFullPath(folder)), ServeUnknownFileTypes = true });

// Every guest is let in. A real server would first have the platform confirm the player's token.
web.MapPost("/login", () => new { host = "127.0.0.1", port = game.Port, ticket = game.IssueTicket() });

await web.StartAsync();
Console.WriteLine($"{web.Urls.Single()}/");
await Task.WhenAny(game.RunAsync(), Task.Run(Console.In.ReadToEnd), web.WaitForShutdownAsync()).Unwrap();
return 0;
