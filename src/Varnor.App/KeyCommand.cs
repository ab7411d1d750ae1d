/*
 * Builds the "key" command, whose one subcommand, "new", makes a signing key and writes it to
 * disk. The action refuses a path that is taken, creates and saves the key, then prints its id,
 * where both halves lie and how 'pack' uses each. Refusals and disk errors leave as
 * CommandException with ExitCode.Failure.
 */
using System.CommandLine;
using Varnor.Packer;

namespace Varnor.App;

/// <summary>Makes the keys that sign a game's releases.</summary>
internal static class KeyCommand
{
    public const string Name = "key";

    public static Command Create()
    {
        var file = new Argument<FileInfo>("FILE") { Description = "Where the private key goes; its public half goes to FILE.pub." };
        var create = new Command("new", "Make a new key that signs a game's releases.") { file };
        create.SetAction(parsed =>
        {
            // The full path goes into the printed 'pack' hint, so that hint works from another
            // working folder too.
            string path = parsed.GetRequiredValue(file).FullName;
            // A folder at this path counts as taken as well, and the test runs before a key is
            // made.
            if (File.Exists(path) || Directory.Exists(path))
                throw new CommandException(ExitCode.Failure, $"'{path}' exists already; a key that packages trust must not be replaced");

            using var key = SigningKey.Create();
            try
            {
                key.Save(path);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Only I/O and permission errors become a short message; other exceptions pass
                // through unchanged.
                throw new CommandException(ExitCode.Failure, error.Message);
            }

            string publicFile = SigningKey.PublicFileOf(path);
            StandardOutput.Out.WriteLine($"""
                Wrote the private key {key.Id} to {path}, and its public half to {publicFile}.
                Keep {Path.GetFileName(path)} secret and out of the project, the package and the server: whoever has it can publish
                updates that players' games run. Keep a copy offline too; without it no update reaches a package that trusts it alone.
                Sign each release with 'pack ... --key {path}'. {Path.GetFileName(publicFile)} is not secret: give it to
                'pack ... --trust' to make packages trust a key before it signs anything.
                """);
            return ExitCode.Success;
        });
        return new Command(Name, "Keys that sign releases.") { create };
    }
}
