using System.CommandLine;
using Varnor.Packer;

namespace Varnor.App;

/// <summary>The commands of the executable. The launch script carries out "test" and "bench" itself; they are here for the help.</summary>
internal static class CommandLine
{
    private static readonly string[] HelpTokens = ["--help", "-h", "/h", "-?", "/?"];

    private static readonly (string Name, Func<Command> Create)[] Commands =
    [
        (RunCommand.Name, RunCommand.Create),
        (PackCommand.Name, PackCommand.Create),
        (KeyCommand.Name, KeyCommand.Create),
        ("test", () => new Command("test", "Build everything and run every test.")),
        ("bench", () => new Command("bench", "Measure each figure of the Speed table beside its baseline, and print the table.")
        {
            new Argument<string?>("FILTER") { Arity = ArgumentArity.ZeroOrOne, Description = "Only the figures and benchmarks whose names hold this." },
            new Option<string?>("--markdown") { HelpName = "FILE", Description = "Also write the table as Markdown to this file." },
        }),
    ];

    /// <summary>The names of the command and of those it is under, below the root, as one types them.</summary>
    private static IEnumerable<string> Path(System.CommandLine.Parsing.CommandResult result, Command root) =>
        result.Command == root || result.Parent is not System.CommandLine.Parsing.CommandResult parent
            ? []
            : Path(parent, root).Append(result.Command.Name);

    public static int Run(string[] args)
    {
        var root = new Command("varnor", "Runs a game's Lua scripts in a window. Without a command it plays the sample.");

        // The help option loads the library's texts, which took a tenth of a short run's start; only a request for help needs it.
        // Without one, a command line that starts with a command's name is parsed against that command alone: the others, with
        // their options, would be made only to be passed over, and every start would pay for them.
        bool asksForHelp = args.Any(HelpTokens.Contains);
        if (asksForHelp)
            root.Add(new System.CommandLine.Help.HelpOption { Recursive = true });
        string? named = !asksForHelp && args is [var word, ..] && Commands.Any(command => command.Name == word) ? word : null;
        foreach (var (name, create) in Commands)
        {
            if (named is null || name == named)
                root.Add(create());
        }

        try
        {
            var parsed = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
            if (parsed.Action is System.CommandLine.Invocation.ParseErrorAction)
            {
                string command = string.Concat(Path(parsed.CommandResult, root).Select(name => name + " "));
                string problem = parsed.UnmatchedTokens is [var first, ..] ? $"'{first}' is not understood" : parsed.Errors[0].Message.TrimEnd('.');
                throw new CommandException(ExitCode.BadCommandLine, $"{problem}; see './varnor {command}--help'");
            }
            return parsed.Invoke(new InvocationConfiguration
            {
                Output = StandardOutput.Out,
                Error = StandardOutput.Error,
                EnableDefaultExceptionHandler = false,
                ProcessTerminationTimeout = null,
            });
        }
        catch (CommandException error)
        {
            StandardOutput.Error.WriteLine($"varnor: {error.Message}");
            return error.ExitCode;
        }
        catch (PackException error)
        {
            foreach (string problem in error.Problems)
                StandardOutput.Error.WriteLine($"varnor: {problem}");
            return ExitCode.Failure;
        }
    }
}
