using System.Text;

namespace Varnor.Client.DebugTools;

/// <summary>The console's log on disk: numbered files in the debug folder, of which the first is opened by the first message.</summary>
internal sealed class RollingLogFile(long maxFileSize = RollingLogFile.MAX_FILE_SIZE) : IDisposable
{
    private const long MAX_FILE_SIZE = 200 * 1024 * 1024;

    private StreamWriter? logStreamWriter;
    private long fileSizeSum;
    private int fileID;

    /// <summary>Appends a message and flushes it, so that a crash loses nothing.</summary>
    public void Write(ConsoleMessage node)
    {
        if (logStreamWriter is null || fileSizeSum >= maxFileSize)
        {
            Dispose();
            logStreamWriter = Open();
        }

        string line = node.type == LogLevel.Log ? $"【{node.type}】{node.message}" : $"【{node.type}】{node.message}\n{node.stackTrace}";
        fileSizeSum += Encoding.UTF8.GetByteCount(line);
        logStreamWriter.WriteLine(line);
        logStreamWriter.Flush();
    }

    /// <summary>Closes the open file. A later message starts the next.</summary>
    public void Dispose()
    {
        try
        {
            logStreamWriter?.Dispose();
        }
        catch (IOException)
        {
            // Each message was flushed, and a failure to do that has been reported.
        }

        logStreamWriter = null;
    }

    private StreamWriter Open()
    {
        // The log of a run that crashed within the same minute is the one most worth keeping.
        string stem = $"{DebugPanel.debugDir}log_{DateTime.Now:yyyyMMdd-HHmm}_";
        while (Path.Exists($"{stem}{fileID}.txt"))
            fileID++;

        var file = new FileStream($"{stem}{fileID}.txt", FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        fileID++;
        fileSizeSum = 0;
        return new StreamWriter(file, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { NewLine = "\n" };
    }
}
