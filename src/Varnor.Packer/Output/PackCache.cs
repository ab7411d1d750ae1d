/*
 * Keeps a project's packed bundles on disk and packs again only those whose sources or output have
 * changed. The constructor finds the folder and waits for the lock, which is held until Dispose.
 * Refresh reads the saved state, has PackPlan check the content and Build compare stamps, write,
 * delete and list the bundles, then saves the state. The state's two dictionaries are changed in
 * place along the way, so they carry the results from one stage to the next.
 */
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Varnor.Packer;

/// <summary>A project's cache: the bundles of its last pack, and what is known of its files. One process at a time has it open.</summary>
internal sealed class PackCache : IDisposable
{
    private const string FolderName = ".cache";

    private readonly string _project;
    /// <summary>
    /// The open stream is itself the lock: while it is open, no other process can open the file.
    /// </summary>
    private readonly FileStream _lock;
    private readonly TextWriter? _progress;

    public PackCache(string project, TextWriter? progress)
    {
        _project = project;
        _progress = progress;
        // The folder has to exist before the lock file can be made in it, so CreateFolder runs
        // while other processes may be doing the same.
        Folder = CreateFolder(project);
        _lock = WaitForLock(Path.Combine(Folder, "lock"));
    }

    public string Folder { get; }

    /// <summary>The manifest, then the other bundles. Set by <see cref="Refresh"/>.</summary>
    public List<PackedBundle> Bundles { get; private set; } = [];

    /// <summary>How many of them had to be packed again.</summary>
    public int Rebuilt { get; private set; }

    /// <summary>Brings the bundles up to date with the project. When the content has faults, they stay as they were.</summary>
    public void Refresh()
    {
        string stateFile = Path.Combine(Folder, "state");
        var state = PackState.Read(stateFile);
        try
        {
            // Make finishes before Build starts, so a fault in the content throws before any
            // bundle is touched.
            Build(PackPlan.Make(_project, state.Assets, _progress), state.Bundles);
        }
        finally
        {
            // Saved on failure too: the checks already made are in state.Assets, and the next run
            // need not repeat them after one faulty file is mended.
            state.Write(stateFile);
        }
    }

    public void Dispose() => _lock.Dispose();

    private void Build(PackPlan plan, Dictionary<string, BuiltBundle> built)
    {
        string bundleFolder = Path.Combine(Folder, PackageLayout.BundleFolder);
        // Scanned once, before anything is written; both the search for outdated bundles and the
        // removal of stale ones go by this picture.
        var present = FileStamp.Scan(bundleFolder);
        var outdated = plan.Bundles.FindAll(bundle =>
            !IsCurrent(built.GetValueOrDefault(bundle.Name), bundle.Files, present.GetValueOrDefault(bundle.Name)));
        foreach (var (name, bundle) in WriteAll(outdated, bundleFolder))
            built[name] = bundle;
        // Counts neither the manifest nor the built-in file.
        Rebuilt = outdated.Count;

        // The manifest lies in the same folder but is not in the plan, so it must be excepted or
        // it would be deleted here.
        foreach (string stale in present.Keys.Except(plan.Bundles.Select(bundle => bundle.Name)).Except([PackageLayout.Manifest]))
        {
            File.Delete(Path.Combine(bundleFolder, stale));
            built.Remove(stale);
        }

        // No bundle's name starts with a slash, so this key is free.
        const string BuiltInKey = "/" + BuiltInAssets.FileName;
        // This file lies outside the bundle folder, so the loop above does not reach it and it is
        // removed here when nothing is built in.
        string builtInFile = Path.Combine(Folder, BuiltInAssets.FileName);
        if (plan.BuiltIn.Count == 0)
            File.Delete(builtInFile);
        else if (!IsCurrent(built.GetValueOrDefault(BuiltInKey), plan.BuiltIn, FileStamp.Of(builtInFile)))
            built[BuiltInKey] = Write(builtInFile, plan.BuiltIn);

        // The manifest stays first and is counted as a bundle here; the pack summary subtracts one
        // for it.
        Bundles =
        [
            WriteManifest(plan, Path.Combine(bundleFolder, PackageLayout.Manifest)),
            .. plan.Bundles.Select(bundle =>
                new PackedBundle(bundle.Name, bundle.Package, built[bundle.Name].Hash, built[bundle.Name].File)),
        ];
    }

