/*
 * Defines the command that writes an enciphered copy of a project's script folder. Run checks the
 * folder, sets the cipher's key from the project's settings and then encodes file by file.
 */
using System.CommandLine;

namespace Varnor.App;

/// <summary>Writes the enciphered script folder of a project, for those who are to run it without reading it.</summary>
internal static class EncipherCommand
{
    public static Command Create()
    {
        var project = new Argument<DirectoryInfo>("PROJECT") { Description = "Its varnor.json may set main.scriptKey." };
        var command = new Command("encipher", "Encipher a project's Assets/Src/Lua into Assets/Src/EncryptLua.") { project };
        command.SetAction(parsed => Run(GameFolder.Open(parsed.GetRequiredValue(project).FullName)));
        return command;
    }

    private static int Run(GameFolder game)
    {
        var folders = new Config();
        string plain = Path.Combine(game.Root, folders.editorLuaDir);
        if (!Directory.Exists(plain))
            throw new CommandException(ExitCode.BadCommandLine, $"'{game.Root}' has no {folders.editorLuaDir}; name a project");
        // Must come before the first Encode, which would otherwise not use the project's own key.
        // The empty list means that only the file's settings count.
        GameSettings.Read(game.SettingsFile, []).UseScriptKey();

        try
        {
            foreach (string script in Directory.EnumerateFiles(plain, "*", SearchOption.AllDirectories))
            {
                string target = Path.Combine(game.Root, folders.editorEncryptLuaDir, Path.GetRelativePath(plain, script));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, ScriptCipher.Encode(File.ReadAllBytes(script)));
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new CommandException(ExitCode.Failure, error.Message);
        }

        return ExitCode.Success;
    }
}
