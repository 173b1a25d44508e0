namespace Brickfall.Engine.Core;

/// <summary>Why a file could not be used, in words for a log line.</summary>
public static class FileTrouble
{
    /// <summary>
    /// The reason of a failed file operation. .NET words a missing permission as "Access to the path
    /// '...' is denied.", naming whatever file it was working on (a temporary one, say); the line it
    /// goes into names the file that matters already.
    /// </summary>
    public static string Describe(Exception e) => e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
}