    /// <summary>
    /// Packs on several threads. They fill a concurrent dictionary of their own, and Build copies
    /// it into the plain one afterwards on a single thread.
    /// </summary>
    private ConcurrentDictionary<string, BuiltBundle> WriteAll(List<PlannedBundle> bundles, string folder)
    {
        var written = new ConcurrentDictionary<string, BuiltBundle>();
        var report = new ProgressReport(_progress, "packing bundles", bundles.Count);
        try
        {
            Parallel.ForEach(bundles, bundle =>
            {
                written[bundle.Name] = Write(Path.Combine(folder, bundle.Name), bundle.Files);
                report.CountOne();
            });
        }
        catch (AggregateException errors)
        {
            // Parallel.ForEach wraps failures, but ProjectPacker catches by type, such as
            // IOException. Throwing the first inner error lets it be recognised, with its stack
            // trace kept; further errors are dropped.
            ExceptionDispatchInfo.Throw(errors.InnerExceptions[0]);
        }
        return written;
    }

    /// <summary>
    /// Both halves are needed: the first notices an output that was changed or lost, the second a
    /// source that was. Sources are stamped only if the output matches.
    /// </summary>
    private static bool IsCurrent(BuiltBundle? built, List<SourceFile> files, FileStamp present) =>
        built?.File == present && built.Sources == SourceFile.StampOf(files);

    private static BuiltBundle Write(string path, List<SourceFile> files)
    {
        byte[] bytes = BundleArchive.Write(files.Select(file => (file.Path, file.Read())));
        OutputFile.Write(path, bytes);
        // The output is stamped after the write, since the stamp must be that of the file now in
        // place.
        return new BuiltBundle(SourceFile.StampOf(files), FileStamp.Of(path), Hash128.Compute(bytes));
    }

    private static PackedBundle WriteManifest(PackPlan plan, string path)
    {
        byte[] bytes = BundleManifest.WriteBundle(plan.Bundles.Select(bundle => (bundle.Name, bundle.Dependencies.AsEnumerable())));
        // An unchanged manifest is not rewritten and so keeps its stamp, which spares
        // PackageFolder a copy.
        OutputFile.WriteIfDifferent(path, bytes);
        return new PackedBundle(PackageLayout.Manifest, Package: 0, Hash128.Compute(bytes), FileStamp.Of(path));
    }

    private static string CreateFolder(string project)
    {
        try
        {
            string folder = Directory.CreateDirectory(Path.Combine(project, FolderName)).FullName;
            string ignorePath = Path.Combine(folder, ".gitignore");
            if (!File.Exists(ignorePath) || !File.ReadAllBytes(ignorePath).AsSpan().SequenceEqual("*\n"u8))
            {
                // The lock is not held yet, so the sharing mode allows for another process with
                // this file open.
                using var ignore = new FileStream(ignorePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
                ignore.Write("*\n"u8);
            }
            return folder;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A project that cannot be written to can still be run and packed.
            string userData = Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            // The hash of the project's path gives each project a folder of its own here.
            return Directory.CreateDirectory(Path.Combine(userData, "varnor", $"cache-{Hash128.Compute(project)}")).FullName;
        }
    }

    /// <summary>
    /// Tries without limit, every 50 ms. An IOException counts as a held lock only if the file
    /// exists; otherwise, as when the folder is missing, it goes to the caller.
    /// </summary>
    private FileStream WaitForLock(string path)
    {
        for (int attempt = 0; ; attempt++)
        {
            try
            {
                return new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (File.Exists(path))
            {
                // Reached after 20 waits, about one second, and the equality makes the message
                // appear once.
                if (attempt == 20)
                    _progress?.WriteLine("varnor: waiting for another pack of this project");
                Thread.Sleep(50);
            }
        }
    }
}
