// Generates the sample's art and sound:  dotnet run --project sample/Art -- sample/Game/Assets/Res [SET...]
if (args is not [var folder, .. var wanted] || !Directory.Exists(folder))
{
    Console.Error.WriteLine("Name the content folder, and after it the art sets to make (default: all).");
    return 2;
}

// IsClass leaves out IArtSet, which is assignable to itself but cannot be created. Names match as
// prefixes in any case, so "launcher" picks LauncherArt; without names, all sets are made.
var sets = typeof(IArtSet).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IArtSet)))
    .Where(type => wanted.Length == 0 || wanted.Any(name => type.Name.StartsWith(name, StringComparison.OrdinalIgnoreCase)));
foreach (var set in sets)
{
    Console.WriteLine(set.Name);
    ((IArtSet)Activator.CreateInstance(set)!).Make(new ArtFolder(folder));
}
return 0;
