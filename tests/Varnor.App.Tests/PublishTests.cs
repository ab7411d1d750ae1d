/*
 * Publishes the host with the dotnet command for the current platform, checks that chosen
 * assemblies hold native code, and runs a one-line Lua game with the result. Start runs both
 * programs to their end and returns exit code and output, which the assertions show on failure.
 */
using System.Diagnostics;
using System.Reflection.PortableExecutable;
using System.Runtime.InteropServices;
using Varnor.Testing;

namespace Varnor.App.Tests;

/// <summary>A team ships its game with the host that <c>dotnet publish</c> makes; that host must start as the built one does.</summary>
public sealed class PublishTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void APublishedHostRunsAScriptWithItsCodeCompiledAhead()
    {
        var publish = Start("dotnet", "publish", Repository.PathOf("src/Varnor.App"), "--configuration", "Release", "--runtime",
            RuntimeInformation.RuntimeIdentifier, "--self-contained", "--output", _folder["host"], "--nologo", "--verbosity", "quiet");
        Assert.True(publish.ExitCode == 0, publish.Output);

        // The package's own file would run too, only more slowly: nothing but its header tells the two apart.
        Assert.All(["Varnor.App.dll", "Varnor.Client.dll", "System.CommandLine.dll", "StbTrueTypeSharp.dll"], file => Assert.True(IsCompiledAhead(_folder["host/" + file]), file));

        _folder.Write("game/Assets/Src/Lua/Main.lua", "print('published', 6 * 7)");
        var run = Start(_folder["host/Varnor.App"], "run", _folder["game"], "--headless", "--frames", "1", "--data", _folder["data"]);
        Assert.True(run.ExitCode == 0, run.Output);
        // Lua's print puts a tab between its arguments, and 6 * 7 shows that the script was really
        // run.
        Assert.Contains("published\t42", run.Output);
    }

    private static bool IsCompiledAhead(string assembly)
    {
        using var reader = new PEReader(File.OpenRead(assembly));
        // An assembly of plain IL has an empty managed native header directory; compiling ahead
        // fills it.
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    private static (int ExitCode, string Output) Start(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start)!;
        // Standard error is read alongside standard output; reading them in turn could hang once
        // the program filled the pipe nobody was reading.
        var error = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }
}
