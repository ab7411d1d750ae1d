/*
 * Builds the "pack" command, which turns a project into a package and, on request, publishes it to
 * a server folder and writes enciphered scripts. The action first opens the project and checks the
 * version, the folders, the settings and the keys, and only then calls ProjectPacker.Pack, so a
 * mistake in the arguments shows before packing starts. Helpers throw CommandException: Bad marks
 * a faulty command line, while a project without scripts gives ExitCode.Failure.
 */
using System.CommandLine;
using Varnor.Packer;

namespace Varnor.App;

internal static class PackCommand
{
    public const string Name = "pack";

    /// <summary>
    /// The last part that an --encipher path must have, compared with case.
    /// </summary>
    private const string CipherFolder = "EncryptLua";

    public static Command Create()
    {
        var project = new Argument<DirectoryInfo>("PROJECT") { Description = "The folder with Assets/." };
        var output = new Option<DirectoryInfo>("--out") { HelpName = "DIR", Description = "Where the package goes.", Required = true };
        var version = new Option<string>("--version")
        {
            HelpName = "F.C.R",
            Description = "The package's version; R is the resource version.",
            DefaultValueFactory = _ => PackVersion.Default.ToString(),
        };
        var server = new Option<DirectoryInfo>("--server")
        {
            HelpName = "DIR",
            Description = "Also publish the version in this folder of a resource server, as its default.",
        };
        var encipher = new Option<DirectoryInfo>("--encipher")
        {
            HelpName = "DIR",
            Description = "Also write the scripts, enciphered, into this folder: a project's Assets/Src/EncryptLua.",
        };

        var key = new Option<FileInfo[]>("--key")
        {
            HelpName = "FILE",
            Description = "Sign the release with this private key, which 'key new' wrote, and make the package trust it. May be repeated.",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var trust = new Option<FileInfo[]>("--trust")
        {
            HelpName = "FILE.pub",
            Description = "Make the package also trust this public key, such as the team's next one. May be repeated.",
            Arity = ArgumentArity.ZeroOrMore,
        };

        var command = new Command(Name, "Pack a project into bundles.") { project, output, version, server, encipher, key, trust };
        command.SetAction(parsed =>
        {
            var game = OpenProject(parsed.GetRequiredValue(project));
            // Parse gives null for text that is not a version, which turns into the message here.
            var number = PackVersion.Parse(parsed.GetRequiredValue(version))
                ?? throw Bad($"--version takes three whole numbers, such as 1.1.2, not '{parsed.GetValue(version)}'");
            string packageFolder = Destination(game, output.Name, parsed.GetRequiredValue(output));
            string? serverFolder = parsed.GetValue(server) is { } given ? Destination(game, server.Name, given) : null;

            // Enciphering into a folder of plain scripts would destroy them.
            var cipherFolder = parsed.GetValue(encipher);
            // The separator is trimmed first because GetFileName returns an empty name for a path
            // that ends in one: 'Src/EncryptLua/' would otherwise be refused. This folder does not
            // go through Destination, which rejects what lies in Assets/, where enciphered scripts
            // belong.
            if (cipherFolder is not null && Path.GetFileName(Path.TrimEndingDirectorySeparator(cipherFolder.FullName)) != CipherFolder)
                throw Bad($"--encipher takes a folder named {CipherFolder}, such as Assets/Src/{CipherFolder}");

            // The package gets a copy of the settings, so a fault in them should show now.
            GameSettings.Read(game.SettingsFile, []).UseScriptKey();
            // Both output folders go along so that no private key is read from a place this pack
            // fills; serverFolder may be null.
            var signing = ReadSigning(game, parsed.GetValue(key) ?? [], parsed.GetValue(trust) ?? [], [packageFolder, serverFolder]);
            // This applies only when publishing. Without --server, --trust may stand alone, and a
            // release with neither option passes as unsigned.
            if (serverFolder is not null && signing.Keys.Count == 0 && signing.Trusted.Count > 0)
                throw Bad("--trust without --key would publish a release that the package itself refuses; sign it with --key");
            // The packer gets standard error as its writer, which leaves standard output to the
            // summary line below.
            var summary = new ProjectPacker(game.Root, StandardOutput.Error).Pack(packageFolder, number, serverFolder, signing);
            // Enciphering follows Pack, so a pack that throws leaves this folder untouched.
            if (cipherFolder is not null)
                ScriptEncipherer.Write(game.Root, cipherFolder.FullName);
            var (bundles, rebuilt, bytes) = summary;
            // Signers are named only when a release was published; with --key but no --server the
            // summary stays silent about them.
            string signed = serverFolder is not null && signing.Keys.Count > 0
                ? $"; signed by {string.Join(", ", signing.Keys.Select(signer => signer.Id))}"
                : "";
            // Dividing by 1024.0 keeps the fraction until N0 rounds it, so 10240 bytes print as 10
            // KB.
            StandardOutput.Out.WriteLine($"Packed {number} into {packageFolder}: {bundles} bundles ({rebuilt} new), {bytes / 1024.0:N0} KB{signed}");
            return ExitCode.Success;
        });
        return command;
    }

    /// <param name="published">The folders that the pack writes, where a private key must never lie.</param>
    private static PackSigning ReadSigning(GameFolder game, FileInfo[] keys, FileInfo[] trusted, string?[] published)
    {
        // Every key's place is checked before the first is loaded. Files given to --trust skip the
        // check, since a public half may be published.
        foreach (var file in keys)
        {
            bool isPublished = IsWithin(Path.Combine(game.Root, "Assets"), file.FullName)
                || published.Any(folder => folder is not null && IsWithin(folder, file.FullName));
            if (isPublished)
                throw Bad($"--key {file}: a private key must lie outside the project's Assets/ and what the pack writes");
        }

        return new PackSigning([.. keys.Select(file => SigningKey.Load(file.FullName))], [.. trusted.Select(file => SigningKey.LoadPublic(file.FullName))]);
    }

    /// <summary>
    /// Tells whether path is folder itself or lies below it, by looking at the relative path
    /// between them. From /g/Assets, /g/Assets/a.key gives 'a.key' and is inside, while /g/a.key
    /// gives '../a.key' and is not. The separator after '..' matters: a file named '..a' is still
    /// inside. A rooted result means that no relative path exists, as between two Windows drives.
    /// </summary>
    private static bool IsWithin(string folder, string path) =>
        Path.GetRelativePath(folder, path) is var relative && relative != ".." && !relative.StartsWith(".." + Path.DirectorySeparatorChar)
        && !Path.IsPathRooted(relative);

    private static GameFolder OpenProject(DirectoryInfo folder)
    {
        var game = GameFolder.Open(folder.FullName);
        if (!game.IsProject)
            throw Bad($"'{game.Root}' is a package already; name the project, the folder with Assets/");
        string[] scriptFolders = [Config.EditorLuaDir_Static, Config.EditorLuaByteDir_Static];
        // One of the two script folders is enough; the error names the first as the place to use.
        if (!scriptFolders.Any(scripts => Directory.Exists(Path.Combine(game.Root, scripts))))
            throw new CommandException(ExitCode.Failure, $"'{game.Root}' has no plain scripts to pack; put them in {scriptFolders[0]}");
        return game;
    }

    /// <summary>
    /// Returns the full path without a closing separator, or refuses it. With the project at /g,
    /// /g/Assets/out starts with 'Assets' and is refused, while /g/out and /out pass. The project's
    /// root gives '.', so it is the test for an Assets/ folder inside that catches it. The folder
    /// need not exist yet.
    /// </summary>
    private static string Destination(GameFolder game, string option, DirectoryInfo folder)
    {
        string path = Path.TrimEndingDirectorySeparator(folder.FullName);
        bool amongSources = Path.GetRelativePath(game.Root, path).Split(Path.DirectorySeparatorChar)[0] is "Assets" or ".cache";
        return amongSources || Directory.Exists(Path.Combine(path, "Assets")) || File.Exists(path)
            ? throw Bad($"{option} needs a folder of its own, not a file, a project or a folder in Assets/")
            : path;
    }

    private static CommandException Bad(string message) => new(ExitCode.BadCommandLine, message);
}
