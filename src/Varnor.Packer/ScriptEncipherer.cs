namespace Varnor.Packer;

/// <summary>Makes the enciphered script folder, which lets a project be run by people who are not given its plain scripts.</summary>
public static class ScriptEncipherer
{
    /// <summary>Writes each file of the project's script folder, enciphered with the current key, under the same name.</summary>
    /// <exception cref="PackException"/>
    public static void Write(string project, string folder)
    {
        try
        {
            foreach (var script in SourceFile.Scan(Path.Combine(project, ScriptStep.SourceFolder)))
                OutputFile.WriteIfDifferent(Path.Combine(folder, script.Path), ScriptCipher.Encode(script.Read())!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new PackException(error.Message);
        }
    }
}
