namespace Brickfall.Tests.Support;

/// <summary>The repository the tests were built from (the folder that holds Brickfall.sln).</summary>
public static class RepositoryFolder
{
    public static string Path { get; } = Find();

    public static string File(string relative) => System.IO.Path.Combine(Path, relative);

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (System.IO.File.Exists(System.IO.Path.Combine(dir.FullName, "Brickfall.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("the tests run inside the repository");
    }
}
